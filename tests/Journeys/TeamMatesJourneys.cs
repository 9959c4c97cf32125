/*
 * Lets players meet on one StandaloneService, each on a device of his own, and checks that what
 * one does reaches the others' screens. In two journeys Ann and Bob run side by side under
 * Parallel.Invoke and take turns through ManualResetEventSlim gates: one sets a gate when his step
 * is done, the other stands in Await until then. The pass journey runs its devices one after
 * another instead and moves a shared ManualClock between the runs. Arrive brings a new player to
 * the team tab, and FoundQuietFoxes goes on from there to found the team.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Two players, each with a game of his own, on one standalone service.</summary>
public sealed class TeamMatesJourneys
{
    /// <summary>
    /// The limit for a single Await, in real time. A waiting player's thread is blocked, so his
    /// game does not step meanwhile; when the limit runs out his assertion fails, and a player
    /// whose partner has failed does not hang for good.
    /// </summary>
    private static readonly TimeSpan LongestTurn = TimeSpan.FromSeconds(120);

    private static string Said(string key, params object[] arguments) => string.Format(
        System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Text(key), arguments);

    [Fact]
    public void ALeaderAcceptsAMateWhoChatsSendsALifeAndIsRemovedAtLast()
    {
        using var service = StandaloneService.Start();
        var (annDevice, bobDevice) = (service.Device(), service.Device());
        // The gates are set once and not reset, so a player who comes late walks straight through.
        // The other player waits at each of them except claimed, which is read after both runs
        // have ended.
        using var founded = new ManualResetEventSlim();
        using var asked = new ManualResetEventSlim();
        using var accepted = new ManualResetEventSlim();
        using var chatted = new ManualResetEventSlim();
        using var askedForLives = new ManualResetEventSlim();
        using var helped = new ManualResetEventSlim();
        using var claimed = new ManualResetEventSlim();
        using var kicked = new ManualResetEventSlim();

        void Ann(HeadlessGame game)
        {
            // With open: true the form's switch is tapped, and Bob's join then becomes a request
            // that Ann has to agree to.
            FoundQuietFoxes(game, open: true);
            game.WaitUntil(() => game.CanTap("TeamRequestsTab"));
            founded.Set();
            game.Tap("TeamRequestsTab");
            Await(asked);
            // Ann is on the requests page before Bob asks, so his entry has to turn up there
            // without another tap.
            game.WaitUntil(() => game.CanTap("Apply Bob/Agree"), 15);
            game.Tap("Apply Bob/Agree");
            game.WaitUntil(() => !game.CanTap("Apply Bob/Agree"));
            accepted.Set();

            game.Tap("TeamBoardTab");
            Await(chatted);
            // The bad word comes back as one star for each of its four letters, with the rest of
            // Bob's line untouched.
            game.WaitUntil(() => game.Sees("Hello, ****!"), 20);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", Scenes.FindFirst<TeamBoard>()!.Object.GetAllInChildren<Label>()
                .Last(label => label.Object.Name == "Time").Text);

            // One below the maximum, so there is room for the life claimed later. Life_Request
            // logs this same number, the energy held at the time of asking.
            Hold(PropID.Energy, cf_const.maxEnergyRecover - 1);
            game.Tap("AskLives");
            // Part of the countdown is enough for a match: a request that runs for four hours
            // reads 03:59:59 down to 03:59:50 in its first ten seconds, and "03:59:5" fits them
            // all.
            game.WaitUntil(() => game.Sees("03:59:5"));
            Assert.True(game.Sees("0/5"));
            Assert.Equal([cf_const.maxEnergyRecover - 1], game.Events("Life_Request").Select(entry => (int)entry["LifeNum"]!));
            askedForLives.Set();
            Await(helped);
            game.WaitUntil(() => game.Sees("1/5"), 21);

            game.Tap("TeamLivesTab");
            game.WaitUntil(() => game.CanTap("Gift Bob/Claim"));
            game.Tap("Gift Bob/Claim");
            // Language250 stands on the lives page while there is no gift to claim, so its return
            // shows that Bob's gift has been used up.
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language250")));
            Assert.Equal(cf_const.maxEnergyRecover, Held(PropID.Energy));
            Assert.Equal([1], game.Events("Life_Receive").Select(entry => (int)entry["ReceiveNum"]!));
            claimed.Set();

            game.Tap("TeamMineTab");
            game.WaitUntil(() => game.CanTap("Member Bob/Kick"));
            game.Tap("Member Bob/Kick");
            // Kick by itself removes nobody; it opens a dialog whose Remove button does.
            game.Tap("TeamMemberKick/Remove");
            game.WaitUntil(() => !game.Sees("Bob"));
            kicked.Set();
        }

        void Bob(HeadlessGame game)
        {
            Arrive(game, "Bob", level: 40);
            Await(founded);
            game.Tap("TeamSearchTab");
            game.Fill("SearchField", "quiet");
            game.Tap("SearchButton");
            game.WaitUntil(() => game.Sees("Quiet Foxes"));
            game.Tap("Team Quiet Foxes/Join");
            game.Tap("TeamJoinDialog/JoinTeam");
            // The tip says that a request was filed. Bob has no team until Ann agrees, and from
            // then on the board has to open without a tap of his.
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language242")));
            Assert.Null(TeamDataMgr.I.MyTeamInfo);
            asked.Set();
            Await(accepted);
            game.WaitUntil(() => game.CanTap("SendChat"), 10.5f);

            game.Fill("ChatField", "Hello, shit!");
            game.Tap("SendChat");
            // Set right after the tap, before the line is known to have arrived; Ann's own wait
            // for the text covers the delivery.
            chatted.Set();

            Await(askedForLives);
            game.WaitUntil(() => game.CanTap("Help Ann"), 21);
            game.Tap("Help Ann");
            // The order matters: the FlyItem is looked for as soon as the reward is held, because
            // after the short wait below it must be gone.
            game.WaitUntil(() => Held(PropID.Money) == 1);
            Assert.NotNull(Scenes.FindFirst<FlyItem>());
            Assert.False(game.CanTap("Help Ann"));
            Assert.Equal([1], game.Events("Life_Help").Select(entry => (int)entry["HelpNum"]!));
            game.Wait(1);
            Assert.Null(Scenes.FindFirst<FlyItem>());
            helped.Set();

            Await(kicked);
            // Bob taps nothing here: once his game learns of the removal, the list of teams and
            // the tab for founding one come back by themselves.
            game.WaitUntil(() => game.Sees("Quiet Foxes") && game.CanTap("TeamCreateTab"), 10.5f);
            Assert.Null(TeamDataMgr.I.MyTeamInfo);
        }

        // Both have to run at the same time, since each waits for the other. An assertion that
        // fails in either run is thrown from here, after both have ended.
        Parallel.Invoke(() => annDevice.Run(Ann), () => bobDevice.Run(Bob));
        Assert.True(claimed.IsSet);
    }

    [Fact]
    public void AMateWhoBuysThePassPaysEveryOtherMemberOnceButNotHimselfNorLaterJoiners()
    {
        // The note's time is the service's, and a member's join time his device's: here they are one clock.
        var clock = new ManualClock();
        using var service = StandaloneService.Start(clock);
        var (ann, bob, cy) = (service.Device(clock), service.Device(clock), service.Device(clock));
        // On the shared clock Ann founds the team and Bob joins it at hour 0, the pass is unlocked
        // at hour 1, and Cy joins at hour 2. Bob's joining thus lies clearly before the note and
        // Cy's clearly after it.
        ann.Run(game =>
        {
            FoundQuietFoxes(game);
            game.WaitUntil(() => game.CanTap("SendChat"));
        });
        bob.Run(game =>
        {
            Arrive(game, "Bob", level: 40);
            game.WaitUntil(() => game.CanTap("Team Quiet Foxes/Join"));
            game.Tap("Team Quiet Foxes/Join");
            game.Tap("TeamJoinDialog/JoinTeam");
            game.WaitUntil(() => game.CanTap("SendChat"));
        });
        clock.Advance(TimeSpan.FromHours(1));
        ann.Run(game =>
        {
            game.StartAtHome(level: 60);
            // The pass is unlocked through its manager without a purchase in the shop; the two
            // taps that follow leave the home page and come back to it.
            BattlePassManager.Instance.UnlockPaidTrack();
            game.Tap("ShopTab");
            game.Tap("HomeTab");
            // Both conditions count: the flag says that the reward was sent, and the idle web that
            // no request is still under way when the journey moves on.
            game.WaitUntil(() => BattlePassManager.Instance.IsSendTeamReward && OwnHttpMgrIsIdle());
            game.Tap("TeamTab");
            game.WaitUntil(() => game.Sees(Said("TeamPassNote", "Ann")));
            Assert.False(game.CanTap("TakePassGift Ann"));
        });
        bob.Run(game =>
        {
            game.StartAtHome(level: 40);
            game.Tap("TeamTab");
            game.WaitUntil(() => game.CanTap("TakePassGift Ann"));
            game.Tap("TakePassGift Ann");
            game.CollectRewards();
            Assert.Equal(50, Held(PropID.Money));
            Assert.False(game.CanTap("TakePassGift Ann"));
        });
        // A new start of Bob's game shows that the claim is remembered: the note is still on the
        // board, but its button does not return.
        bob.Run(game =>
        {
            game.StartAtHome(level: 40);
            game.Tap("TeamTab");
            game.WaitUntil(() => game.Sees(Said("TeamPassNote", "Ann")));
            Assert.False(game.CanTap("TakePassGift Ann"));
        });
        clock.Advance(TimeSpan.FromHours(1));
        cy.Run(game =>
        {
            Arrive(game, "Cy", level: 40);
            game.WaitUntil(() => game.CanTap("Team Quiet Foxes/Join"));
            game.Tap("Team Quiet Foxes/Join");
            game.Tap("TeamJoinDialog/JoinTeam");
            // The note has to be on screen first; on a board still empty, a missing button would
            // say nothing about Cy's right to the gift.
            game.WaitUntil(() => game.Sees(Said("TeamPassNote", "Ann")));
            Assert.False(game.CanTap("TakePassGift Ann"));
        });
    }

    [Fact]
    public void JoiningATeamThatClosedMeanwhileAsksItsLeaderAndTheAcceptanceOpensTheBoard()
    {
        using var service = StandaloneService.Start();
        var (annDevice, bobDevice) = (service.Device(), service.Device());
        using var founded = new ManualResetEventSlim();
        using var looking = new ManualResetEventSlim();
        using var closed = new ManualResetEventSlim();
        using var asked = new ManualResetEventSlim();
        using var accepted = new ManualResetEventSlim();

        void Ann(HeadlessGame game)
        {
            // Without open: true the team takes joiners at once, and that is the state Bob's
            // dialog is opened on.
            FoundQuietFoxes(game);
            game.WaitUntil(() => game.CanTap("TeamMineTab"));
            founded.Set();

            Await(looking);
            game.Tap("TeamMineTab");
            game.Tap("TeamInfo");
            game.Tap("EditTeam");
            game.Tap("OpenSwitch");
            game.Tap("SaveTeam");
            // The type in Ann's own data is not enough: with no request pending either, the
            // service has the change before Bob is let go on.
            game.WaitUntil(() => TeamDataMgr.I.MyTeamInfo?.type == TeamInfo.Close && Web.PendingCount == 0);
            closed.Set();

            Await(asked);
            // Ann comes from editing, so the dialogs she opened for it are cleared away before she
            // uses the tabs again.
            game.CloseDialogs();
            game.Tap("TeamRequestsTab");
            game.WaitUntil(() => game.CanTap("Apply Bob/Agree"), 15);
            game.Tap("Apply Bob/Agree");
            game.WaitUntil(() => !game.CanTap("Apply Bob/Agree"));
            accepted.Set();
        }

        void Bob(HeadlessGame game)
        {
            Arrive(game, "Bob", level: 40);
            Await(founded);
            game.Tap("TeamSearchTab");
            game.Fill("SearchField", "quiet");
            game.Tap("SearchButton");
            game.WaitUntil(() => game.CanTap("Team Quiet Foxes/Join"));
            game.Tap("Team Quiet Foxes/Join");
            game.WaitUntil(() => game.CanTap("TeamJoinDialog/JoinTeam"));
            // Set with the dialog already up, so that Ann closes the team behind Bob's back and
            // not before he looks.
            looking.Set();

            // The dialog still says the team is open; the service files a request all the same.
            Await(closed);
            game.Tap("TeamJoinDialog/JoinTeam");
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language242")) && Scenes.FindFirst<TeamJoinDialog>() is null);
            // The pause gives a mistaken join time to show itself before the checks that there is
            // no team, no board and no Team_Join event.
            game.Wait(0.5f);
            Assert.Null(TeamDataMgr.I.MyTeamInfo);
            Assert.True(game.CanTap("TeamCreateTab"));
            Assert.False(game.CanTap("SendChat"));
            Assert.Empty(game.Events("Team_Join"));
            asked.Set();

            // The poll finds the team once the leader has taken him in, and the board shows without a network tip.
            Await(accepted);
            game.WaitUntil(() => game.CanTap("SendChat"), 10.5f);
            game.WaitUntil(() => game.Sees("Bob"), 3);
            Assert.False(game.Sees(LanguageManager.Text("Language55")));
            Assert.False(game.CanTap("TeamCreateTab"));
        }

        Parallel.Invoke(() => annDevice.Run(Ann), () => bobDevice.Run(Bob));
        Assert.True(accepted.IsSet);
    }

    private static bool OwnHttpMgrIsIdle() => Web.PendingCount == 0;

    /// <summary>Starts at home with a name, opens the team tab and waits until the service knows the player's level.</summary>
    // The lives page leads to the team's board to ask for lives; while the last request still runs, its button is
    // greyed and counts that time down rather than offer to ask.
    [Fact]
    public void TheLivesPageOffersToAskOnlyOnceTheLastRequestHasRunOut()
    {
        using var service = StandaloneService.Start();
        service.Device().Run(game =>
        {
            FoundQuietFoxes(game, open: true);
            game.WaitUntil(() => game.CanTap("AskLives"));
            game.Tap("TeamLivesTab");
            // Nobody has helped Ann yet, so there is no gift to claim and the page shows its empty
            // text beside the button that leads to the team.
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language250")));
            game.WaitUntil(() => game.CanTap("GoToTeam"));
            Assert.True(game.Sees(LanguageManager.Text("Language210")));

            game.Tap("GoToTeam");
            game.WaitUntil(() => game.CanTap("AskLives"));
            Hold(PropID.Energy, cf_const.maxEnergyRecover - 1);
            game.Tap("AskLives");
            game.WaitUntil(() => game.Sees("03:59:5"));
            game.Tap("TeamLivesTab");
            // The tens of seconds are left out here: time has run on since the board was checked,
            // and "03:59:" fits for the whole first minute.
            game.WaitUntil(() => game.Sees(LanguageManager.Text("Language250")) && game.Sees("03:59:"));
            Assert.False(game.CanTap("GoToTeam"));
            Assert.False(game.Sees(LanguageManager.Text("Language210")));
        });
    }

    /// <summary>
    /// Meant for a player who has no team yet, because it waits for TeamCreateTab, which a member
    /// is not offered. Later runs of a player already in a team call StartAtHome directly and keep
    /// the name given here.
    /// </summary>
    private static void Arrive(HeadlessGame game, string name, int level)
    {
        game.StartAtHome(level: level);
        DB.Account.Name = name;
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.WaitForMirror();
    }

    /// <summary>Ann, at level 60 with what a team costs, founds the Quiet Foxes, open to all who ask when so told.</summary>
    private static void FoundQuietFoxes(HeadlessGame game, bool open = false)
    {
        Arrive(game, "Ann", level: 60);
        Hold(PropID.Money, cf_const.costOfCreateTeam);
        game.Tap("TeamCreateTab");
        game.Fill("TeamNameField", "Quiet Foxes");
        if (open)
        {
            // The form starts on the type that lets joiners in at once, so this one tap turns it
            // to the type where the leader has to agree.
            game.Tap("OpenSwitch");
        }

        // Returns right after the tap, before the team is known to exist, so callers wait for one
        // of its tabs or for a button on its board before they go on.
        game.Tap("CreateTeam");
    }

    /// <summary>Holds this game still until the other player has done his part.</summary>
    private static void Await(ManualResetEventSlim done) => Assert.True(done.Wait(LongestTurn), "The other player never got there.");
}
