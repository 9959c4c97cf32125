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

    /// <summary>
    /// The kind that a cube of that id is wherever its view is built, and to the collector and the level before it has one;
    /// none for an id that says nothing alone.
    /// </summary>
    CubeKind? KindOfId(int id) => null;

    /// <summary>A triple has cleared from the collector.</summary>
    void OnTripleCleared(Map map, Cube[] cubes)
    {
    }

    /// <summary>
    /// A group has cleared and earned the player's level its points: the feature's step after it, such as paying for a cube
    /// of its own. <paramref name="stageDone"/> leads on to the next stage or the win when the group cleared the stage, and
    /// is null otherwise; a feature calls it once, when what it shows for the group has gone.
    /// </summary>
    /// <param name="tapped">The cube whose arrival cleared the group.</param>
    void AfterGroupCleared(Map map, Cube tapped, Action? stageDone) => stageDone?.Invoke();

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

    /// <summary>
    /// Its layer over the level screen's props and under the win's fireworks, for what flies to the hint and undo buttons;
    /// built with the screen. None for a feature without one.
    /// </summary>
    SceneObject? BuildPropsOverlay(SceneObject hintButton, SceneObject undoButton) => null;

    /// <summary>The counter above the board that its cubes fly to; none for a feature that counts none there.</summary>
    CubeCounter? Counter => null;

    /// <summary>The counter's figures: its cubes collected, of those placed; a total of 0 hides the counter.</summary>
    (int Collected, int Total) CountCubes() => (0, 0);

    /// <summary>What the level's analytics report of its cubes, each figure under its key; none for a feature that reports none.</summary>
    CubeFacts? Facts() => null;
}

/// <param name="PlacedKey">The key of <paramref name="Placed"/>, the cubes that the level holds or held.</param>
/// <param name="LeftKey">The key of <paramref name="Left"/>, those of them still to be collected.</param>
public sealed record CubeFacts(string PlacedKey, int Placed, string LeftKey, int Left);
