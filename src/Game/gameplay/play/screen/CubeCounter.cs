namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Where the level screen shows a feature's counter of collected cubes, and what flies to it. <paramref name="Name"/> is the
/// key that <see cref="GameEvents.LevelCubeCounted"/> names it by; <paramref name="Right"/> is the offset of its centre from
/// the right edge of the screen, on its row.
/// </summary>
public sealed record CubeCounter(string Name, string Picture, CounterPlace Row, float Right);

/// <summary>The rows above the board that hold counters.</summary>
public enum CounterPlace
{
    /// <summary>The row of the stage progress and the buffs.</summary>
    Progress,

    /// <summary>The row of the combo bar, which it shares with the stage markers of a level of several stages.</summary>
    Combo,
}

/// <param name="Part">What the feature shows on the level screen.</param>
/// <param name="Refresh">Brings it up to date, as a level comes into play or goes on after a stop.</param>
public sealed record LevelScreenPart(SceneObject Part, Action Refresh);
