namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature with a screen among those between a won level and its victory screen.</summary>
public interface IAfterWinStep
{
    /// <summary>Where its screen comes among the others.</summary>
    EndTurn EndTurn { get; }

    /// <summary>
    /// Asked once, when the won level has left the screen: the step to show, or none. Counting done here is committed with
    /// the frame, so the step only shows it.
    /// </summary>
    EndStep? AfterWin();
}
