/*
 * Takes mails from their arrival to claim and deletion, for the game's own configured mails and
 * for those an operator sends through a local StandaloneService. OpenServerMail sends such a mail
 * and opens the mailbox on it, LostAnswers swallows replies to a claim, and Claims lists the claim
 * requests of the running launch. Tests with several Run calls on one device check that a payment
 * or deletion outlasts a restart. RowTexts and IsMarkedNew read the mailbox's rows as drawn.
 */
using Newtonsoft.Json.Linq;
using Orvex.Brindlecrest.Mail;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class MailJourneys
{
    /// <summary>
    /// The first launch claims and deletes, the second shows that the mail does not return and that
    /// the coins stay at 200.
    /// </summary>
    [Fact]
    public void AConfiguredMailIsReadClaimedAndDeletedForGood()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartAtHome();
            game.Tap("MailButton");
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle"));
            game.Tap("Mail MailWelcomeTitle");
            game.Tap("ClaimMail");
            game.CollectRewards();
            Assert.Equal(200, Held(PropID.Money));

            // The claim closes the box; the mail, opened again, can be deleted.
            game.WaitUntil(() => Scenes.FindFirst<MailInfo>() is null);
            game.Tap("Mail MailWelcomeTitle");
            Assert.False(game.CanTap("ClaimMail"));
            game.Tap("DeleteMail");
            game.WaitUntil(() => game.Sees(LanguageManager.Text("MailEmpty")));
            Assert.Equal(["Click"], game.Events("Mail_Open").Select(entry => (string)entry["OpenType"]!));
            // The row was tapped twice, once to claim and once to delete, while the mailbox was
            // opened once and the reward taken once.
            Assert.Equal(2, game.Events("Mail_Click").Count());
            Assert.Equal(["One"], game.Events("Mail_Recevive").Select(entry => (string)entry["Type"]!));
            Assert.Single(game.Events("Mail_Recevive", Outlet.Attribution));
        });
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.Tap("MailButton");
            // Gives the list time to fill, so that an empty mailbox is not just one still loading.
            game.Wait(2);
            Assert.True(game.Sees(LanguageManager.Text("MailEmpty")));
            Assert.Equal(200, Held(PropID.Money));
        });
    }

    /// <param name="isAnswerLost">The service stores the claim, and its answer goes astray on the way back.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerMailFromTheOperatorNamesThePlayerAndPaysOnce(bool isAnswerLost)
    {
        using var service = StandaloneService.Start();
        var device = service.Device();
        device.Run(game =>
        {
            OpenServerMail(service, game);
            var sent = MailListBox.DateOf(Assert.Single(Orvex.Brindlecrest.Mail.EmailManager.I.CacheEmails).time);
            // Checks the form of the date on its own, because the next line compares the row with
            // this same value and would accept it in any form.
            Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", sent);
            Assert.Equal(["Hello Robin", sent, "Expires 2099-01-01 00:00:00"], RowTexts("Mail Hello Robin"));
            game.Tap("Mail Hello Robin");
            // With one answer lost the game must send the claim again by itself, within the same
            // tap. The coins come to 150 in both cases.
            using (LostAnswers.Install("appClaimEmail", isAnswerLost ? 1 : 0))
            {
                game.Tap("ClaimMail");
                game.CollectRewards();
            }

            Assert.Equal(150, Held(PropID.Money));
            game.WaitUntil(() => Scenes.FindFirst<MailInfo>() is null);
            var claims = Claims(game);
            Assert.Equal(isAnswerLost ? 2 : 1, claims.Count);
            // The repeated claim carries the requestId of the first, so the two requests stand for
            // one claim.
            Assert.Single(claims.Select(claim => claim.Headers["requestId"]).Distinct());
            game.WaitUntil(() => !game.CanTap("Mail Hello Robin") && !Orvex.Brindlecrest.Mail.EmailManager.I.CacheEmails.Exists(mail => mail.title == "Hello Robin"));
            Assert.Equal(150, Held(PropID.Money));
            // The items that OpenServerMail sends as "0:150,10:2", logged once even when the claim
            // went out twice.
            Assert.Equal(["0,150|10,2"], game.Events("Mail_Receive").Select(entry => (string)entry["EmailContent"]!));
        });
    }

    // The operator's unread mail is marked as new as the game's own are; claim-all stands beside it from the first
    // opening, takes the game's own mails and leaves the operator's to be claimed in its box.
    [Fact]
    public void TheOperatorsUnreadMailIsMarkedAndClaimAllTakesTheGamesOwnBesideIt()
    {
        using var service = StandaloneService.Start();
        service.Device().Run(game =>
        {
            OpenServerMail(service, game);
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle"));
            Assert.Equal((true, true), (IsMarkedNew("Mail Hello Robin"), IsMarkedNew("Mail MailWelcomeTitle")));
            Assert.True(game.CanTap("ClaimAll"));

            game.Tap("ClaimAll");
            game.CollectRewards();
            // 200 is the configured mail alone; with the operator's 150 it would have been 350.
            Assert.Equal(200, Held(PropID.Money));
            game.WaitUntil(() => !game.CanTap("ClaimAll"));
            Assert.True(IsMarkedNew("Mail Hello Robin"));

            game.Tap("Mail Hello Robin");
            game.WaitUntil(() => game.CanTap("ClaimMail"));
            game.Tap("MailInfo/Close");
            // Opening the mail and closing it unclaimed removes the mark but keeps the row.
            game.WaitUntil(() => Scenes.FindFirst<MailInfo>() is null && !IsMarkedNew("Mail Hello Robin"));
            Assert.True(game.CanTap("Mail Hello Robin"));
        });
    }

    [Fact]
    public void AServerMailWhoseClaimIsStoredButNeverAnsweredIsPaidOnceAtTheNextStart()
    {
        using var service = StandaloneService.Start();
        var device = service.Device();
        // Lives outside the launches, so that the second can be held to the id used in the first.
        string requestId = "";
        device.Run(game =>
        {
            OpenServerMail(service, game);
            game.Tap("Mail Hello Robin");
            // With three answers lost the game stops and shows a message. No coins may be paid
            // yet, although the service has stored the claim.
            using (LostAnswers.Install("appClaimEmail", count: 3))
            {
                game.Tap("ClaimMail");
                game.WaitUntil(() => game.Sees(LanguageManager.Text("Language55")), 10);
            }

            Assert.Equal(0, Held(PropID.Money));
            requestId = Assert.Single(Claims(game).Select(claim => claim.Headers["requestId"]).Distinct());
        });
        device.Run(game =>
        {
            game.Start();
            // No tap leads here: the start itself sends the open claim again, once and under its
            // old id, and pays it.
            game.WaitUntil(() => Held(PropID.Money) == 150, 10);
            Assert.NotNull(Scenes.FindFirst<RewardsDialog>());
            Assert.Equal([requestId], Claims(game).Select(claim => claim.Headers["requestId"]));
            Assert.Equal(["0,150|10,2"], game.Events("Mail_Receive").Select(entry => (string)entry["EmailContent"]!));
        });
        device.Run(game =>
        {
            game.Start();
            game.Wait(3);
            Assert.Equal(150, Held(PropID.Money));
            // Once paid, the claim is settled, and a third launch sends none.
            Assert.Empty(Claims(game));
        });
    }

    [Fact]
    public void AClaimedTeamLifeClosesItsBoxAndLeavesTheRewardsToTheMailbox() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Built by hand and opened directly, so the test can emit the event for a completed claim
        // itself and choose between refusal and success.
        var life = new MailElement(-1, MailType.Help, "Ann", "Language487", 0, "Language488", false, new() { [(int)PropID.Energy] = 1 }, false);
        MailInfo.Open(life);
        game.WaitUntil(() => game.CanTap("ClaimMail"));

        // A refusal keeps the box open with its claim. A claim taken closes it: the mailbox shows the life once the service pays it.
        DispatcherMgr.Emit(MailManager.ReceiveMailCompleteEventKey, true, false);
        game.Wait(0.5f);
        Assert.True(game.CanTap("ClaimMail"));
        DispatcherMgr.Emit(MailManager.ReceiveMailCompleteEventKey, true, true);
        game.WaitUntil(() => Scenes.FindFirst<MailInfo>() is null);
        Assert.Null(Scenes.FindFirst<RewardsDialog>());
    });

    /// <summary>
    /// Of the "a" entries the expired one goes first, then "live a" is kept and "second a" falls as
    /// its repeat. Were repeats dropped before the other checks, "expired a" and "claimed b" would
    /// take the live mails down with them.
    /// </summary>
    [Fact]
    public void TheServerListPassesOverExpiredClaimedAndHiddenEntriesBeforeItDropsRepeats() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Uses the game's server time, so that one second before it has expired and sixty after it
        // has not.
        long now = (long)TimeManager.Instance.ServerTimeUTC;
        var list = JArray.FromObject(new object[]
        {
            new { emailId = "a", title = "expired a", status = 0, expireAt = now - 1 },
            new { emailId = "a", title = "live a", status = 1, expireAt = now + 60 },
            new { emailId = "a", title = "second a", status = 0, expireAt = now + 60 },
            new { emailId = "b", title = "claimed b", status = 2, expireAt = now + 60 },
            new { emailId = "b", title = "live b", status = 0, expireAt = now + 60 },
            new { emailId = "c", title = "hidden c", status = -1, expireAt = now + 60 },
        });

        var mails = Orvex.Brindlecrest.Mail.EmailManager.ParseServerEmailList(list);
        Assert.Equal(["live a", "live b"], mails.Select(mail => mail.title));
        // Status 1 comes out as read and status 0 as unread.
        Assert.Equal([true, false], mails.Select(mail => mail.isRead));
    });

    [Fact]
    public void AConfiguredMailsRowShowsTheDateItWasSentAndWhenItIsDeleted() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        MailListBox.Open();
        game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle"));
        Assert.Equal(["Welcome!", "2025-12-01", "Expires in 1000 days"], RowTexts("Mail MailWelcomeTitle"));
    });

    /// <summary>What a row of the mailbox says, read as a player reads it, its new-mail mark aside.</summary>
    private static string[] RowTexts(string row)
    {
        // Throws if the row isn't there, so callers wait for it first.
        var rowObject = Scenes.AllObjects().First(node => node.Name == row);
        // Sorts from top to bottom and then from left to right. Heights are rounded to whole
        // units, so labels of one line that differ by a fraction still count as level and are
        // ordered by their place across.
        return
        [
            .. Canvases.Visible().OfType<Label>()
                .Where(label => IsUnder(label.Object, rowObject) && label.PlainText is not ("" or "!"))
                .OrderByDescending(label => MathF.Round(label.Rect.WorldBounds.Centre.Y))
                .ThenBy(label => label.Rect.WorldBounds.Centre.X)
                .Select(label => label.PlainText),
        ];

        // Climbs the parents until it meets the row, which counts as being under itself, or runs
        // out of parents.
        static bool IsUnder(SceneObject? node, SceneObject ancestor) =>
            node is not null && (node == ancestor || IsUnder(node.Parent, ancestor));
    }

    /// <summary>
    /// Leaves inactive nodes out, so a mark that is hidden rather than removed counts as gone.
    /// </summary>
    private static bool IsMarkedNew(string row) =>
        Scenes.AllObjects().First(node => node.Name == row).Tree(includeInactive: false).Any(node => node.Name == "New");

    private static List<WebRequest> Claims(HeadlessGame game) =>
        [.. game.Requests.Where(request => request.Url.EndsWith("appClaimEmail", StringComparison.Ordinal))];

    /// <summary>Has the operator send the player a mail with coins and opens the mailbox on it.</summary>
    private static void OpenServerMail(StandaloneService service, HeadlessGame game)
    {
        // The player is named before the mail is sent, as "Hello {UserName}" has to arrive as
        // "Hello Robin".
        game.StartAtHome();
        DB.Account.Name = "Robin";
        game.Tap("TeamTab");
        game.WaitForMirror();
        string userId = DB.Account.Userid;
        using var send = new StringWriter();
        // Runs the operator's command within the test, on the service's own folder and database.
        // Anything but exit code 0 ends the setup here.
        Assert.Equal(0, Orvex.Brindlecrest.Service.MailCommand.Run(
            ["send", "--data-dir", service.Folder, .. service.DatabaseArguments, "--to", userId, "--title", "Hello {UserName}", "--content", "A gift{n}for you", "--items", "0:150,10:2", "--expires", "2099-01-01"],
            send,
            send));
        game.Tap("HomeTab");
        // Waits for exactly one mail, so this helper suits a player who has no other mail from the
        // operator.
        game.WaitUntil(() => Orvex.Brindlecrest.Mail.EmailManager.I.CacheEmails.Count == 1);
        game.Tap("MailButton");
        game.WaitUntil(() => game.CanTap("Mail Hello Robin"));
    }
}
