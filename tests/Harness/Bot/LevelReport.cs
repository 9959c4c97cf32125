namespace Orvex.Brindlecrest.Harness;

/// <summary>How one attempt at a level went. The times are seconds on the level's own clock.</summary>
public sealed record LevelReport(int Level, int Cubes, float TimeAllowed, float TimeUsed, BotResult Result);

public enum BotResult
{
    Won,
    OutOfTime,
    CollectorFull,
    Stuck,
}
