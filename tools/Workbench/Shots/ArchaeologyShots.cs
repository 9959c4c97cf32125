/*
 * Stages the archaeology event for screenshots by driving a running HeadlessGame. Most shots begin
 * with Open, which unlocks the event, sets the number of keys and returns once the dig exists;
 * they then tap, wait and shoot, often through Look. The state they share lies outside the class,
 * in DB.ArchaeologyActivity, the manager behind Dig and ArchaeologyGame.Instance, so the map may
 * only be read after Open. ArchaeologyFinished writes the saved data by hand instead of playing
 * every site through.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The dig: the guided first dig, a field half dug, a whole model opening its chest, the end, and its ways in.</summary>
internal static class ArchaeologyShots
{
    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    [Shot(Settle = 1)]
    private static void ArchaeologyGuide(HeadlessGame game)
    {
        Open(game);
        Look(game, "first-tile");
        // GuideTile is read anew before each tap, so the second tap goes to the tile the guide
        // points at by then.
        game.TapAt(Camera.Main!.ToScreen(TouchController.GuideTile!.Object.Position));
        Look(game, "second-tile", after: 1);
        game.TapAt(Camera.Main!.ToScreen(TouchController.GuideTile!.Object.Position));
        Look(game, "flight", after: 1.3f);
        game.Wait(2);
        Studio.Shoot("counter");
        game.Tap("GuideContinue");
    }

    [Shot(Settle = 0.6f)]
    private static void ArchaeologyDigging(HeadlessGame game)
    {
        Open(game, keys: 40, guided: true);
        var map = ArchaeologyGame.Instance!.map;
        // Takes the tiles at positions 0, 3, 6, 9, 12 and 15, or fewer on a small field. The list
        // is made before the first tap because digging can change the collection it is drawn from.
        foreach (var tile in map.Tiles.Values.Where((_, i) => i % 3 == 0).Take(6).ToList())
        {
            game.TapAt(Camera.Main!.ToScreen(tile.Object.Position));
            game.Wait(0.15f);
        }
    }

    [Shot(Settle = 2.5f)]
    private static void ArchaeologyChest(HeadlessGame game)
    {
        Open(game, keys: 40, guided: true);
        var map = ArchaeologyGame.Instance!.map;
        // Digs the first remaining tile until no part is hidden. The check on Tiles also keeps
        // First from throwing on an empty field.
        while (map.HiddenParts.Count > 0 && map.Tiles.Count > 0)
        {
            // A tap waits until the dig is no longer paused, so that it isn't spent while the game
            // is holding play.
            game.WaitUntil(() => !ArchaeologyGame.Instance!.IsPause, 5);
            game.TapAt(Camera.Main!.ToScreen(map.Tiles.Values.First().Object.Position));
            game.Wait(0.1f);
        }

        Look(game, "whole", after: 2.2f);
        game.Wait(0.2f);
    }

    [Shot]
    private static void ArchaeologyFinished(HeadlessGame game)
    {
        Open(game, keys: 3, guided: true);
        game.CloseDialogs();
        // The running dig is unloaded before its data is rewritten below; the panel created at the
        // end then starts from the finished state.
        ArchaeologyGame.UnLoad();
        LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)!.CloseAll();
        var data = Dig.GetSelfData();
        // Walks through the sites in key order and leaves SlotId and SlotData on the last one.
        // With three sites, the first two end up in GotRewardSlots and the third stays unrewarded,
        // as CanGetRewardSlotId needs below.
        foreach (var site in ConfigManager.Require<ArchaeologyInfoConfig>().Rows.Keys)
        {
            data.SlotId = site;
            data.SlotData = ArchaeologyMapGenerate.Instance.Create(site, 0);
            if (site != ConfigManager.Require<ArchaeologyInfoConfig>().Rows.Keys.Last())
            {
                data.GotRewardSlots.Add(site);
            }
        }

        // The last site as its player left it: every tile dug and every piece found.
        var info = ConfigManager.Require<ArchaeologyInfoConfig>().Rows[data.SlotId];
        var field = data.SlotData!;
        // Tiles are numbered from 0 to Row * Col - 1, so a field of 5 by 6 gives 0 to 29. Distinct
        // keeps a part that is listed at several positions from being counted twice.
        field.FindTiles = [.. Enumerable.Range(0, info.Row * info.Col)];
        field.FindParts = [.. field.PartPosition.Select(part => part.PartId).Distinct()];
        data.CanGetRewardSlotId = data.SlotId;
        ArchaeologyActivityPanel.Create(null);
        game.Wait(1);
        game.CloseDialogs();
    }

    [Shot]
    private static void ArchaeologyEntrance(HeadlessGame game)
    {
        Open(game, keys: 7, guided: true);
        game.Tap("ArchaeologyActivityPanel/Close");
    }

    [Shot]
    private static void ArchaeologyHelp(HeadlessGame game)
    {
        Open(game, keys: 3, guided: true);
        game.Tap("ArchaeologyActivityPanel/Tip");
        Look(game, "help");
        game.CloseDialogs();
        ArchaeologyActivityStartPanel.Create(null);
    }

    [Shot(Settle = 2)]
    private static void ArchaeologyVictoryBanner(HeadlessGame game)
    {
        Open(game, keys: 6, guided: true);
        game.Tap("ArchaeologyActivityPanel/Close");
        game.Wait(1);
        game.EnterLevel();
        game.Level.WinGame();
        game.WaitUntil(() => game.TopDialog?.Object.Get<WinningStreakRankGetMedalsDialog>() is not null, 15);
        Look(game, "keys", after: 2.5f);
        game.Tap("WinningStreakRankGetMedalsDialog/Close");
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoryControl>() is not null, 15);
    }

    private static void Open(HeadlessGame game, int keys = 2, bool guided = false)
    {
        game.CloseDialogs();
        DB.UseData.MaxPassedLevel = 25;
        game.OpenArchaeology();
        Dig.Refresh();
        if (guided)
        {
            Dig.GuideFinish();
        }

        // Set after Refresh and GuideFinish, so the dig opens with this number whatever those two
        // do to the count.
        DB.ArchaeologyActivity.KeyCount = keys;
        Dig.TryPop(true, null);
        // Callers use ArchaeologyGame.Instance without a null check, so Open must not return
        // earlier.
        game.WaitUntil(() => ArchaeologyGame.Instance is not null);
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}
