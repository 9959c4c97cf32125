using System.Globalization;
using Orvex.Brindlecrest.Tests.Journeys;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// The team's grants when the service has stored the request and the game is killed before it hears the answer: the
/// next start asks again under the same id and pays it once, and the start after that asks nothing.
/// </summary>
public sealed class TeamClaimKillTests
{
    private const int Tries = 3;

    /// <summary>A grant of the team: the path that pays it, and how the player asks for it once Kai has done his part.</summary>
    public static TheoryData<string> Grants => ["/team/Help", "/team/ReceiveLive", "/team/AddTeamBoardReceiver"];

    [Theory]
    [MemberData(nameof(Grants))]
    public void AGrantStoredByTheServiceWhoseAnswerTheKillCutOffIsPaidOnceAfterTheRestart(string path)
    {
        // The pass note's time is the service's, and the player's join time his device's: here they are one clock.
        var clock = new ManualClock();
        using var service = StandaloneService.Start(clock);
        var device = service.Device(clock);
        string requestId = "";
        int held = 0;
        device.Run(game =>
        {
            game.StartAtHome(level: 60);
            DB.Account.Name = "Robin";
            using var kai = service.Player("Kai", maxLevel: 80);
            kai.Join(game.FoundTeam("Quiet Foxes"));
        });

        // Later than the player joined, so that a pass note of Kai's is his to take.
        clock.Advance(TimeSpan.FromHours(1));
        device.Run(game =>
        {
            game.StartAtHome(level: 60);
            game.Tap("TeamTab");
            game.WaitUntil(() => game.CanTap("SendChat"));
            using var kai = service.Player("Kai", maxLevel: 80);
            var ask = Ask(game, kai, path);
            int before = Held(ItemOf(path));
            using (LostAnswers.Install(path, count: Tries))
            {
                ask();
                game.WaitUntil(() => Sent(game, path).Count == Tries, 10);
                game.Wait(1);
            }

            requestId = Assert.Single(Sent(game, path).Select(request => request.Headers["requestId"]).Distinct());

            // The pass note's gift is the player's at the tap; the others wait for an answer that never came.
            held = Held(ItemOf(path));
            Assert.Equal(before + (path == "/team/AddTeamBoardReceiver" ? 50 : 0), held);
            game.Kill();
        });

        // Each start finds the clock where the last one left it, so that no life grows back in between.
        clock.Advance(TimeSpan.FromMinutes(1));
        int paid = path == "/team/AddTeamBoardReceiver" ? 0 : 1;
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.WaitUntil(() => Sent(game, path).Count == 1, 10);
            game.Wait(2);
            game.CloseDialogs();
            Assert.Equal(held + paid, Held(ItemOf(path)));
            Assert.Equal([requestId], Sent(game, path).Select(request => request.Headers["requestId"]));
        });
        clock.Advance(TimeSpan.FromMinutes(1));
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.Wait(3);
            Assert.Equal(held + paid, Held(ItemOf(path)));
            Assert.Empty(Sent(game, path));
            if (paid == 0)
            {
                // The service took the note, so no start offers the gift again.
                game.Tap("TeamTab");
                game.WaitUntil(() => game.Sees(string.Format(CultureInfo.InvariantCulture, LanguageManager.Text("TeamPassNote"), "Kai")), 21);
                Assert.False(game.CanTap("TakePassGift Kai"));
            }
        });
    }

    [Fact]
    public void AClaimOfTheWholeMailboxCutOffByAKillLosesNeitherItsMailsNorItsLives()
    {
        var clock = new ManualClock();
        using var service = StandaloneService.Start(clock);
        var device = service.Device(clock);
        int lives = 0;
        device.Run(game =>
        {
            game.StartAtHome(level: 60);
            DB.Account.Name = "Robin";
            using var kai = service.Player("Kai", maxLevel: 80);
            kai.Join(game.FoundTeam("Quiet Foxes"));
            game.AskLivesOfMate(kai);
            game.Tap("HomeTab");
            game.CloseDialogs();
            game.Tap("MailButton");
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle") && game.CanTap("ClaimAll"), 10);
            (lives, int coins) = (Held(PropID.Energy), Held(PropID.Money));
            using (LostAnswers.Install("/team/ReceiveLive", count: Tries))
            {
                game.Tap("ClaimAll");
                game.Step();
            }

            // Killed before the answer and before the mailbox's own wait for it ran out: nothing is paid yet.
            Assert.Equal((lives, coins), (Held(PropID.Energy), Held(PropID.Money)));
            game.Kill();
        });
        clock.Advance(TimeSpan.FromMinutes(1));
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.WaitUntil(() => Held(PropID.Energy) == lives + 1, 10);
            game.CloseDialogs();
            int coins = Held(PropID.Money);
            game.Tap("MailButton");
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle"), 10);
            game.Tap("Mail MailWelcomeTitle");
            game.Tap("ClaimMail");
            game.CollectRewards();
            Assert.Equal((lives + 1, coins + 200), (Held(PropID.Energy), Held(PropID.Money)));
        });
    }

    /// <summary>The item that the grant pays: a coin for a life sent, a life claimed, the pass note's coins.</summary>
    private static PropID ItemOf(string path) => path == "/team/ReceiveLive" ? PropID.Energy : PropID.Money;

    /// <summary>Has Kai do his part on the board and returns the player's tap that asks for the grant.</summary>
    private static Action Ask(HeadlessGame game, OtherPlayer kai, string path)
    {
        switch (path)
        {
            case "/team/Help":
                kai.AskLives();
                game.WaitUntil(() => game.CanTap("Help Kai"), 21);
                return () => game.Tap("Help Kai");
            case "/team/ReceiveLive":
                game.AskLivesOfMate(kai);
                game.Tap("TeamLivesTab");
                game.WaitUntil(() => game.CanTap("Gift Kai/Claim"));
                return () => game.Tap("Gift Kai/Claim");
            default:
                // Only a buyer's note is posted: the service looks for the purchase in his records.
                kai.Post("/data", $$"""{"BattlePass.isBought":true,"BattlePass.openTime":{{(long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds}}}""");
                kai.Post("/team/CreateTeamBoard", """{"UserName":"Kai","Type":"BattlePassActivity","Content":""}""");
                game.WaitUntil(() => game.CanTap("TakePassGift Kai"), 21);
                return () =>
                {
                    game.Tap("TakePassGift Kai");
                    game.CollectRewards();
                };
        }
    }

    private static List<WebRequest> Sent(HeadlessGame game, string path) =>
        [.. game.Requests.Where(request => request.Url.EndsWith(path, StringComparison.Ordinal))];
}
