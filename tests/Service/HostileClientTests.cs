using System.Text;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>Clients that try what the game never does. Each is refused or made harmless, and the honest player goes on.</summary>
public sealed class HostileClientTests : ServiceRig
{
    private const string Saved = """{"User":{"curlv":4}}""";
    private const string VictimsDevice = "victims-device";

    private string _victim = "";

    [Theory]
    [InlineData("another player's device in a deletion", 1)]
    [InlineData("a replaced token", 401)]
    [InlineData("an ended token", 401)]
    [InlineData("a login flood from one address", 429)]
    [InlineData("a post of 100,000 keys", 409)]
    [InlineData("a post of more changes than a set may hold", 409)]
    [InlineData("a record the game never writes", 409)]
    [InlineData("invalid UTF-8", 409)]
    [InlineData("a lower-case bearer", 1)]
    [InlineData("the device's id in a post", 1)]
    public async Task IsRefusedOrHarmlessAndTheHonestPlayerGoesOn(string attack, int code)
    {
        if (attack == "a login flood from one address")
        {
            Options = Options with { LoginsPerMinute = 5 };
            await Restart();
        }

        _victim = await LogIn(VictimsDevice);
        await Post(_victim, """{"User.curlv":4}""");

        Assert.Equal(code, await Attack(attack));

        var honest = await Read(_victim) is null ? await LogIn(VictimsDevice) : _victim;
        Assert.Equal(Saved, await Read(honest));
        Assert.Equal(1, CodeOf(await Post(honest, """{"User.maxlv":5}""")));
    }

    [Theory]
    [InlineData("127.0.0.1", "203.0.113.{0}", 1)]
    [InlineData("127.0.0.0/8", "203.0.113.{0}, 127.0.0.2", 1)]
    [InlineData("127.0.0.1", "198.51.100.7", 429)]
    [InlineData("", "203.0.113.{0}", 429)]
    [InlineData("10.0.0.0/8", "203.0.113.{0}", 429)]
    public async Task LoginsAreLimitedByTheAddressThatATrustedProxyForwardsFor(string proxies, string forwarded, int code)
    {
        Options = Options with { LoginsPerMinute = 5, TrustedProxies = ServiceOptions.ParseProxies(proxies) };
        await Restart();

        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => AskForToken($"player-{i}", forwardedFor: string.Format(System.Globalization.CultureInfo.InvariantCulture, forwarded, i))));
        Assert.Equal(code, answers.Select(CodeOf).Max());
    }

    [Fact]
    public async Task OtherPlayersLoginsLockOutNoRenewalButWrongRenewalsCount()
    {
        Options = Options with { LoginsPerMinute = 5 };
        await Restart();
        var renewal = (string)(await AskForToken(VictimsDevice))["refresh_token"]!;
        var flood = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => AskForToken($"flood-{i}")));
        Assert.Contains(429, flood.Select(CodeOf));

        Assert.Equal(1, CodeOf(await Renew(renewal)));
        Assert.Equal(429, CodeOf(await Renew("not-a-renewal-token")));
    }

    [Fact]
    public async Task AnEndedTokenIsRenewedOnceAndTheAccountStaysTheSame()
    {
        var login = (await AskForToken("device"))["data"]!;
        var reply = await AskForToken("device");
        var renewal = (string)reply["refresh_token"]!;
        Assert.InRange((int)reply["expires_in"]!, 60, int.MaxValue - 1);
        Clock.Advance(AccountStore.AccessLifetime);

        Assert.Equal(401, CodeOf(await Post((string)reply["access_token"]!, """{"User.curlv":1}""")));
        var renewed = await Renew(renewal);
        Assert.Equal((string?)login["user"]!["UserId"], (string?)renewed["data"]!["user"]!["UserId"]);
        Assert.Equal(1, CodeOf(await Post((string)renewed["access_token"]!, """{"User.curlv":1}""")));
        Assert.Equal(401, CodeOf(await Renew(renewal)));

        Clock.Advance(AccountStore.RenewalLifetime);
        Assert.Equal(401, CodeOf(await Renew((string)renewed["refresh_token"]!)));
    }

    [Fact]
    public async Task AFaultInOneRequestIsAnsweredPlainlyUndoesItsChangeAndHarmsNoOther()
    {
        MeddlingStorage storage = null!;
        Options = Options with { Storage = engine => storage = new MeddlingStorage(engine) };
        await Restart();
        _victim = await LogIn(VictimsDevice);
        await Post(_victim, """{"User.curlv":4}""");

        storage.FaultNextChange();
        using var request = new HttpRequestMessage(HttpMethod.Post, Running.Address + "/data") { Content = new StringContent("""{"User.curlv":9}""") };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + _victim);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal((System.Net.HttpStatusCode.InternalServerError, "The service failed on this request; it has been noted."), (response.StatusCode, text));
        Assert.Equal(Saved, await Read(_victim));
        Assert.Equal(1, CodeOf(await Post(_victim, """{"User.maxlv":5}""")));
    }

    [Fact]
    public async Task MoreMonthsThanAnyPlayerHasAreRefusedAndAPostWritesOnlyTheMonthsItChanges()
    {
        var attacker = await LogIn("attackers-device");
        Assert.Equal(1, CodeOf(await Post(attacker, Months(0, PlayerBoards.MostMonths))));
        Assert.Equal(409, CodeOf(await Post(attacker, Months(PlayerBoards.MostMonths, 1))));
        Assert.Equal(PlayerBoards.MostMonths, TestDatabase.Count(Running.Options, "SELECT count(*) FROM player_month_stars"));

        await Running.DisposeAsync();
        TestDatabase.Execute(Running.Options, TestDatabase.IsPostgres ? CountMonthWritesOnPostgres : CountMonthWrites);
        await InitializeAsync();
        long Written() => TestDatabase.Count(Running.Options, "SELECT n FROM month_writes");

        Assert.Equal(1, CodeOf(await Post(attacker, """{"User.curlv":5}""")));
        Assert.Equal(0, Written());
        Assert.Equal(1, CodeOf(await Post(attacker, """{"User.MonthIssueSumStar.000001":9,"User.MonthIssueSumStar.000002":null}""")));
        Assert.Equal(2, Written());
        Assert.Equal(1, CodeOf(await Post(attacker, """{"User.MonthIssueSumStar":{"000001":9,"000003":3,"900000":4}}""")));
        Assert.Equal(2 + (PlayerBoards.MostMonths - 3) + 1, Written());
        Assert.All(
            [("000001", 9), ("000003", 3), ("900000", 4)],
            month => Assert.Equal(1, TestDatabase.Count(Running.Options, $"SELECT count(*) FROM player_month_stars WHERE issue = '{month.Item1}' AND stars = {month.Item2}")));
        Assert.Equal(3, TestDatabase.Count(Running.Options, "SELECT count(*) FROM player_month_stars"));
    }

    private const string CountMonthWrites = """
        CREATE TABLE month_writes (n INTEGER NOT NULL);
        INSERT INTO month_writes VALUES (0);
        CREATE TRIGGER month_inserted AFTER INSERT ON player_month_stars BEGIN UPDATE month_writes SET n = n + 1; END;
        CREATE TRIGGER month_updated AFTER UPDATE ON player_month_stars BEGIN UPDATE month_writes SET n = n + 1; END;
        CREATE TRIGGER month_deleted AFTER DELETE ON player_month_stars BEGIN UPDATE month_writes SET n = n + 1; END;
        """;

    private const string CountMonthWritesOnPostgres = """
        CREATE TABLE month_writes (n BIGINT NOT NULL);
        INSERT INTO month_writes VALUES (0);
        CREATE FUNCTION count_month_write() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN UPDATE month_writes SET n = n + 1; RETURN NULL; END $$;
        CREATE TRIGGER month_written AFTER INSERT OR UPDATE OR DELETE ON player_month_stars FOR EACH ROW EXECUTE FUNCTION count_month_write();
        """;

    private static string Months(int from, int count) =>
        "{" + string.Join(",", Enumerable.Range(from, count).Select(i => $"\"User.MonthIssueSumStar.{i:D6}\":{i % 7}")) + "}";

    private async Task<int> Attack(string attack)
    {
        switch (attack)
        {
            case "another player's device in a deletion":
                var attacker = await LogIn("attackers-device");
                return CodeOf(await Ask(
                    HttpMethod.Delete, "/data", $$"""{"GuestDeviceid":"{{VictimsDevice}}"}""", Bearer(attacker), ("debug", Running.Settings.DebugKey)));
            case "a replaced token":
                var replaced = await LogIn("attackers-device");
                await LogIn("attackers-device");
                Assert.Equal(401, CodeOf(await Delete(replaced)));
                return CodeOf(await Post(replaced, """{"User.curlv":99}"""));
            case "an ended token":
                var ended = await LogIn("attackers-device");
                Clock.Advance(AccountStore.AccessLifetime);
                Assert.Equal(401, CodeOf(await Delete(ended)));
                return CodeOf(await Post(ended, """{"User.curlv":99}"""));
            case "a login flood from one address":
                var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => AskForToken($"flood-{i}")));
                return answers.Select(CodeOf).Max();
            case "a post of 100,000 keys":
                return CodeOf(await Post(await LogIn("attackers-device"), Keys(100_000)));
            case "a post of more changes than a set may hold":
                return CodeOf(await Post(await LogIn("attackers-device"), Keys(Change.MaxPerPost + 1)));
            case "a record the game never writes":
                return CodeOf(await Post(await LogIn("attackers-device"), """{"Mallory.curlv":1}"""));
            case "invalid UTF-8":
                return CodeOf(await Send(await LogIn("attackers-device"), [.. "{\"Account.name\":\""u8, 0xC3, 0x28, .. "\"}"u8]));
            case "a lower-case bearer":
                return CodeOf(await Ask(HttpMethod.Get, "/data", null, ("Authorization", "bearer " + _victim)));
            default:
                var device = await LogIn("attackers-device");
                var code = CodeOf(await Post(device, """{"Account.deviceid":"attackers-device","Account.name":"Ann"}"""));
                Assert.Equal("""{"Account":{"name":"Ann"}}""", await Read(device));
                return code;
        }
    }

    private Task<JsonNode> Delete(string token) =>
        Ask(HttpMethod.Delete, "/data", "{}", Bearer(token), ("debug", Running.Settings.DebugKey));

    private static string Keys(int count) =>
        "{" + string.Join(",", Enumerable.Range(0, count).Select(i => $"\"Bag.prop.{i}\":1")) + "}";

    private async Task<JsonNode> Send(string token, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Running.Address + "/data") { Content = new ByteArrayContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var response = await Http.SendAsync(request);
        return JsonNode.Parse(Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync()))!;
    }
}
