/*
 * Plays the team, ranking and mail screens against the game's own service, which it fills with
 * other players first. Seed and SeedRanks log those players in and give them teams and stars,
 * while Named gives the player the name that later checks look for. JoinOtters, LeadFoxes and
 * OpenRanks build on these to reach a common starting screen. Data is seeded before the tab that
 * shows it is opened, and WaitUntil then holds the shot until the service's answer is on screen.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The team tab in each state, with teams, mates and a lively board seeded on the game's own service.</summary>
internal static class TeamShots
{
    [Shot(Unstarted = true)]
    private static void TeamLocked(HeadlessGame game)
    {
        // The shot is marked Unstarted, so it starts the game itself, at a level where the tab is
        // still locked.
        game.Start(level: 6);
        game.CloseDialogs();
        game.Tap("TeamTab");
    }

    [Shot]
    private static void TeamListing(HeadlessGame game)
    {
        Seed("Moonlit Otters", "Kai", "Open", 4);
        Seed("宁静山谷", "小林", "Close", 2);
        Seed("Night Owls", "Rosa", "Open", 30);
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters"));
    }

    [Shot]
    private static void TeamCreating(HeadlessGame game)
    {
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.Tap("TeamCreateTab");
        // The field is tapped first because Type names no target and writes to whatever has the
        // focus.
        game.Tap("TeamNameField");
        game.Type("Quiet Foxes");
    }

    [Shot]
    private static void TeamBadgeChoice(HeadlessGame game)
    {
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.Tap("TeamCreateTab");
        game.Tap("ChooseBadge");
    }

    [Shot]
    private static void TeamBoardOfMates(HeadlessGame game)
    {
        JoinOtters(game, members: 3);
        // Kai leads the team that Seed made, so logging in by that name lets him speak on the
        // board the player has joined.
        using var kai = OtherPlayer.LogIn("Kai");
        kai.Chat("Welcome! Ask us for lives any time.");
        kai.AskLives();
        // The pass is marked as bought, with its opening time in whole seconds since 1970 on the
        // game's clock, before Kai posts the board entry about it. In this doubled-dollar string
        // single braces are JSON and double braces insert a value.
        kai.Post("/data", $$"""{"BattlePass.isBought":true,"BattlePass.openTime":{{(long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds}}}""");
        kai.Post("/team/CreateTeamBoard", """{"UserName":"Kai","Type":"BattlePassActivity","Content":""}""");
        // "Mate 1" is the name Seed gives a team's first mate, so this line comes from a member
        // too.
        using var mate = OtherPlayer.LogIn("Mate 1");
        mate.Chat("这一关好难，有人过了吗？");
        game.Tap("TeamMineTab");
        game.Tap("TeamBoardTab");
        game.WaitUntil(() => game.Sees("Welcome! Ask us for lives any time."));
    }

    /// <summary>A line the service would refuse, caught on the device with its own tip, the line kept.</summary>
    [Shot]
    private static void TeamChatRefused(HeadlessGame game)
    {
        JoinOtters(game, members: 3);
        game.Tap("TeamMineTab");
        game.Tap("TeamBoardTab");
        game.WaitUntil(() => game.CanTap("SendChat"));
        game.Fill("ChatField", "Hi\u200F there");
        game.Tap("SendChat");
        game.Wait(0.4f);
    }

    [Shot]
    private static void TeamMembers(HeadlessGame game)
    {
        JoinOtters(game, members: 5);
        game.Tap("TeamMineTab");
        // Seed numbers mates from 1, so five members are Kai, Mate 1, Kai 2, Kai 3 and Kai 4.
        // Waiting for the last of them shows that the list has arrived.
        game.WaitUntil(() => game.Sees("Kai 4"));
    }

    /// <summary>The leader's own list, with a button to remove each mate.</summary>
    [Shot]
    private static void TeamLeading(HeadlessGame game) => LeadFoxes(game);

    /// <summary>A team's members as one who may join sees them.</summary>
    [Shot]
    private static void TeamJoining(HeadlessGame game)
    {
        Seed("Moonlit Otters", "Kai", "Open", 4);
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters"));
        game.Tap("Team Moonlit Otters/Join");
        game.WaitUntil(() => game.Sees("Kai"));
    }

    [Shot]
    private static void TeamDetails(HeadlessGame game)
    {
        LeadFoxes(game);
        game.Tap("TeamInfo");
    }

    [Shot]
    private static void TeamEditing(HeadlessGame game)
    {
        LeadFoxes(game);
        game.Tap("TeamInfo");
        game.Tap("EditTeam");
        game.Tap("OpenSwitch");
    }

    [Shot(Settle = 4)]
    private static void TeamOffline(HeadlessGame game)
    {
        Named(game);
        game.Tap("TeamTab");
        // The tab must have loaded while the service still runs. Only then is the service stopped,
        // and switching tabs makes the page meet the failure.
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.StopService();
        game.Tap("TeamSearchTab");
        game.Tap("TeamListTab");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language55")));
        // Errors are expected here, since the service was stopped on purpose.
        game.IgnoreErrors();
    }

    /// <summary>A coin on its way from the help button to the counter.</summary>
    [Shot(Settle = 0.3f)]
    private static void TeamLifeSent(HeadlessGame game)
    {
        JoinOtters(game, members: 2);
        // Kai's session ends with this block, once his request is on the board for the player to
        // answer.
        using (var kai = OtherPlayer.LogIn("Kai"))
        {
            kai.AskLives();
        }

        game.Tap("TeamMineTab");
        game.Tap("TeamBoardTab");
        game.WaitUntil(() => game.CanTap("Help Kai"));
        game.Tap("Help Kai");
    }

    [Shot]
    private static void RankingPlayers(HeadlessGame game) => OpenRanks(game);

    [Shot]
    private static void RankingTeams(HeadlessGame game)
    {
        OpenRanks(game);
        game.Tap("RankMonthlyTab");
        game.Tap("RankTeamsTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters"));
    }

    [Shot]
    private static void RankingFriends(HeadlessGame game)
    {
        OpenRanks(game);
        game.Tap("RankFriendsTab");
    }

    /// <summary>The lives page with no lives arrived, while the player's own request for them still runs.</summary>
    [Shot]
    private static void TeamLivesAsked(HeadlessGame game)
    {
        JoinOtters(game, members: 2);
        game.Tap("TeamMineTab");
        game.Tap("TeamBoardTab");
        game.WaitUntil(() => game.CanTap("AskLives"));
        // Brings the lives to one below the maximum, whatever the player holds, so that there is
        // room to ask for more. With a maximum of 5 and 2 held, the change is 2 and leaves 4; with
        // 5 held it is -1.
        DB.Bag.Modify(PropID.Energy, cf_const.maxEnergyRecover - 1 - DB.Bag.GetProp(PropID.Energy), "");
        game.Tap("AskLives");
        // Matches a countdown from 03:59:59 to 03:59:50, just after asking. The check on the lives
        // page leaves out the last digits, because more seconds may have passed by then.
        game.WaitUntil(() => game.Sees("03:59:5"));
        game.Tap("TeamLivesTab");
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language250")) && game.Sees("03:59:"));
    }

    /// <summary>The game's welcome and a gift that the operator sent from the service, which shows when it expires.</summary>
    [Shot]
    private static void MailList(HeadlessGame game)
    {
        // Login has to be complete as well, because the gift below is addressed by the account's
        // user id.
        game.WaitUntil(() => Mail.MailManager.I.GetMails().Count > 0 && DataManager.I.bLogined);
        using var said = new StringWriter();
        // Runs the operator's command inside this process on the service's own data folder; both
        // its writers go to one string, which keeps its output off the console.
        Service.MailCommand.Run(
            ["send", "--data-dir", game.Device.ServiceFolder, "--to", DB.Account.Userid, "--title", "Spring gift", "--content", "For you", "--items", "0:150", "--expires", "2027-04-01"],
            said,
            said);
        Mail.EmailManager.I.GetEmails();
        // Exactly one is awaited, the gift just sent; the welcome is counted by the other manager.
        game.WaitUntil(() => Mail.EmailManager.I.CacheEmails.Count == 1);
        game.Tap("MailButton");
    }

    [Shot]
    private static void MailDetail(HeadlessGame game)
    {
        game.WaitUntil(() => Mail.MailManager.I.GetMails().Count > 0);
        game.Tap("MailButton");
        game.Tap("Mail MailWelcomeTitle");
    }

    /// <summary>The player joins a team of Kai's with so many members before him, and sees his own arrival on its board.</summary>
    private static void JoinOtters(HeadlessGame game, int members)
    {
        Seed("Moonlit Otters", "Kai", "Open", members);
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.Sees("Moonlit Otters"));
        game.Tap("Team Moonlit Otters/Join");
        game.Tap("TeamJoinDialog/JoinTeam");
        // The arrival line is built from the game's own text, so it holds in any language, but
        // "Robin" must stay the same as the name set in Named.
        game.WaitUntil(() => game.Sees(LanguageManager.Text("Language208").Replace("{0}", "Robin", StringComparison.Ordinal)));
    }

    /// <summary>The player founds a team that three mates join, and looks at its members.</summary>
    private static void LeadFoxes(HeadlessGame game)
    {
        Named(game);
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.WaitForMirror();
        // Adds the price of founding a team, so that CreateTeam can be paid for.
        DB.Bag.Modify(PropID.Money, cf_const.costOfCreateTeam, "");
        game.Tap("TeamCreateTab");
        game.Fill("TeamNameField", "Quiet Foxes");
        game.Fill("TeamDescriptionField", "Friendly players, every evening.");
        game.Tap("CreateTeam");
        // The chat button shows that the team exists, which the loop relies on when it reads
        // MyTeamInfo without a null check.
        game.WaitUntil(() => game.CanTap("SendChat"));
        foreach (var (name, level) in new[] { ("Pip", 140), ("月光", 95), ("Nora", 60) })
        {
            using var mate = OtherPlayer.LogIn(name, maxLevel: level, stars: level * 2);
            mate.Join(TeamDataMgr.I.MyTeamInfo!.id);
        }

        game.Tap("TeamMineTab");
        game.WaitUntil(() => game.Sees("Pip"));
    }

    /// <summary>
    /// Seeds before opening the tab, then waits for Star Chaser, who has the most stars of those
    /// seeded.
    /// </summary>
    private static void OpenRanks(HeadlessGame game)
    {
        SeedRanks();
        Named(game);
        game.Tap("RankingTab");
        game.WaitUntil(() => game.Sees("Star Chaser"));
    }

    private static void SeedRanks()
    {
        Seed("Moonlit Otters", "Kai", "Open", 4);
        Seed("宁静山谷", "小林", "Close", 3);
        foreach (var (name, stars) in new[] { ("Star Chaser", 2900), ("月光", 2400), ("Pip", 1800), ("Nora", 1200), ("Tomás", 900) })
        {
            using var player = OtherPlayer.LogIn(name, maxLevel: 120, stars: stars);
            // A tenth of the total counts for this month, so the monthly order matches the overall
            // one: 290, 240, 180, 120 and 90.
            ThisMonth(player, stars / 10);
        }
    }

    /// <summary>Stars of the month that the game's own service counts, which runs on the game's clock.</summary>
    private static void ThisMonth(OtherPlayer player, int stars) =>
        player.Post("/data", $$"""{"User.MonthIssueSumStar.{{Clock.UtcNow:yyyyMM}}":{{stars}}}""");

    private static void Named(HeadlessGame game) => DB.Account.Name = "Robin";

    /// <summary>
    /// Founds a team under a leader and fills it with mates, returning the team's id. The member
    /// count includes the leader: 1 adds no mates, and 0 makes Enumerable.Range throw.
    /// </summary>
    private static string Seed(string teamName, string leaderName, string type, int members)
    {
        using var leader = OtherPlayer.LogIn(leaderName, maxLevel: 180, stars: 400);
        ThisMonth(leader, 120);
        // The badge number follows from the name's length, so a team keeps its badge from run to
        // run and the number stays within 1 to 68. "Moonlit Otters" has 14 characters: 98 % 68 is
        // 30, giving 31.
        var teamId = leader.Found(teamName, type, badge: $"team-icon-{(teamName.Length * 7 % 68) + 1}", description: "We play every evening.");
        foreach (var i in Enumerable.Range(1, members - 1))
        {
            // Levels and stars rise with the number so that the mates differ: the first has level
            // 53 and 20 stars, the fourth level 92 and 80 stars.
            using var mate = OtherPlayer.LogIn(i == 1 ? "Mate 1" : $"{leaderName} {i}", maxLevel: 40 + (i * 13), stars: i * 20);
            mate.Join(teamId);
            ThisMonth(mate, i * 9);
        }

        return teamId;
    }
}
