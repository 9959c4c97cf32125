/*
 * Plays the ranking page through its own tabs and buttons, each test in a sandboxed game. The
 * first test fills the boards with other players and checks the rows, the pinned own row and the
 * logged events; the rest follow the social login on the friends tab while the device is offline,
 * and one of them then signs in. Own finds the holder of the player's own row and OwnRow reads the
 * cell shown in it, so both need the ranking page to be built first.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class RankingJourneys
{
    [Fact]
    public void FourBoardsPinTheOwnRowAndAMissingServiceShowsTheNetworkTip() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        DB.Account.Name = "Robin";
        DB.UseData.AllStarNum = 75;
        string issue = $"{Clock.UtcNow:yyyyMM}";
        using (var kai = OtherPlayer.LogIn("Kai", maxLevel: 100, stars: 900))
        {
            // Kai's stars for the current UTC month differ from the all-time figure, 40 against
            // 900, which lets the test tell the two boards apart.
            kai.Post("/data", $$"""{"User.MonthIssueSumStar.{{issue}}":40}""");
            kai.Found("Moonlit Otters");
        }

        using (var cheat = OtherPlayer.LogIn("Cheat", maxLevel: 19, stars: 90_000))
        {
            cheat.Found("Cheaters");
        }

        game.Tap("RankingTab");
        game.WaitUntil(() => game.Sees("Kai"));
        // Cheat's 90,000 stars at level 19 must not reach the players' board, although the team
        // Cheaters does show on the all-time team board below.
        Assert.False(game.Sees("Cheat"));
        Assert.Equal("Robin", OwnRow().rankingData.name);
        // Robin's 75 stars come second to Kai's 900, yet ranking is 1 while the event below
        // reports 2: ranking counts from zero.
        Assert.Equal((75, 1), (OwnRow().rankingData.score, OwnRow().rankingData.ranking));

        game.Tap("RankTeamsTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters") && game.Sees("Cheaters"));
        Assert.False(Own().ActiveInHierarchy);
        Assert.Equal(2, game.Events("Rank_Request").Count);
        // RankNum is -1 for the team board because Robin belongs to no team yet.
        Assert.Equal(
            [(2, "All", "Personal"), (-1, "All", "Team")],
            game.Events("Rank_Show").Select(shown => ((int)shown["RankNum"]!, (string)shown["RankClass"]!, (string)shown["RankType"]!)));

        game.Tap("RankMonthlyTab");
        // Kai is on the all-time board too, so it is the 40 that shows the monthly figures have
        // arrived.
        game.WaitUntil(() => game.Sees("Kai") && game.Sees("40"));
        game.Tap("RankTeamsTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters"));
        Assert.False(game.Sees("Cheaters"));

        game.FoundTeam("Quiet Foxes");
        game.Tap("RankingTab");
        game.WaitUntil(() => game.Sees("Kai"));
        game.Tap("RankMonthlyTab");
        game.Tap("RankTeamsTab");
        // Once the player has a team its row is pinned even without a place on the board, with
        // 100+ instead of a rank.
        game.WaitUntil(() => game.Sees("100+"));
        Assert.Equal("Quiet Foxes", OwnRow().rankingData.name);

        game.StopService();
        // Leaving for home and coming back makes the page load again, now with no service to
        // answer.
        game.Tap("HomeTab");
        game.Tap("RankingTab");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language55")));
        game.IgnoreErrors();
    });

    [Fact]
    public void TheFriendsTabOffersTheSocialLoginWhichOfflineSaysSoAndCanBeTriedAgainAndAfterItSaysWhoWillShow() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        game.Tap("RankingTab");
        game.WaitUntil(() => game.CanTap("RankFriendsTab"));
        game.Tap("RankFriendsTab");
        Assert.True(game.CanTap("FacebookLogin"));

        game.Device.IsOnline = false;
        game.Tap("FacebookLogin");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language124")), 5);
        // The mask must be gone once the message shows, or it would stay over the page when the
        // login is tried again.
        Assert.False(Ranking.RankMaskCtl.I!.Object.ActiveSelf);
        game.CloseDialogs();
        Assert.True(game.CanTap("FacebookLogin"));

        game.Device.IsOnline = true;
        game.Tap("FacebookLogin");
        game.SignIn();
        game.Wait(AccountRig.SyncSeconds);
        game.WaitForStart();
        // The login was tapped twice, offline and online, but a single entry is expected.
        Assert.Equal(["FriendRank"], game.Events("LogIn_choose").Select(entry => (string)entry["OpenWay"]!));
        game.CloseDialogs();
        game.Tap("HomeTab");
        game.Tap("RankingTab");
        game.WaitUntil(() => game.CanTap("RankFriendsTab"));
        game.Tap("RankFriendsTab");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("RankFriendsEmpty")));
        Assert.False(game.CanTap("FacebookLogin"));
        Assert.False(Ranking.RankMaskCtl.I!.Object.ActiveSelf);
    });

    [Fact]
    public void AnOfflineSocialLoginAnsweredAfterThePageWasRebuiltSaysSoWithoutTouchingTheOldPage() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        game.Tap("RankingTab");
        game.WaitUntil(() => game.CanTap("RankFriendsTab"));
        game.Tap("RankFriendsTab");
        game.Device.IsOnline = false;
        game.Tap("FacebookLogin");
        // Kept from before the rebuild, so that IsDestroyed can show that the page which began the
        // login is gone.
        var former = Scenes.FindFirst<Ranking.RankingRootControl>()!;

        // A change of theme builds the page afresh while the wait goes on.
        DispatcherMgr.Emit(GameEvents.ChangeTheme);
        game.WaitUntil(() => former.IsDestroyed);

        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language124")), 5);
    });

    [Fact]
    public void AGuestLoginThatFailsDuringTheOfflineWaitLeavesTheWaitToSaySoAndFreeTheButton() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        game.Tap("RankingTab");
        game.WaitUntil(() => game.CanTap("RankFriendsTab"));
        game.Tap("RankFriendsTab");
        game.Device.IsOnline = false;
        game.StopService();
        game.Tap("FacebookLogin");

        // A guest's login that fails meanwhile opened no overlay of its own, so it must not close this one.
        OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        // cType back at None marks the guest login as over, so the social login's own wait is
        // still to be answered after it.
        game.WaitUntil(() => OwnServerLogin.Instance.cType == PlatformType.None);
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language124")), 5);
        game.CloseDialogs();
        Assert.True(game.CanTap("FacebookLogin"));
        game.IgnoreErrors();
    });

    /// <summary>
    /// Single makes the lookup fail if no own cell is active or if two are shown at once.
    /// </summary>
    private static Ranking.RankingCellItem OwnRow() =>
        Own().GetAllInChildren<Ranking.RankingCellItem>().Single(cell => cell.Object.ActiveSelf);

    /// <summary>
    /// Inactive cells are searched too, because the holder is hidden when the player has no row,
    /// and the team board check needs to find it in that state.
    /// </summary>
    private static SceneObject Own() => Scenes.FindFirst<Ranking.RankingRootControl>()!.Object
        .GetAllInChildren<Ranking.RankingCellItem>(includeInactive: true).First(cell => cell.Object.Parent?.Name == "Own").Object.Parent!;
}
