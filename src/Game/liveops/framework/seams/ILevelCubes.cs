namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A feature that adds cubes of its own to levels: it chooses them as a level is built, gives them their looks, counts them
/// as they are collected and keeps them beside a saved level. It overrides only what it cares about; the board and the level
/// screen know its cubes only through this.
/// </summary>
public interface ILevelCubes
{
    /// <summary>Its place among the features that add cubes as a level is built, where each draws on what came before.</summary>
    CubeTurn CubeTurn { get; }

    /// <summary>Once, as the level controller starts: it listens here for collected cubes and for the level save.</summary>
    void BindLevels()
    {
    }

    /// <summary>A new level is about to be built: what the last level held goes.</summary>
    void OnLevelBuilding()
    {
    }

    /// <summary>The level's stages are built: the feature chooses its cubes among them, in the order of its turn.</summary>
    void AddCubes(LevelPlan plan)
    {
    }

    /// <summary>The seconds that its cubes add to the level's time, from the time that the level's cubes alone give.</summary>
    float ExtraTime(float levelTime) => 0;

    /// <summary>A stage's cubes have their views, built for play or ahead of it: its cubes put on their looks.</summary>
    void OnStageShown(Map map)
    {
    }

    /// <summary>The next stage of the level has come into play.</summary>
    void OnStageEntered(Map map)
    {
    }

    /// <summary>The level has come into play, new or continued.</summary>
    void OnLevelStarted(GameLevel level)
    {
    }

    /// <summary>Whether a cube on the stage is one of its own, and so no ordinary cube to the others.</summary>
    bool Owns(Map map, Cube cube) => false;

    /// <summary>Whether an id is the one its cubes take, which no picture of the item sets may take.</summary>
    bool OwnsId(int id) => false;

    /// <summary>The kind that a cube of that id is wherever its view is built; none for an id that says nothing alone.</summary>
    CubeKind? KindOfId(int id) => null;

    /// <summary>A triple has cleared from the collector.</summary>
    void OnTripleCleared(Map map, Cube[] cubes)
    {
    }

    /// <summary>
    /// Opens the feature's guide when the level that has come into play is the first with its cubes, and says so; one guide
    /// opens at a time, the features asked in the order of their turns.
    /// </summary>
    bool TryOpenGuide() => false;

    /// <summary>A cube of a continued level that waits in the collector, before its view is built: its kind comes back.</summary>
    void OnCollectorRestored(Cube cube)
    {
    }

    /// <summary>
    /// Its part of the level screen, built with the screen above the board's input and under the counters; it is brought up
    /// to date as a level comes into play or goes on. None for a feature without one.
    /// </summary>
    LevelScreenPart? BuildScreenPart() => null;

    /// <summary>The counter above the board that its cubes fly to; none for a feature that counts none there.</summary>
    CubeCounter? Counter => null;

    /// <summary>The counter's figures: its cubes collected, of those placed; a total of 0 hides the counter.</summary>
    (int Collected, int Total) CountCubes() => (0, 0);
}
