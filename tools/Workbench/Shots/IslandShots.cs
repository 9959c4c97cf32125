/*
 * Shows the island adventure at chosen points of a round by calling its manager directly, without
 * playing levels. Begin opens the activity but doesn't activate it; shots that need a round call
 * Activate next, then report wins or a break-off and create the matching dialog. Wins and shown
 * progress advance separately, through GameVictory and SetPassedProgress, and the gap between them
 * is what the path dialog has to animate.
 */
using Orvex.Brindlecrest.LiveOps.EmptyIsland;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The island: the invitation, the crowd gathering, the path after a win and after a broken-off round, the prize.</summary>
internal static class IslandShots
{
    private const int UnlockedLevel = 30;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    [Shot]
    private static void IslandInvitation(HeadlessGame game)
    {
        Begin(game);
        EmptyIslandAdventureActivateDialog.Create(DialogType.Activate, null);
        Look(game, "invitation");
        game.Tap("Help");
    }

    [Shot(Settle = 0.5f)]
    private static void IslandMatch(HeadlessGame game)
    {
        Begin(game);
        Island.Activate();
        EmptyIslandAdventureMatchDialog.Create(null);
        Look(game, "gathering", after: 0.9f);
        // Waits count from the previous shot, so this one comes about 2.4 seconds after the dialog
        // was created.
        Look(game, "gathered", after: 1.5f);
    }

    [Shot(Settle = 0.2f)]
    private static void IslandPath(HeadlessGame game)
    {
        Begin(game);
        Island.Activate();
        for (int i = 0; i < 3; i++)
        {
            Island.GameVictory();
            Island.SetPassedProgress();
        }

        // The fourth win is not followed by SetPassedProgress. With four wins and three marked as
        // passed, the dialog has one jump left to show.
        Island.GameVictory();
        EmptyIslandAdventureActivityDialog.Create(isFail: false, null);
        Look(game, "jumping", after: 0.9f);
        Look(game, "landed", after: 2);
        game.Tap("Tip");
        Look(game, "tip", after: 0.5f);
    }

    [Shot(Settle = 2)]
    private static void IslandFall(HeadlessGame game)
    {
        Begin(game);
        Island.Activate();
        Island.GameVictory();
        Island.SetPassedProgress();
        // The round is broken off after one win that is already marked as passed, so the dialog
        // created with isFail has a fall to show and no jump.
        Island.ReturnMainSceneInGame(ForceRoundEnterCoolingPosition.GamePause);
        EmptyIslandAdventureActivityDialog.Create(isFail: true, null);
        Look(game, "falling", after: 0.5f);
    }

    [Shot]
    private static void IslandCooling(HeadlessGame game)
    {
        Begin(game);
        Island.Activate();
        Island.ResetGame(ForceRoundEnterCoolingPosition.GameFail);
        EmptyIslandAdventureActivateDialog.Create(DialogType.RoundCooling, null);
    }

    [Shot(Settle = 1)]
    private static void IslandPrize(HeadlessGame game)
    {
        Begin(game);
        Island.Activate();
        // Seven wins are reported in a row and marked as passed once, after the loop. Receive
        // comes before the dialog that presents the prize.
        for (int i = 0; i < 7; i++)
        {
            Island.GameVictory();
        }

        Island.SetPassedProgress();
        Island.Receive();
        EmptyIslandAdventureReceiveDialog.Create(null);
    }

    private static void Begin(HeadlessGame game)
    {
        game.CloseDialogs();
        DB.UseData.MaxPassedLevel = UnlockedLevel;
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
        // Called last, so the state is worked out from the level and the constant set above.
        Island.UpdateActivityState();
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}
