/*
 * Follows mail from the operator's command to a player's mailbox, where it is listed, read and
 * claimed. Two private overloads named Mail do the work: given only an array of arguments, it runs
 * the command in process and returns its exit code and output; given a player and an operation, it
 * signs a request and posts it to the service. Where a reply cannot show what is stored, the tests
 * count rows in the database.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class MailServiceTests : TeamRig
{
    [Fact]
    public async Task AMailIsTheAddresseesAloneIsClaimedOnceAndStaysClaimedWhenReadAgain()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        var id = SendMail(ann.UserId, "0:100,10:2");

        var mail = Assert.Single((await Mail(ann, "appFindEmail", new() { ["pullReceived"] = true, ["pullClaimed"] = false }))["data"]!["list"]!.AsArray())!;
        // The items "0:100,10:2" arrive as id and count pairs in a JSON text, and status 0 marks a
        // mail not yet claimed.
        Assert.Equal(("""{"list":[{"id":0,"count":100},{"id":10,"count":2}]}""", 0), ((string)mail["addition"]!, (int)mail["status"]!));
        Assert.Empty((await Mail(bob, "appFindEmail", new() { ["pullClaimed"] = false }))["data"]!["list"]!.AsArray());
        // Bob gives the right id and a valid sign, so knowing the id of another's mail is not
        // enough to claim it.
        Assert.NotEqual(1, CodeOf(await Mail(bob, "appClaimEmail", new() { ["emailId"] = id })));

        Assert.Equal(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id })));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id })));
        // Reading comes after the claim on purpose: it must not turn the status back from claimed
        // to merely read, which would let the mail be claimed again.
        await Mail(ann, "appGetEmail", new() { ["emailId"] = id });
        Assert.Empty((await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = false }))["data"]!["list"]!.AsArray());
        // Status 2 is the claimed state, and pullClaimed has to be true for the list to include
        // such a mail.
        Assert.Equal(2, (int)(await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]![0]!["status"]!);
    }

    [Fact]
    public async Task AForgedSignOrAnotherAccountInTheBodyIsRefused()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        // Sent to no single account, the mail is open to both players, so a refusal below cannot
        // come from its being somebody else's.
        var id = SendMail(null, "0:5");

        // Each of the three requests departs in one point: the secret, the uid or the salt. With
        // the false uid or salt the sign is computed over that same value and so adds up; what is
        // wrong is that it names Bob while the token is Ann's.
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, forge: true)));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, uid: bob.UserId)));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, solt: bob.UserId)));
        // Bob's claim shows that the mail could be claimed all along, and the status 0 that Ann
        // still sees shows that neither her refused attempts nor his claim counted as hers.
        Assert.Equal(1, CodeOf(await Mail(bob, "appClaimEmail", new() { ["emailId"] = id })));
        Assert.Equal(0, (int)(await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = false }))["data"]!["list"]![0]!["status"]!);
    }

    [Fact]
    public async Task AnExpiredMailCannotBeClaimed()
    {
        var ann = await Identified("ann");
        var id = SendMail(ann.UserId, "0:5", expires: "2029-12-31");

        Assert.Equal("Expired", (string?)(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }))["msg"]);
    }

    /// <summary>A broadcast a day would otherwise make every opening of the mailbox longer, and its states grow for good.</summary>
    [Fact]
    public async Task AnExpiredMailIsNoLongerSentAndGoesWithItsStatesOnceItsTimeIsPast()
    {
        var ann = await Identified("ann");
        var (expired, current) = (SendMail(null, "0:5", expires: "2029-12-31"), SendMail(null, "0:5"));
        // Reading stores a state for the expired mail; without it there would be no row whose
        // removal could be checked at the end.
        await Mail(ann, "appGetEmail", new() { ["emailId"] = expired });

        var listed = (await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]!.AsArray();
        Assert.Equal([current], listed.Select(mail => (string)mail!["emailId"]!));
        // Expiry alone hides the mail from the list but deletes nothing yet: its state is still
        // there until KeptAfterExpiry has passed as well.
        Assert.Equal(1, TestDatabase.Count(Running.Options, $"SELECT count(*) FROM mail_states WHERE email_id = '{expired}'"));

        Clock.UtcNow += MailStore.KeptAfterExpiry;
        Assert.Equal(1, CodeOf(await Mail(await Identified("ann"), "appGetEmail", new() { ["emailId"] = current })));
        // The one mail left is the current one, which has just been read successfully.
        Assert.Equal(1, TestDatabase.Count(Running.Options, "SELECT count(*) FROM mails"));
        Assert.Equal(0, TestDatabase.Count(Running.Options, $"SELECT count(*) FROM mail_states WHERE email_id = '{expired}'"));
    }

    /// <summary>The operator hears why, the command fails, and nothing is stored. A mail expires as its day begins, in UTC.</summary>
    [Theory]
    [InlineData("--to", "no-such-account", "--items", "0:5", "no account has the user id 'no-such-account'")]
    [InlineData("--to", "ann", "--expires", "2020-01-01", "the mail would expire at the start of 2020-01-01 (UTC), which has passed")]
    [InlineData("--all", "--expires", "2020-01-01", "the mail would expire at the start of 2020-01-01 (UTC), which has passed")]
    [InlineData("--all", "--expires", "today", "the mail would expire at the start of today (UTC), which has passed")]
    [InlineData("--to", "ann", "--items", "0:x", "'0:x' is no item: give each as ID:COUNT")]
    [InlineData("--to", "ann", "--items", "99999:5", "the game has no item 99999; its items are 0, 1, 2, 10,")]
    [InlineData("--all", "--items", "10:2,0:0", "item 0 is given 0 times; a count is at least 1.")]
    [InlineData("--all", "--items", "0:100:7", "'0:100:7' is no item")]
    [InlineData("--all", "--items", "0:5,", "'' is no item")]
    [InlineData("--all", "--items", "0:5,10:1,0:5", "item 0 is named twice")]
    [InlineData("--all", "--items", "0:2147483648", "'0:2147483648' is no item")]
    [InlineData("--all", "--title", "\u2800", "A mail's title shows nothing")]
    [InlineData("--all", "--content", "\u202Etxet", "A mail's content shows nothing, or what no player should be shown.")]
    public async Task AMailThatWouldReachNobodyOrGiveNoItemIsRefusedAndNotStored(params string[] arguments)
    {
        var ann = await Identified("ann");
        // The machine's own date is used, not the test's Clock, so that the "today" case holds on
        // whatever day it runs: a mail that expires today ended when the day began.
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        string Meant(string argument) => System.Text.RegularExpressions.Regex.Unescape(argument.Replace("today", today, StringComparison.Ordinal));
        // The last argument of each case is the start of the expected message and the others go to
        // the command, with "ann" exchanged for her real user id. In the count case, 2147483648 is
        // one more than an int can hold.
        var said = Meant(arguments[^1]);
        string[] asked = [.. arguments[..^1].Select(argument => argument == "ann" ? ann.UserId : Meant(argument))];

        var (code, output, errors) = Mail([.. TestDatabase.Arguments(Running.Options.Postgres), .. asked]);

        Assert.Equal((1, ""), (code, output));
        // Only the beginning is compared, so a case may stop partway, as the one that lists the
        // game's items does after 10.
        Assert.StartsWith("Not sent: " + said, errors, StringComparison.Ordinal);
        Assert.Equal(0, TestDatabase.Count(Running.Options, "SELECT count(*) FROM mails"));
        Assert.Empty((await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]!.AsArray());
    }

    /// <summary>The mail's items are the game's, every one of which a mail can give.</summary>
    [Fact]
    public async Task EveryItemOfTheGameAndNoOtherCanBeSent()
    {
        var ann = await Identified("ann");
        // Both sides are sorted, so order does not matter but a missing, extra or doubled id does.
        // An item added to the enum must be added to the command's items too.
        Assert.Equal(Enum.GetValues<Orvex.Brindlecrest.Data.PropID>().Select(id => (int)id).Order(), MailCommand.Items.Order());

        // One mail carries each id once, in the form "0:1,1:1,2:1,10:1" and so on.
        var (code, _, errors) = Mail([.. TestDatabase.Arguments(Running.Options.Postgres), "--to", ann.UserId, "--expires", "2099-12-31", "--items", string.Join(",", MailCommand.Items.Order().Select(id => $"{id}:1"))]);

        Assert.Equal((0, ""), (code, errors));
        // The addition is a string that itself contains JSON, so it has to be parsed a second
        // time.
        var addition = (string)(await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]![0]!["addition"]!;
        Assert.Equal(MailCommand.Items.Order(), JsonNode.Parse(addition)!["list"]!.AsArray().Select(item => (int)item!["id"]!));
    }

    /// <summary>A wrong folder, or a database that no service has used, is named as such and left as it was.</summary>
    [Theory]
    [InlineData("an empty folder")]
    [InlineData("a folder that is not there")]
    public void AFolderOrDatabaseWithoutAServiceIsSaidToHoldNoneAndGetsNone(string where)
    {
        var empty = Directory.CreateTempSubdirectory("brindlecrest-no-service-").FullName;
        // The missing folder would lie inside the empty one, so the check that the latter has no
        // entries also proves that the command did not create the former.
        var folder = where == "an empty folder" ? empty : Path.Combine(empty, "missing");
        var schema = TestDatabase.NewSchema();
        try
        {
            var (code, output, errors) = Mail(["--data-dir", folder, .. TestDatabase.Arguments(schema), "--all"]);

            // NewSchema gives null when the engine has no separate database to name, and the
            // message then names the folder instead.
            var named = schema is null ? $"the folder {folder}" : $"the database {schema.Description}";
            Assert.Equal((1, ""), (code, output));
            Assert.StartsWith($"Not sent: {named} holds no data service. Name the ", errors, StringComparison.Ordinal);
            Assert.EndsWith(", or start the service on it once." + Environment.NewLine, errors, StringComparison.Ordinal);
            Assert.Empty(Directory.EnumerateFileSystemEntries(empty));
        }
        finally
        {
            TestDatabase.Drop(schema);
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>Runs the operator's mail command with the title and content it needs; the folder is the service's unless given.</summary>
    private (int Code, string Output, string Errors) Mail(string[] arguments)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // Defaults are added only for what the caller left out, so a test can pass its own folder,
        // title or content without naming an option twice.
        string[] folder = arguments.Contains("--data-dir") ? [] : ["--data-dir", Folder];
        string[] texts = [.. arguments.Contains("--title") ? [] : new[] { "--title", "T" }, .. arguments.Contains("--content") ? [] : new[] { "--content", "C" }];
        var code = MailCommand.Run(["send", .. folder, .. texts, .. arguments], output, errors);
        // The texts are taken out here, before the two writers are disposed on return.
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Signed as the game signs: the secret, the salt, then the values of the headers and the body by name.</summary>
    private Task<JsonNode> Mail(
        (string Token, string UserId) player, string operation, Dictionary<string, object> body, bool forge = false, string? uid = null, string? solt = null)
    {
        // These two are written into the caller's dictionary, before signing, so that they are
        // covered by the sign as well as sent.
        body["lang"] = "en-US";
        body["uid"] = uid ?? player.UserId;
        var salt = solt ?? player.UserId;
        var headers = new Dictionary<string, string> { ["clientId"] = "Brindlecrest", ["timestamp"] = "1893456000", ["requestId"] = Guid.NewGuid().ToString() };
        // Headers and body members are sorted together by name, ignoring case. For a claim the
        // order is clientId, emailId, lang, requestId, timestamp, uid. Booleans are spelled out in
        // lower case because .NET would format them as "True", unlike the JSON that is sent.
        var values = headers.Concat(body.Select(member => KeyValuePair.Create(member.Key, member.Value is bool flag ? (flag ? "true" : "false") : $"{member.Value}")))
            .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).Select(pair => pair.Value);
        var secret = forge ? "not-the-secret" : Running.Settings.ClientSecret;
        // A forged request differs in the secret only, and the salt signed here is the one sent as
        // solt, so a false salt still gives a consistent sign.
        var sign = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{secret}|{salt}|{string.Join('|', values)}")));
        return Ask(
            HttpMethod.Post,
            "/mail/api/v1/app/" + operation,
            System.Text.Json.JsonSerializer.Serialize(body),
            [.. headers.Select(header => (header.Key, header.Value)), ("solt", salt), ("sign", sign), ("Authorization", player.Token)]);
    }
}
