/*
 * Plays a player's way through the team tab: the locked tab, founding, joining, editing and
 * chatting, and lives sent and claimed. Each fact runs inside Sandbox.Once against one
 * HeadlessGame, driven by tapping objects by name and waiting until something shows. Teammates
 * come in through OtherPlayer, which posts to the service directly, so their teams and requests
 * are put in place before the game is expected to show them. Results are read from visible texts,
 * recorded requests, logged events and TeamDataMgr. Where a check says that no request went out,
 * the records are cleared beforehand.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class TeamJourneys
{
    /// <summary>
    /// Fills the placeholders of a game text under the invariant culture, so that a number such as
    /// the unlock level reads the same whatever the machine's regional settings.
    /// </summary>
    private static string Said(string key, params object[] arguments) => string.Format(
        System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Text(key), arguments);

    /// <summary>Robin, at home at the given level, opens the team tab's page for founding a team.</summary>
    private static void OpenTeamCreation(HeadlessGame game, int level)
    {
        game.StartAtHome(level: level);
        // The name is set before the first tap on the team tab, because a player without one meets
        // RankNameDialog there instead of the tabs.
        DB.Account.Name = "Robin";
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.Tap("TeamCreateTab");
        game.WaitForMirror();
    }

    [Fact]
    public void BelowItsLevelTheTabIsLockedAndAtItAGuestNamesHimselfAndFindsTeams() => Sandbox.Once(game =>
    {
        // One level short of the unlock: the tap shows the lock text with the level needed, and
        // after a pause there is still no team request.
        game.StartAtHome(level: cf_const.teamUnlockLv - 1);
        game.ForgetRecords();
        game.Tap("TeamTab");
        game.Wait(2);
        Assert.True(game.Sees(Said("TeamLocked", cf_const.teamUnlockLv)));
        Assert.DoesNotContain(game.Requests, request => request.Url.Contains("/team/", StringComparison.Ordinal));

        game.Tap("HomeTab");
        // The player's level is one above the last one passed, so passing teamUnlockLv - 1 puts
        // him exactly at teamUnlockLv, where the tab opens.
        DB.UseData.MaxPassedLevel = cf_const.teamUnlockLv - 1;
        DB.Account.Name = "";
        game.Tap("TeamTab");
        game.WaitUntil(() => game.TopDialog is RankNameDialog);
        // Closing the dialog without typing a name does not end the visit: the account then
        // carries a name that IsEditorName accepts, and the list of teams follows.
        game.Tap("RankNameDialog/Close");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("TeamNoTeams")));
        Assert.True(DB.Account.IsEditorName());
        Assert.True(game.CanTap("TeamCreateTab") && game.CanTap("TeamSearchTab"));

        game.Tap("TeamSearchTab");
        game.Tap("SearchField");
        game.Type("   ");
        // Three blanks are nothing to search for, so the button must send no GetTeams. The records
        // are cleared here because opening the tab may already have asked for the list.
        game.ForgetRecords();
        game.Tap("SearchButton");
        Assert.DoesNotContain(game.Requests, request => request.Url.Contains("GetTeams", StringComparison.Ordinal));
    });

    /// <summary>The team's answer can come while the tab is hidden, and open the board then, on a page not yet awake.</summary>
    [Fact]
    public void ABoardOpenedWhileItsTabIsHiddenShowsWhenTheTabShowsAgain() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 60);
        DB.Account.Name = "Robin";
        game.FoundTeam("Quiet Foxes");
        game.Tap("HomeTab");
        // An inactive parent keeps the board loaded beneath it from waking, so Show runs on a page
        // that is not ready. The wish to open has to survive until then: no GetBoards goes out
        // while the parent is hidden, and one follows once it is active.
        var tab = new SceneObject("HiddenTab", SceneMain.ins!.Object);
        tab.SetActive(false);
        game.ForgetRecords();
        LoadMgr.LoadRes(TeamLayer.BoardPage, tab)!.GetInChildren<TeamBoard>()!.Show(isWait: false);
        game.Step();
        Assert.DoesNotContain(game.Requests, request => request.Url.Contains("GetBoards", StringComparison.Ordinal));

        tab.SetActive(true);
        game.WaitUntil(() => game.Requests.Exists(request => request.Url.Contains("GetBoards", StringComparison.Ordinal)));
    });

    [Fact]
    public void WithoutTheServiceTheTeamTabShowsItsNetworkTipUntilAPageReachesItAgain() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        DB.Account.Name = "Robin";
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        // The tab is loaded while the service still runs, so the failure is met by a page opened
        // afterwards: going to the search and back to the list must bring up the tip.
        game.StopService();
        game.Tap("TeamSearchTab");
        game.Tap("TeamListTab");
        game.WaitUntil(() => TeamNetworkTip.I!.Object.ActiveInHierarchy);
        Assert.True(game.Sees(LanguageManager.Text("Language55")));

        game.StartService();
        game.Tap("TeamCreateTab");
        // No wait stands before this check, so the tip has to be gone as soon as the tap has been
        // handled.
        Assert.False(TeamNetworkTip.I!.Object.ActiveInHierarchy);
        game.IgnoreErrors();
    });

    /// <summary>
    /// When an answer is lost, the game cannot tell whether the service did the work, so it asks
    /// again. The repeat carries the same requestId, by which it can be told from a second,
    /// separate help or claim that would have to be paid as well.
    /// </summary>
    [Fact]
    public void ALifeSentAndALifeClaimedWhoseAnswersGoAstrayArePaidOnceWhenAskedAgain() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 60);
        DB.Account.Name = "Robin";
        using var kai = OtherPlayer.LogIn("Kai", maxLevel: 80);
        kai.Join(game.FoundTeam("Quiet Foxes"));
        kai.AskLives();
        game.WaitUntil(() => game.CanTap("Help Kai"), 21);
        using (LostAnswers.Install("/team/Help"))
        {
            game.Tap("Help Kai");
            game.WaitUntil(() => Held(PropID.Money) == 1, 10);
        }

        // Seen from Kai's side: the help goes out twice in all, yet his request lists a single
        // life.
        Assert.Single(kai.Get("/team/GetLives")["data"]![0]!["Lives"]!.AsObject());

        // One short of the maximum, so the one life claimed below fills the energy exactly to
        // maxEnergyRecover.
        Hold(PropID.Energy, cf_const.maxEnergyRecover - 1);
        game.Tap("AskLives");
        game.WaitUntil(() => game.Sees("0/5"));
        kai.HelpAll();
        game.Tap("TeamLivesTab");
        game.WaitUntil(() => game.CanTap("Gift Kai/Claim"));
        using (LostAnswers.Install("/team/ReceiveLive"))
        {
            game.Tap("Gift Kai/Claim");
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language250")), 10);
        }

        // The pause gives a late repeat time to pay a second time before the sums are compared: 1
        // money for the help, and energy up from maxEnergyRecover - 1 to the maximum.
        game.Wait(4);
        Assert.Equal((1, cf_const.maxEnergyRecover), (Held(PropID.Money), Held(PropID.Energy)));
        foreach (var path in new[] { "/team/Help", "/team/ReceiveLive" })
        {
            // Two posts and one distinct requestId between them mean a request and its repeat. A
            // third post, or a fresh id on the second, fails here.
            var sent = game.Requests.Where(request => request.Url.EndsWith(path, StringComparison.Ordinal)).ToList();
            Assert.Equal(2, sent.Count);
            Assert.Single(sent.Select(request => request.Headers["requestId"]).Distinct());
        }

        // Every other team post goes out under an id of its own too, which a balancer that sends it again keeps.
        var posts = game.Requests.Where(request => request.Method == HttpMethod.Post && request.Url.Contains("/team/", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so this first makes sure that the list holds a post
        // other than the two kinds checked above.
        Assert.Contains(posts, request => request.Url.EndsWith("/team/AskLive", StringComparison.Ordinal));
        Assert.All(posts, request => Assert.True(request.Headers.TryGetValue("requestId", out var id) && id.Length > 0, request.Url));
    });

    [Fact]
    public void AnOpenTeamTakesAPlayerAtOnceUnlessHisLevelIsTooLowOrItIsFull() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        using (var kai = OtherPlayer.LogIn("Kai", maxLevel: 300))
        {
            // The founder takes one place and teamMaxMembers - 1 mates take the others, so the
            // team is full before Robin sees the list.
            var packed = kai.Found("Packed");
            foreach (var i in Enumerable.Range(1, cf_const.teamMaxMembers - 1))
            {
                using var mate = OtherPlayer.LogIn($"Mate {i}");
                mate.Join(packed);
            }
        }

        using (var rosa = OtherPlayer.LogIn("Rosa", maxLevel: 300))
        {
            // Posted field by field to set the required level: 200 is far above Robin's 30, while
            // the team itself is open.
            rosa.Post("/team/CreateTeam", """{"name":"Experts","badge":"team-icon-3","type":"Open","requiredLevel":200}""");
        }

        using (var lea = OtherPlayer.LogIn("Lea", maxLevel: 300))
        {
            lea.Found("Open Doors");
        }

        DB.Account.Name = "Robin";
        game.Tap("TeamTab");
        game.WaitUntil(() => game.Sees("Open Doors"));
        game.WaitForMirror();
        // A full team offers no join button. The text that stands there instead is looked for
        // among the labels under that team's own row, since the same words elsewhere on the page
        // would prove nothing.
        Assert.False(game.CanTap("Team Packed/Join"));
        Assert.Contains(LanguageManager.Text("Language322"), Scenes.FindFirst<TeamList>()!.Object.GetAllInChildren<Label>()
            .Where(label => label.Object.Path.Contains("Team Packed", StringComparison.Ordinal)).Select(label => label.Text));

        game.Tap("Team Experts/Join");
        game.Tap("TeamJoinDialog/JoinTeam");
        // The refusal leaves the dialog standing, so it has to be closed by hand before the next
        // team's button is tapped.
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language248")));
        Assert.Null(TeamDataMgr.I.MyTeamInfo);
        game.Tap("TeamJoinDialog/Close");
        game.Wait(1);

        game.Tap("Team Open Doors/Join");
        game.Tap("TeamJoinDialog/JoinTeam");
        game.WaitUntil(() => game.CanTap("SendChat"));
        Assert.Equal("Open Doors", TeamDataMgr.I.MyTeamInfo!.name);
        // Kept in a local because the Team_Leave event is compared with it after Robin has left.
        string joined = TeamDataMgr.I.MyTeamInfo.id;
        // Team_In is logged for the refused attempt at Experts as well as for the one that
        // succeeds, hence two entries; Team_Join holds the successful one alone.
        Assert.Equal(["Open", "Open"], game.Events("Team_In").Select(tapped => (string)tapped["Type"]!));
        Assert.Equal(
            [(joined, DB.Account.Userid)], game.Events("Team_Join").Select(entry => ((string)entry["Team_ID"]!, (string)entry["User_ID"]!)));

        game.Tap("TeamMineTab");
        game.Tap("TeamInfo");
        game.WaitUntil(() => game.TopDialog is MyTeamInfoDialog);
        // Robin is a plain member here, not the leader, so the dialog offers him leaving but no
        // editing.
        Assert.False(game.CanTap("EditTeam"));
        game.Tap("LeaveTeam");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        Assert.False(game.TopDialog is MyTeamInfoDialog);
        Assert.Equal([joined], game.Events("Team_Leave").Select(entry => (string)entry["Team_ID"]!));
        Assert.Equal("Player", (string?)game.UserProperty("TeamStatus"));
    });

    [Fact]
    public void TheLeaderSeesHisTeamsFiguresAndChangesItsBadgeWordsTypeAndLevelButNotItsName() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 120);
        string teamId;
        using (var kai = OtherPlayer.LogIn("Kai", maxLevel: 80))
        {
            DB.Account.Name = "Robin";
            teamId = game.FoundTeam("Quiet Foxes");
            kai.Join(teamId);
            kai.AskLives();
        }

        game.Tap("TeamMineTab");
        game.WaitUntil(() => game.Sees("Kai"));
        game.Tap("TeamInfo");
        game.WaitUntil(() => game.TopDialog is MyTeamInfoDialog);
        // The figure is the sum of levels passed: Robin at level 120 has passed 119 and Kai 80,
        // and 119 + 80 = 199.
        Assert.Equal("199", Scenes.FindFirst<MyTeamInfoDialog>()!.Object.GetAllInChildren<Label>().Single(label => label.Object.Name == "TotalLevel").Text);
        Assert.True(game.Sees(LanguageManager.Text("TeamOpen")));

        game.Tap("EditTeam");
        game.WaitUntil(() => game.TopDialog is ModifyTeamDialog);
        game.Tap("ChooseBadge");
        game.WaitUntil(() => game.CanTap("TeamSelectBadge/Frame/List/Content/Grid/team-icon-30"));
        game.Tap("TeamSelectBadge/Frame/List/Content/Grid/team-icon-30");
        game.Wait(0.5f);
        // The blanks around the words must be trimmed on the way: the description is saved as
        // "Evenings only".
        game.Fill("TeamDescriptionField", "  Evenings only  ");
        game.Tap("OpenSwitch");
        // The required level climbs in steps of 50. Two taps reach 100; the third would ask for
        // 150, more than Robin's 120, so Language220 shows and 100 stays.
        game.Tap("LevelUp");
        game.Tap("LevelUp");
        game.Tap("LevelUp");
        Assert.True(game.Sees(LanguageManager.Text("Language220")));
        game.Tap("SaveTeam");
        game.WaitUntil(() => game.TopDialog is not ModifyTeamDialog);

        var saved = TeamDataMgr.I.MyTeamInfo!;
        Assert.Equal(("Quiet Foxes", "team-icon-30", "Evenings only", TeamInfo.Close, 100), (saved.name, saved.badge, saved.description, saved.type, saved.requiredLevel));
        using var lea = OtherPlayer.LogIn("Lea");
        // Lea's search is answered by the service, so it shows that the changes were stored there
        // and not just in Robin's TeamDataMgr. It also shows that lower-case "quiet" finds "Quiet
        // Foxes".
        var listed = lea.Get("/team/GetTeams?name=quiet")["data"]![0]!;
        Assert.Equal(("team-icon-30", "Close", 100), ((string)listed["badge"]!, (string)listed["type"]!, (int)listed["requiredLevel"]!));
    });

    /// <summary>The service refuses a line with a direction mark in it; the game says so at once and keeps the line.</summary>
    [Fact]
    public void AChatLineWithADirectionMarkIsKeptAndRefusedByItsOwnTipNotTheNetworks() => Sandbox.Once(game =>
    {
        OpenTeamCreation(game, level: 60);
        Hold(PropID.Money, cf_const.costOfCreateTeam);
        game.Fill("TeamNameField", "Quiet Foxes");
        game.Tap("CreateTeam");
        game.WaitUntil(() => game.CanTap("SendChat"));

        game.ForgetRecords();
        game.Fill("ChatField", "Hi\u200F there");
        game.Tap("SendChat");
        game.Wait(1);
        Assert.True(game.Sees(LanguageManager.Text("Language1043")));
        Assert.False(game.Sees(LanguageManager.Text("Language55")));
        Assert.DoesNotContain(game.Requests, request => request.Url.Contains("CreateTeamBoard", StringComparison.Ordinal));
        Assert.Equal("Hi\u200F there", Scenes.AllObjects().Single(node => node.Name == "ChatField").Get<InputField>()!.Text);

        // Without the mark the line goes out and matches the same URL test, which shows that the
        // check above was looking for the right request.
        game.Fill("ChatField", "Hi there");
        game.Tap("SendChat");
        game.WaitUntil(() => game.Sees("Hi there"));
        Assert.Contains(game.Requests, request => request.Url.Contains("CreateTeamBoard", StringComparison.Ordinal));
    });

    [Fact]
    public void FoundingATeamCostsExactlyItsPriceAndAsksNoMoreLevelThanThePlayersOwn() => Sandbox.Once(game =>
    {
        OpenTeamCreation(game, level: 149);

        // The name is checked before the price: without a name the tip is Language240, and with a
        // good name but too little money it is Language53.
        game.Tap("CreateTeam");
        Assert.True(game.Sees(LanguageManager.Text("Language240")));

        // Marks that show nothing are no name either, by the service's own rule: the price is not even looked at.
        game.Fill("TeamNameField", "\u200B\u200F");
        game.Tap("CreateTeam");
        Assert.False(game.Sees(LanguageManager.Text("Language53")));
        game.Fill("TeamNameField", "  Quiet Foxes  ");
        game.Tap("CreateTeam");
        Assert.True(game.Sees(LanguageManager.Text("Language53")));

        // At level 149 two taps reach 50 and 100, while the third would need 150, a single level
        // more than the player's own.
        foreach (var expected in new[] { "50", "100" })
        {
            game.Tap("LevelUp");
            Assert.True(game.Sees(expected));
        }

        game.Tap("LevelUp");
        Assert.True(game.Sees(LanguageManager.Text("Language220")));
        Assert.True(game.Sees("100") && !game.Sees("150"));

        game.Tap("ChooseBadge");
        game.WaitUntil(() => game.CanTap("TeamSelectBadge/Frame/List/Content/Grid/team-icon-12"));
        game.Tap("TeamSelectBadge/Frame/List/Content/Grid/team-icon-12");
        game.Wait(0.5f);
        // Exactly the price is held, so a rest of 0 shows that the whole sum was taken, and that
        // holding just enough is enough.
        Hold(PropID.Money, cf_const.costOfCreateTeam);
        game.Tap("CreateTeam");
        game.WaitUntil(() => game.CanTap("SendChat"));
        Assert.Equal(0, Held(PropID.Money));
        Assert.Equal("team-icon-12", TeamDataMgr.I.MyTeamInfo!.badge);
        Assert.Equal([TeamDataMgr.I.MyTeamInfo.id], game.Events("Team_Create").Select(entry => (string)entry["Team_ID"]!));
        game.WaitUntil(() => game.CanTap("TeamRequestsTab"));
        Assert.False(game.CanTap("TeamSearchTab"));
        // The refused third tap left no trace: the team is founded with 100.
        Assert.Equal(100, TeamDataMgr.I.MyTeamInfo!.requiredLevel);
    });
}
