/*
 * Stages the race event in four scenes and photographs them. Each method marked [Shot] first calls
 * InitData on the shared race manager, then opens a dialog through it or through the activation
 * box, and taps on through the scene. Look waits before it takes a named picture, so its delay
 * decides which moment of an animation is caught. Scenes that go straight to the track mark the
 * guide as opened and the race as open, steps the joining scene leaves to its taps.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The race: its invitation, the track as racers drive in and finish, the chest, and the end of a stage.</summary>
internal static class RaceShots
{
    private static RaceEventManager Race => RaceEventManager.Instance;

    [Shot]
    private static void RaceJoining(HeadlessGame game)
    {
        Race.InitData();
        RaceEventActivationBox.Create(null);
        Look(game, "invitation");
        game.Tap("Start");
        Look(game, "guide", after: 1);
        game.Tap("GotIt");
        Look(game, "driving-in", after: 1.2f);
    }

    [Shot(Settle = 3)]
    private static void RaceFinished(HeadlessGame game)
    {
        Race.InitData();
        DB.RaceEventData.IsAutoOpenGuide = true;
        Race.IsOpenRace = true;
        // Scores are added until the manager reports how the stage ended. The loop has no other
        // way out, so it needs a race in which scoring leads to an end.
        while (Race.CurrentStageEndType == StageEndType.None)
        {
            Race.AddScore();
        }

        // Zip pairs racers and scores by position and stops at the shorter list: the first racer
        // gets 3, the second 2, the third 4 and the fourth 1.
        foreach (var (racer, score) in Race.RaceEventAIs.Zip([3, 2, 4, 1]))
        {
            (racer.score, racer.isShowMove) = (score, false);
        }

        Race.ShowRaceEventDialog(null);
        Look(game, "track", after: 5);
        game.Tap("Close");
        Look(game, "chest", after: 1.5f);
        game.Tap("JumpBox");
    }

    /// <summary>What the player's place pays, from the badge beside the lane.</summary>
    [Shot(Settle = 1)]
    private static void RaceRewardsTip(HeadlessGame game)
    {
        Race.InitData();
        DB.RaceEventData.IsAutoOpenGuide = true;
        Race.IsOpenRace = true;
        Race.AddScore();
        Race.ShowRaceEventDialog(null);
        game.Wait(3);
        // The badge is sought by its own name and its parent's, so a RankBadge in another lane
        // does not match. First throws if the dialog shows none.
        game.Tap(game.TopDialog!.Object.Tree(includeInactive: false).First(node => node.Name == "RankBadge" && node.Parent!.Name == "OwnLane"));
    }

    [Shot]
    private static void RaceStageEnd(HeadlessGame game)
    {
        Race.InitData();
        Race.ShowStageEndBox(StageEndType.NextStage, null);
        Look(game, "next");
        game.CloseDialogs();
        Race.ShowStageEndBox(StageEndType.TimerOver, null);
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}
