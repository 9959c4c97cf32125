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
        Assert.Equal(("""{"list":[{"id":0,"count":100},{"id":10,"count":2}]}""", 0), ((string)mail["addition"]!, (int)mail["status"]!));
        Assert.Empty((await Mail(bob, "appFindEmail", new() { ["pullClaimed"] = false }))["data"]!["list"]!.AsArray());
        Assert.NotEqual(1, CodeOf(await Mail(bob, "appClaimEmail", new() { ["emailId"] = id })));

        Assert.Equal(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id })));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id })));
        await Mail(ann, "appGetEmail", new() { ["emailId"] = id });
        Assert.Empty((await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = false }))["data"]!["list"]!.AsArray());
        Assert.Equal(2, (int)(await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]![0]!["status"]!);
    }

    [Fact]
    public async Task AForgedSignOrAnotherAccountInTheBodyIsRefused()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        var id = SendMail(null, "0:5");

        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, forge: true)));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, uid: bob.UserId)));
        Assert.NotEqual(1, CodeOf(await Mail(ann, "appClaimEmail", new() { ["emailId"] = id }, solt: bob.UserId)));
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
        await Mail(ann, "appGetEmail", new() { ["emailId"] = expired });

        var listed = (await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]!.AsArray();
        Assert.Equal([current], listed.Select(mail => (string)mail!["emailId"]!));
        Assert.Equal(1, TestDatabase.Count(Running.Options, $"SELECT count(*) FROM mail_states WHERE email_id = '{expired}'"));

        Clock.UtcNow += MailStore.KeptAfterExpiry;
        Assert.Equal(1, CodeOf(await Mail(await Identified("ann"), "appGetEmail", new() { ["emailId"] = current })));
        Assert.Equal(1, TestDatabase.Count(Running.Options, "SELECT count(*) FROM mails"));
        Assert.Equal(0, TestDatabase.Count(Running.Options, $"SELECT count(*) FROM mail_states WHERE email_id = '{expired}'"));
    }

    /// <summary>The operator hears why, the command fails, and nothing is stored: as for items that are no items.</summary>
    [Theory]
    [InlineData("--to", "no-such-account", "--items", "0:5", "no account has the user id 'no-such-account'")]
    [InlineData("--to", "ann", "--expires", "2020-01-01", "the mail would expire on 2020-01-01, which has passed")]
    [InlineData("--all", "--expires", "2020-01-01", "the mail would expire on 2020-01-01, which has passed")]
    [InlineData("--to", "ann", "--items", "0:x", "")]
    public async Task AMailThatWouldReachNobodyIsRefusedAndNotStored(params string[] arguments)
    {
        var ann = await Identified("ann");
        var said = arguments[^1];
        string[] asked = [.. arguments[..^1].Select(argument => argument == "ann" ? ann.UserId : argument)];

        var (code, output, errors) = Mail([.. TestDatabase.Arguments(Running.Options.Postgres), .. asked]);

        Assert.Equal((1, ""), (code, output));
        Assert.StartsWith("Not sent: " + said, errors, StringComparison.Ordinal);
        Assert.Equal(0, TestDatabase.Count(Running.Options, "SELECT count(*) FROM mails"));
        Assert.Empty((await Mail(ann, "appFindEmail", new() { ["pullClaimed"] = true }))["data"]!["list"]!.AsArray());
    }

    /// <summary>A wrong folder, or a database that no service has used, is named as such and left as it was.</summary>
    [Theory]
    [InlineData("an empty folder")]
    [InlineData("a folder that is not there")]
    public void AFolderOrDatabaseWithoutAServiceIsSaidToHoldNoneAndGetsNone(string where)
    {
        var empty = Directory.CreateTempSubdirectory("brindlecrest-no-service-").FullName;
        var folder = where == "an empty folder" ? empty : Path.Combine(empty, "missing");
        var schema = TestDatabase.NewSchema();
        try
        {
            var (code, output, errors) = Mail(["--data-dir", folder, .. TestDatabase.Arguments(schema), "--all"]);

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
        string[] folder = arguments.Contains("--data-dir") ? [] : ["--data-dir", Folder];
        var code = MailCommand.Run(["send", .. folder, "--title", "T", "--content", "C", .. arguments], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private async Task<(string Token, string UserId)> Identified(string name)
    {
        var reply = await AskForToken(name);
        return ((string)reply["data"]!["token"]!, (string)reply["data"]!["user"]!["UserId"]!);
    }

    /// <summary>Signed as the game signs: the secret, the salt, then the values of the headers and the body by name.</summary>
    private Task<JsonNode> Mail(
        (string Token, string UserId) player, string operation, Dictionary<string, object> body, bool forge = false, string? uid = null, string? solt = null)
    {
        body["lang"] = "en-US";
        body["uid"] = uid ?? player.UserId;
        var salt = solt ?? player.UserId;
        var headers = new Dictionary<string, string> { ["clientId"] = "Brindlecrest", ["timestamp"] = "1893456000", ["requestId"] = Guid.NewGuid().ToString() };
        var values = headers.Concat(body.Select(member => KeyValuePair.Create(member.Key, member.Value is bool flag ? (flag ? "true" : "false") : $"{member.Value}")))
            .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).Select(pair => pair.Value);
        var secret = forge ? "not-the-secret" : Running.Settings.ClientSecret;
        var sign = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{secret}|{salt}|{string.Join('|', values)}")));
        return Ask(
            HttpMethod.Post,
            "/mail/api/v1/app/" + operation,
            System.Text.Json.JsonSerializer.Serialize(body),
            [.. headers.Select(header => (header.Key, header.Value)), ("solt", salt), ("sign", sign), ("Authorization", player.Token)]);
    }
}
