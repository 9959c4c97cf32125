using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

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
