/*
 * Brings the level screen into its states by playing with taps or by setting timers and buffs on
 * game.Level. Shots marked Unstarted start the game or level themselves; the others find it
 * running and use EnterLevel. Waits are tuned to animations, so changing one moves the moment that
 * is photographed.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The level screen in its states.</summary>
internal static class LevelShots
{
    private const int Block = 4;

    [Shot(Unstarted = true)]
    private static void LevelFirst(HeadlessGame game) => game.Start();

    /// <summary>Several stages, a free hint and a locked undo, from the build-up on.</summary>
    [Shot(Unstarted = true, Settle = 0.9f)]
    private static void LevelStages(HeadlessGame game)
    {
        game.Start(level: 3);
        // Loads the level again so that its build-up can be caught 0.2 seconds in. Clearing the
        // stage has to wait until the level is ready.
        game.Level.LoadLevel();
        game.Wait(0.2f);
        Studio.Shoot("opening");
        game.WaitForLevel();
        game.ClearStage();
    }

    /// <summary>A triple bursting, its stars in the air, and the level at rest.</summary>
    [Shot]
    private static void LevelPlay(HeadlessGame game)
    {
        game.EnterLevel(Block);
        game.TapTriple();
        game.Wait(1);
        game.TapTriple();
        game.Wait(0.25f);
        Studio.Shoot("burst");
        game.Wait(0.25f);
        Studio.Shoot("stars");
        // Only cubes with a point that can be tapped are taken, one for each ID, so four different
        // cubes are collected and no triple forms. The list is complete before the first tap
        // changes the dictionary.
        game.Level.Map.CubeDictionary.Values.Where(cube => HeadlessGame.PointOn(cube) != null)
            .DistinctBy(cube => cube.ID).Take(4).ToList().ForEach(game.TapCube);
    }

    [Shot(Settle = 0.4f)]
    private static void LevelBuffs(HeadlessGame game)
    {
        // The level is replaced before it is entered; it gets three shapes, all the same block.
        ConfigManager.Require<LevelConfig>().Rows[24] = new Level { Id = 24, ShapeIds = [Block, Block, Block], IsDifficult = 1 };
        game.EnterLevel();
        game.Level.SetFreezeLevelTime(20);
        game.Level.SetHighlightHinterTime(20);
        game.Wait(7);
        game.TapCube(game.Level.Map.CubeDictionary.Values.First());
        game.Tap("Back");
        game.Level.ReviveByGold(ReviveManager.Instance.GetReviveInfo(2));
        DispatcherMgr.Emit(GameEvents.ReviveByGold, ReviveManager.Instance.GetReviveInfo(2));
    }

    [Shot(Settle = 0.4f)]
    private static void LevelTimeOffer(HeadlessGame game)
    {
        game.EnterLevel(Block);
        // A wait of 10.35 seconds from 21 leaves about 10.65 on the timer, the moment at which the
        // offer is photographed.
        game.Level.GameLevel.Timer = 21;
        game.Wait(10.35f);
        Studio.Shoot("free");
        game.Tap("ExtraTime");
        game.Wait(1.3f);
        Studio.Shoot("added");
        game.Level.GameLevel.Timer = 21;
    }

    [Shot(Unstarted = true, Settle = 1.6f)]
    private static void LevelWon(HeadlessGame game)
    {
        game.StartLevel(2);
        game.ClearStage();
    }
}
