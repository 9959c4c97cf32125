/*
 * Plays the gold-block collection and its league through a headless game, checking the screen, the
 * stored records and the analytics together. All but the saved-level test replace the shipped
 * schedule by calling Schedule, which opens both events; the league tests then call OpenLeague for
 * its own constants and rivals. Time moves by waiting or skipping, and a visit to home is what
 * brings up the popups and the next issue.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.GoldBlockRig;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class GoldBlockJourneys
{
    [Fact]
    public void TheBarOnHomeLeavesTheLogoWholeWhichTakesItsSizeBackWhenTheBarGoes() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 20);
        Schedule();
        StarLeagueRig.VisitHome(game);
        var bar = GoldBlockProgressBar.Current!;
        var logo = Scenes.AllObjects().Single(node => node.Name == "LogoRoot").Children[0];
        Assert.True(bar.Object.ActiveInHierarchy);
        // Parts that are hidden may overlap the logo; only an active one counts as covering it.
        foreach (var part in bar.Object.Tree().Where(node => node.Name is "GoldBar" or "Pending"))
        {
            Assert.False(part.ActiveInHierarchy && part.Rect.WorldBounds.Overlaps(logo.Rect.WorldBounds), $"{part.Name} covers the logo");
        }

        // Read while the bar still shows, as the size to compare with after it is hidden and one
        // step has run.
        var shrunk = logo.Rect.WorldBounds;
        bar.Object.SetActive(false);
        game.Step(1);
        Assert.True(logo.Rect.WorldBounds.Height > shrunk.Height);
        // The Max.Y edge stays within half a unit, so the logo grows back from that edge rather
        // than around its centre.
        Assert.Equal(shrunk.Max.Y, logo.Rect.WorldBounds.Max.Y, 0.5f);
    });

    [Fact]
    public void GoldCubesWonInALevelFlyIntoTheHomeBarWhichPaysTheStepTheyFill() => Sandbox.Once(game =>
    {
        game.Greet<GoldBlockSeams>();
        game.StartAtHome(level: 20);
        Schedule(every: 5);
        Steps("1,10,0:100\n2,10,10:1\n3,10,11:1");
        (Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.IsAutoEjectedDialog) = (1, 7, false);
        GoldCubes(20, groups: 2);
        // Level 21 has gold in its row as well, so its lack of cubes later on comes from its
        // number alone, 21 being no multiple of 5.
        GoldCubes(21, groups: 2);

        game.EnterLevel();
        Assert.True(game.Sees("0/6"));
        TakeGold(game, 5);
        game.WaitUntil(() => game.Sees("5/6"));
        game.WinToVictory();
        // The win credits the five cubes taken, not the six placed.
        Assert.Equal(5, Stored.GoldBlockCount);
        // A rewards dialog may come before the victory buttons, so the wait accepts either and the
        // rewards are collected only if they are there.
        game.WaitUntil(() => game.CanTap("RewardsDialog/Collect") || game.CanTap("VictoryDialog/Home"));
        if (game.CanTap("RewardsDialog/Collect"))
        {
            game.CollectRewards();
        }

        game.WaitUntil(() => game.CanTap("VictoryDialog/Home"));
        // Emptied so that the 100 found later can only be the step's reward.
        Hold(PropID.Money, 0);
        game.Tap("VictoryDialog/Home");

        // The dialog greets the player first, once; the flight follows when it closes.
        game.WaitUntil(game.Shows<GoldBlockBox>);
        Assert.True(game.Sees("X5"));
        game.Tap("GoldBlockBox/Play");
        game.WaitUntil(() => GoldBlockProgressBar.Current is { IsFlying: true });
        game.AwaitRewards();
        // The reward is already held and the step already moved on before the player collects,
        // while the 2 cubes left over still wait in GoldBlockCount.
        Assert.Equal((100, 2, 2), (Held(PropID.Money), Stored.GoldBlockActivityLevel, Stored.GoldBlockCount));
        // The stage reported is the step just filled, not the one now begun.
        Assert.Equal("1", (string?)Assert.Single(game.Events("Collect_Activity_Reward"))["CollectStage"]);
        game.CollectRewards();
        game.WaitUntil(() => GoldBlockProgressBar.Current is { IsFlying: false });
        // With the flight over, the 2 left over have moved from the waiting count into the new
        // step, which the bar shows as 2/10.
        Assert.Equal((2, 2, 0), (Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.GoldBlockCount));
        Assert.True(game.Sees("2/10"));

        // The next level's number is no multiple of the constant, so it holds none.
        game.CloseDialogs();
        game.EnterLevel();
        Assert.Equal(0, Collection.AllGoldBlockCount);
        Assert.False(game.Sees("0/6"));
    });

    [Fact]
    public void ClosingTheGameInALevelKeepsItsGoldCubesAndTheWearOfTheirCrystals()
    {
        // The shipped schedule, tables and level 30 with its gold cubes.
        const int Level = 30;
        // Both runs share this device and its data folder, so the second starts from what the
        // first left on disk.
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Greet<GoldBlockSeams>();
            game.StartLevel(Level);
            Assert.Equal(6, Collection.AllGoldBlockCount);
            game.TapTriple();

            // The level's save and the gold cubes' side file are separate files, and both must
            // exist before the game is killed.
            game.WaitUntil(() => game.HasLevelSave && File.Exists(Path.Combine(game.Device.DataFolder, "Save", GoldBlockManager.SideFileName)));
            game.Wait(1);
            // Some crystal must be worn by now; otherwise a restore that reset the hit points
            // would pass as well.
            Assert.Contains(GoldOnStage(game).Values, hitPoints => hitPoints < 4);
            File.WriteAllText(Path.Combine(game.Device.DataFolder, "seen"), Describe(GoldOnStage(game)));
            game.Kill();
        });

        device.Run(game =>
        {
            game.Greet<GoldBlockSeams>();
            game.Start();
            game.CloseDialogs();
            game.Tap("ContinueButton");
            game.WaitForLevel();
            Assert.Equal(File.ReadAllText(Path.Combine(game.Device.DataFolder, "seen")), Describe(GoldOnStage(game)));
            Assert.Equal(6, Collection.AllGoldBlockCount);
            // Each restored gold cube needs a view on the board, not just an entry in the
            // collection.
            Assert.All(GoldOnStage(game), gold => Assert.True(gold.Key.View is not null));
        });
    }

    [Fact]
    public void TheLeagueCountsWonGoldCubesClosesWithItsWindowAndTakesEachResultBeforeTheNextIssue() => Sandbox.Once(game =>
    {
        game.Greet<GoldBlockSeams>();
        game.StartAtHome(level: 20);
        // The issue has 3000 of its 3600 seconds left, followed by a pause of 600.
        Schedule(startedAgo: 600, open: 3600, cool: 600);
        OpenLeague(players: 5);
        ConfigManager.Require<GoldBlockRankRewardConfig>().ParseConfigure("1,0:100,2|3");
        League.InitData();
        // Marks the collection's own greeting as already shown, so that it does not come up among
        // the league's popups.
        Stored.IsAutoEjectedDialog = true;
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(() => LeagueRecord.IsGetServerData);
        // Of the five players, the record lists the four rivals.
        Assert.Equal(4, LeagueRecord.Players.Count);

        // The activation box pops once an issue.
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(game.Shows<GoldBlockRankActivationBox>);
        game.Tap("Play");
        game.Wait(1);
        StarLeagueRig.VisitHome(game);
        game.Wait(1);
        Assert.False(game.Shows<GoldBlockRankActivationBox>());
        Assert.Single(game.Events("Gold_Block_League_Activate"));

        GoldCubes(20, groups: 2);
        game.EnterLevel();
        TakeGold(game, 6);
        game.WinToVictory();
        Assert.Equal(6, LeagueRecord.GoldBlockCount);
        game.CloseDialogs();
        GameManager.Instance.ReturnToHome();
        game.WaitUntil(() => game.CanTap("ShopTab"));

        // The board shows the player first, and closes itself with the window, the entrance with it.
        game.CloseDialogs();
        // Leaves about five seconds, enough to open the board inside the window; the six-second
        // wait below then runs past its end.
        game.Skip(TimeSpan.FromSeconds(League.GetRemainingTime() - 5));
        StarLeagueRig.VisitHome(game);
        game.Tap("GoldBlockRankEntrance");
        game.WaitUntil(game.Shows<GoldBlockRankDialog>);
        // Ranks count from zero. Six cubes put the player ahead of rivals that gain nothing.
        Assert.Equal(0, GoldBlockRankController.Instance.GetMyRankIndex());
        game.Wait(6);
        Assert.False(game.Shows<GoldBlockRankDialog>());
        Assert.False(game.CanTap("GoldBlockRankEntrance"));

        // First place pays nothing here: the box offers only continue, and holds the next issue back until it is taken.
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(game.Shows<GoldBlockRankEndingBox>);
        Assert.False(game.CanTap("Claim"));
        int issue = LeagueRecord.CurrentIssues;
        // Closes the box without taking Continue, so the result stays open.
        game.CloseDialogs();
        // Longer than the pause of 600 seconds, so by the schedule the next issue is due while the
        // old result is still untaken.
        game.Skip(TimeSpan.FromSeconds(700));
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(game.Shows<GoldBlockRankEndingBox>);
        Assert.Equal((issue, false), (LeagueRecord.CurrentIssues, LeagueRecord.IsGetReward));
        game.Tap("Continue");
        game.Wait(1);
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(() => LeagueRecord.CurrentIssues == issue + 1);
        Assert.Equal((0, 0), (LeagueRecord.GoldBlockCount, Held(PropID.Money)));
    });

    [Fact]
    public void APayingPlaceIsClaimedOnceAndTheBoxDoesNotComeBack() => Sandbox.Once(game =>
    {
        game.Greet<GoldBlockSeams>();
        game.StartAtHome(level: 20);
        Schedule(startedAgo: 600, open: 3600, cool: 600);
        OpenLeague(players: 5);
        ConfigManager.Require<GoldBlockRankRewardConfig>().ParseConfigure("1,0:300|10:2,1|1\n2,0:100,2|5");
        League.InitData();
        (Stored.IsAutoEjectedDialog, LeagueRecord.IsAutoEjectedDialog) = (true, true);
        League.RefreshActivity(false);
        game.WaitUntil(() => LeagueRecord.IsGetServerData);
        // Written straight into the record: 12 cubes give first place without playing a level.
        LeagueRecord.GoldBlockCount = 12;

        game.Skip(TimeSpan.FromSeconds(League.GetRemainingTime() + 1));
        StarLeagueRig.VisitHome(game);
        game.WaitUntil(game.Shows<GoldBlockRankEndingBox>);
        Assert.False(game.CanTap("Continue"));
        // Hints are compared by difference, so those held beforehand do not matter.
        int hints = Held(PropID.Hint);
        game.Tap("Claim");
        // The tap on Claim itself credits the reward; the dialog collected next adds nothing more,
        // as the last money check shows.
        Assert.Equal((300, 2, true), (Held(PropID.Money), Held(PropID.Hint) - hints, LeagueRecord.IsGetReward));
        game.CollectRewards();
        game.WaitUntil(() => !game.Shows<GoldBlockRankEndingBox>());
        StarLeagueRig.VisitHome(game);
        game.Wait(1);
        Assert.False(game.Shows<GoldBlockRankEndingBox>());
        Assert.Equal(300, Held(PropID.Money));
        Assert.Equal("0", (string?)Assert.Single(game.Events("Gold_Block_League_Reward"))["GoldBlockRank"]);
    });

    /// <summary>
    /// Sorted as text, because the order of a dictionary's entries may differ between the two runs.
    /// A cube appears as its index, a colon and its hit points.
    /// </summary>
    private static string Describe(Dictionary<Cube, int> gold) =>
        string.Join(' ', gold.Select(entry => $"{entry.Key.Index}:{entry.Value}").Order(StringComparer.Ordinal));
}
