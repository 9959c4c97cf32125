/*
 * Plays a race stage to its end and checks that its chest pays the right place exactly once,
 * whatever comes between: a kill, the window closing or a clock set back. The player scores by
 * winning levels or through Race.AddScore, the other racers through Score, and the order in which
 * they reach the target decides the ranks. The result is settled at the last point; the race
 * dialog then shows it, closing that brings up the JumpBox chest, and tapping the chest pays and
 * moves the race to the next stage. JoinFromHome takes the invitation's way in, while other tests
 * set the race up directly to control places and time.
 */
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.LiveOps.RaceRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The race from its invitation at home to the end of a stage, through the real screens.</summary>
public sealed class RaceJourneys
{
    /// <summary>
    /// The level the player starts on; JoinFromHome also counts from it to keep the level chest
    /// away.
    /// </summary>
    private const int Level = 22;
    /// <summary>
    /// The points that finish a stage in the tests that go through JoinFromHome, one for each level
    /// won.
    /// </summary>
    private const int Target = 3;

    [Fact]
    public void Three_wins_finish_first_and_the_chest_pays_once_even_when_the_game_is_killed_before_the_end_box()
    {
        // Shared by both runs, so that the second start reads the save that the kill left behind.
        using var device = new Sandbox();
        int coins = 0;
        device.Run(game =>
        {
            JoinFromHome(game);
            Assert.Equal(4, Race.RaceEventAIs.Count);
            // Four racers and the player: each of the five names must stand on the screen once.
            Assert.Equal(5, game.Texts.Count(text => Race.RaceEventAIs.Any(racer => racer.name == text) || text == Race.Own.name));
            game.Tap("RaceEventDialog/Close");
            for (int win = 0; win < Target; win++)
            {
                game.WinAndGoHome();
            }

            // The stage is settled by the third win itself, before the race dialog has been waited
            // for.
            Assert.Equal((StageEndType.NextStage, 1), (Race.CurrentStageEndType, Race.Own.rank));
            game.WaitUntil(() => game.TopDialog is RaceEventDialog);
            game.Wait(2.5f);
            game.Tap("RaceEventDialog/Close");
            game.Wait(1.2f);
            // Read before the tap, because the chest pays at the tap and not when the rewards
            // dialog is closed.
            coins = DB.Bag.GetProp(PropID.Money);
            game.Tap("JumpBox");
            game.WaitUntil(() => game.TopDialog is RewardsDialog);

            var reward = Race.GetStageRewards(1, 1)!;
            Assert.Equal(coins + reward[(int)PropID.Money], DB.Bag.GetProp(PropID.Money));
            Assert.Contains(game.Events("Item_Get"), entry => (string?)entry["Type"] == RaceEventManager.RewardSource);
            // The stage has moved on with the payment, and the next race waits for the player to
            // open it.
            Assert.Equal((2, false), (Race.CurrentStage, Race.IsOpenRace));
            Assert.Single(game.Events("Race_Event_Reward"));
            // Read again with the reward included; the next start must find exactly this sum.
            coins = DB.Bag.GetProp(PropID.Money);
            // The rewards dialog is still up and the end box has not been shown, so the next start
            // has to make up for the box alone.
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            Assert.Equal((coins, 2, false), (DB.Bag.GetProp(PropID.Money), Race.CurrentStage, Race.IsOpenRace));
            game.CloseDialogs();
            game.Tap("EntranceRaceEvent");
            game.WaitUntil(() => game.TopDialog is RaceEventEndBox);
            Assert.True(game.Sees("Stage cleared!"));
            game.Tap("RaceEventEndBox/Continue");
            // The late end box only tells the result; going on from it pays nothing.
            Assert.Equal(coins, DB.Bag.GetProp(PropID.Money));
        });
    }

    [Fact]
    public void Three_racers_at_the_flag_first_lose_the_stage_and_send_the_race_back_to_stage_one() => Sandbox.Once(game =>
    {
        JoinFromHome(game);
        game.Tap("RaceEventDialog/Close");
        game.WinAndGoHome();
        for (int point = 0; point < Target; point++)
        {
            // Racers 0, 1 and 2 gain a point each in every round. After three rounds they hold all
            // three paid places, while the player stands at 1 of 3.
            Score(game, 0, 1, 2);
        }

        Assert.Equal(StageEndType.Lose, Race.CurrentStageEndType);
        game.CloseDialogs();
        game.Tap("EntranceRaceEvent");
        game.WaitUntil(() => game.TopDialog is RaceEventDialog);
        game.Wait(2);
        Assert.True(game.Sees("All the places are taken"));
        game.Tap("RaceEventDialog/Close");
        game.WaitUntil(() => game.TopDialog is RaceEventEndBox);
        Assert.True(game.Sees("Try again from stage 1"));
        // Closing the result has put the race back to stage 1 and left it closed until the player
        // joins again.
        Assert.Equal((1, false), (Race.CurrentStage, Race.IsOpenRace));
        Assert.Equal(3, (int)Assert.Single(game.Events("Race_Event_Result"))["ResultType"]!);
    });

    [Fact]
    public void The_badge_of_a_place_on_the_track_tells_what_the_place_pays() => Sandbox.Once(game =>
    {
        JoinFromHome(game);
        game.Tap("RaceEventDialog/Close");
        game.WinAndGoHome();
        game.CloseDialogs();
        game.Tap("EntranceRaceEvent");
        game.WaitUntil(() => game.TopDialog is RaceEventDialog);
        game.Wait(2);

        // Picked by its parent too, so that the badge is the one in the player's own lane.
        var badge = game.TopDialog!.Object.Tree(includeInactive: false).First(node => node.Name == "RankBadge" && node.Parent!.Name == "OwnLane");
        game.Tap(badge);
        var tip = Scenes.FindFirst<CommonRewardTip>()!;
        // The bubble must show one item for each entry in the reward of the player's present rank.
        Assert.Equal(Race.GetStageRewards(1, Race.Own.rank)!.Count, tip.Object.GetAllInChildren<RewardItem>().Count);

        // The badge stands at the screen's right; the bubble moves in rather than run off it, and its tail still points there.
        var bubble = tip.Object.Tree().First(node => node.Name == "Bubble");
        // The centre plus half the width is the bubble's right edge, which has to stay inside the
        // margin.
        Assert.InRange(bubble.Position.X + bubble.Rect.Width / 2, 0, Screen.Width - Kit.Margin);
        // The bubble has moved but its tail has not: it may stand at most 2 units from the badge.
        Assert.InRange(bubble.Find("Tail")!.Position.X, badge.Position.X - 2, badge.Position.X + 2);
    });

    /// <summary>
    /// The player's last point comes from a level won in the window's last seconds, second behind a racer or first; the game
    /// restarts before the window closes or after, and the chest is opened after the close.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_stage_finished_as_the_window_closes_pays_its_place_once_across_a_restart(int place, bool isClosedBeforeRestart)
    {
        // Carries one save through three runs: finishing the stage, opening the chest, and a last
        // start that must find nothing left to pay.
        using var device = new Sandbox();
        int coins = 0;
        device.Run(game =>
        {
            game.Start(level: Level);
            game.CloseDialogs();
            IntoShippedIssue(game);
            Race.InitData();
            // Marks the guide as already opened, so that it does not come between the player and
            // the race.
            DB.RaceEventData.IsAutoOpenGuide = true;
            Race.IsOpenRace = true;
            int target = Race.CurrentStageWinScore;
            // For place 2, racer 0 reaches the target before the player scores at all; for place 1
            // the condition fails at once and no racer scores.
            for (int point = 0; point < target && place > 1; point++)
            {
                Score(game, 0);
            }

            // Counts from 1 and so stops one point short of the target; the last point comes from
            // the level won below.
            for (int win = 1; win < target; win++)
            {
                Race.AddScore();
            }

            // Moves the clock to 20 seconds before the close, so that the level has to be won
            // within that time.
            game.Skip(TimeSpan.FromSeconds(Race.GetRemainingTime(false) - 20));
            game.EnterLevel();
            game.WinLevel();
            Assert.InRange(Race.GetRemainingTime(false), 1, 20);
            Assert.Equal((StageEndType.NextStage, place), (Race.CurrentStageEndType, Race.Own.rank));
            if (isClosedBeforeRestart)
            {
                // 30 seconds is more than the 20 at most that are left, so in this case the window
                // closes before the kill.
                game.Skip(TimeSpan.FromSeconds(30));
                game.Wait(1.1f);
                Assert.False(Race.IsActivityOpen());
            }

            coins = DB.Bag.GetProp(PropID.Money);
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            // Closes the window now if it was still open at the kill; where it had closed already,
            // this changes nothing. Either way the chest is opened after the close.
            game.Skip(TimeSpan.FromSeconds(30));
            Assert.False(Race.IsActivityOpen());
            game.CloseGreetingsUntil<RaceEventDialog>();
            game.Wait(2);
            game.Tap("RaceEventDialog/Close");
            game.Wait(1.2f);
            game.Tap("JumpBox");
            game.WaitUntil(() => game.TopDialog is RewardsDialog);
            // The closed window takes nothing away: the chest pays what the player's place in
            // stage 1 is worth.
            Assert.Equal(coins + Race.GetStageRewards(1, place)![(int)PropID.Money], DB.Bag.GetProp(PropID.Money));
            coins = DB.Bag.GetProp(PropID.Money);
            // The second kill comes right after the payment, to show that the payment was saved
            // along with the move to stage 2.
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            // Gives a greeting time to appear, so that the check for no race dialog does not pass
            // merely by being early.
            game.Wait(3);
            Assert.Equal((coins, 2, false), (DB.Bag.GetProp(PropID.Money), Race.CurrentStage, Race.IsOpenRace));
            Assert.IsNotType<RaceEventDialog>(game.TopDialog);
        });
    }

    /// <summary>The player finishes last of the paid places, behind racers that took every other place.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_last_paid_place_brings_its_own_chest_forward_however_many_places_a_stage_pays(int places) => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        // With a target of 1, each racer finishes with a single point, so the order of scoring is
        // the order of places.
        Open(target: 1, places: places);
        // Puts a single reward row in the table, for the last paid place of stage 1. With 4 places
        // it reads 1,1,4,0:40, which pays 40 coins.
        ConfigManager.Require<RaceEventRewardConfig>().ParseConfigure($"#Id,Stage,Rank,Rewards\n1,1,{places},0:{places * 10}");
        DB.RaceEventData.IsAutoOpenGuide = true;
        Race.IsOpenRace = true;
        // Has to come before the player's point. With 4 places, racers 0, 1 and 2 finish here and
        // leave fourth place to the player.
        Score(game, [.. Enumerable.Range(0, places - 1)]);
        Race.AddScore();
        Assert.Equal((StageEndType.NextStage, places), (Race.CurrentStageEndType, Race.Own.rank));

        Race.ShowRaceEventDialog(null);
        game.WaitUntil(() => game.TopDialog is RaceEventDialog);
        game.Wait(2);
        var shown = game.TopDialog!.Object.Tree(includeInactive: false).Where(node => node.Name.StartsWith("RewardBox", StringComparison.Ordinal));
        // One chest for each paid place and no more, in the order of the places.
        Assert.Equal(Enumerable.Range(1, places).Select(place => $"RewardBox{place}"), shown.Select(node => node.Name));
        var (row, board) = (Node(game, "Rewards"), Node(game, "Board"));
        // Measured at its scale on screen, the row keeps at least 100 units for each chest, 500
        // for five, and still fits the board.
        Assert.InRange(row.Rect.Width * row.WorldScale.X, places * 100, board.Rect.Width * board.WorldScale.X);
        var marks = Node(game, $"RewardBox{places}").GetAllInChildren<Label>().Select(label => label.Text);
        // A place up to RaceLook.Medals needs no number; beyond that the chest must carry its
        // place as text.
        Assert.True(places <= RaceLook.Medals || marks.Contains($"{places}"), $"The chest of place {places} does not say so.");

        int coins = DB.Bag.GetProp(PropID.Money);
        game.Tap("RaceEventDialog/Close");
        game.Wait(1.2f);
        game.Tap("JumpBox");
        game.WaitUntil(() => game.TopDialog is RewardsDialog);
        Assert.Equal(coins + (places * 10), DB.Bag.GetProp(PropID.Money));
        Assert.Equal(2, Race.CurrentStage);
    });

    /// <summary>
    /// Stage 1 finished and its chest taken; with the clock set back the player wins on and opens the race's own screen
    /// from home, as the activity list's button does; with the clock set right the race goes on at stage 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_clock_set_back_opens_no_older_race_and_set_right_pays_stage_one_no_second_time(int daysBack) => Sandbox.Once(game =>
    {
        JoinFromHome(game);
        game.Tap("RaceEventDialog/Close");
        for (int win = 0; win < Target; win++)
        {
            game.WinAndGoHome();
        }

        game.WaitUntil(() => game.TopDialog is RaceEventDialog);
        game.Wait(2.5f);
        game.Tap("RaceEventDialog/Close");
        game.Wait(1.2f);
        game.Tap("JumpBox");
        game.WaitUntil(() => game.TopDialog is RewardsDialog);
        game.CloseDialogs();
        // Remembered to show that neither the clock set back nor the clock set right moves the
        // player to another issue.
        int issue = Race.CurrentIssues;
        Assert.Equal((2, false), (Race.CurrentStage, Race.IsOpenRace));

        game.Device.Clock.UtcNow -= TimeSpan.FromDays(daysBack);
        game.WinAndGoHome();
        game.CloseDialogs();
        Assert.False(game.CanTap("EntranceRaceEvent"));
        RaceEventEntrance.Open();
        // As long as the racers take to drive in, so that a race wrongly opened would have shown
        // itself by the next check.
        game.Wait(RaceEventManager.NeedAiCount * 2.5f);
        Assert.Equal((issue, 2, false), (Race.CurrentIssues, Race.CurrentStage, Race.IsOpenRace));
        game.CloseDialogs();

        game.Device.Clock.UtcNow += TimeSpan.FromDays(daysBack);
        StarLeagueRig.VisitHome(game);
        game.CloseDialogs();
        // Enough wins to finish a stage, yet the stage stays at 2 and the one reward event from
        // before stays the only one.
        for (int win = 0; win < Target; win++)
        {
            game.WinAndGoHome();
            game.CloseDialogs();
        }

        Assert.Equal((issue, 2), (Race.CurrentIssues, Race.CurrentStage));
        Assert.Single(game.Events("Race_Event_Reward"));
        game.IgnoreErrors();
    });

    private static SceneObject Node(HeadlessGame game, string name) => game.TopDialog!.Object.Tree().First(node => node.Name == name);

    /// <summary>Home greets with the invitation after a win; the first race opens its guide, and then the racers drive in.</summary>
    private static void JoinFromHome(HeadlessGame game)
    {
        game.Start(level: Level, () => DB.RaceEventData.PassLevelAverageTime = 0);
        // With so long a pass time the racers do not score by themselves while a test waits, so
        // the ranks follow from wins and Score calls.
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.BaseLevelPassTime), 1_000_000);
        OpenShipped(game, Target, places: 3);
        game.CloseDialogs();
        // Marks the invitation as not yet shown, so that home greets with it after the win below.
        DB.RaceEventData.IsAutoOpenBox = false;

        // The level chest is not yet due, so that it does not greet the player first.
        DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= Level + Target + 2);
        game.WinAndGoHome();
        game.CloseGreetingsUntil<RaceEventActivationBox>();
        game.WaitUntil(() => game.Sees($"Win {Target} levels"));
        game.Tap("RaceEventActivationBox/Start");
        game.WaitUntil(() => game.CanTap("GotIt"));
        game.Tap("GotIt");
        // The racers drive in one after another, so the wait grows with their number.
        game.Wait(RaceEventManager.NeedAiCount * 2.5f);
        Assert.True(Race.IsOpenRace);
        Assert.Single(game.Events("Race_Activation"));
    }
}
