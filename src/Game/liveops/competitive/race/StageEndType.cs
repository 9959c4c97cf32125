namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the current stage of the race ended. The numbers are stored and sent to analytics.</summary>
public enum StageEndType
{
    None = 0,

    /// <summary>The player finished a stage below the last.</summary>
    NextStage = 1,

    /// <summary>The player finished the last stage.</summary>
    Complete = 2,

    /// <summary>The finishers' places filled without the player.</summary>
    Lose = 3,

    /// <summary>The issue closed first.</summary>
    TimerOver = 4,
}
