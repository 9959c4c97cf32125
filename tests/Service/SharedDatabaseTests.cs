/*
 * Runs two service processes against one PostgreSQL cluster and checks that they act as a single
 * community: races have one winner, answered writes survive a kill, and an outage ends without a
 * restart. InitializeAsync must finish before a test body runs, because it creates both processes
 * and starts them. Tests then act as players whose requests are split between the two addresses,
 * and often write through one process and read through the other. xUnit builds a new instance for
 * each test, so no test sees another's cluster, folder or processes.
 */
using System.Net;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>A community's service: two processes on one PostgreSQL cluster of their own, which a test may stop for a while.</summary>
[Trait(TestDatabase.Engine, TestDatabase.OwnCluster)]
public sealed class SharedDatabaseTests : IAsyncLifetime
{
    /// <summary>
    /// Even numbers go to the first process and odd ones to the second, so 12 puts six rival
    /// requests on each.
    /// </summary>
    private const int Contenders = 12;

    private readonly ScratchCluster _cluster = ScratchCluster.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-shared-db-").FullName;
    /// <summary>
    /// A request that hangs past 20 seconds throws TaskCanceledException, which Write does not
    /// catch, so a hang fails the test instead of passing for a refused write.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(20) };
    private ServiceProgram _first = null!;
    private ServiceProgram _second = null!;

    /// <summary>
    /// Read from the first process but used with both, which works only while the two hold the same
    /// settings; the first test compares their files.
    /// </summary>
    private string Secret => _first.Settings.ClientSecret;

    public async Task InitializeAsync()
    {
        (_first, _second) = (Program("first"), Program("second"));
        // Both start together on the same new cluster, so neither can count on the other having
        // prepared it.
        await Task.WhenAll(_first.Start(), _second.Start());
    }

    public Task DisposeAsync()
    {
        // The processes go before the cluster they use and the folder that holds their data
        // directories.
        _first.Dispose();
        _second.Dispose();
        _http.Dispose();
        _cluster.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    [Fact]
    public void BothProcessesServeOneCommunityWithTheSameSecretsAndAgreeOnATeamsLastPlace()
    {
        Assert.Equal(File.ReadAllText(ServiceSettings.PathIn(_first.Folder)), File.ReadAllText(ServiceSettings.PathIn(_second.Folder)));
        using var leader = Player("leader", _first);
        var teamId = leader.Found("Night Owls");
        // The leader already counts as one, so MaxMembers - 2 mates leave exactly one place. Were
        // the limit 30, 28 mates would make 29 members.
        foreach (var mate in Enumerable.Range(1, TeamRules.MaxMembers - 2))
        {
            using var member = Player($"member {mate}", mate % 2 == 0 ? _first : _second);
            Assert.Equal(1, CodeOf(member.Join(teamId)));
        }

        var contenders = Enumerable.Range(0, Contenders).Select(n => Player($"contender {n}", n % 2 == 0 ? _first : _second)).ToList();
        var replies = AllAtOnce(contenders, contender => contender.Join(teamId));

        Assert.Single(replies, reply => CodeOf(reply) == 1);
        Assert.All(replies.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("Full", (string?)reply["msg"]));
        Assert.Equal(TeamRules.MaxMembers, (int)leader.Via(_second.Address).Get("/team/GetMyTeam")["data"]!["members"]!);
        // Asks each contender for its own team as well, since a single winning reply would not
        // show that only one membership was stored.
        Assert.Single(contenders, contender => contender.Get("/team/GetMyTeam")["data"] is not null);
        contenders.ForEach(contender => contender.Dispose());
    }

    [Fact]
    public void AGiftAMailAndAFoundingAreEachTakenOnceWhateverProcessTheRequestsReach()
    {
        using var asker = Player("asker", _first);
        using var helper = Player("helper", _second);
        helper.Join(asker.Found("Gift Givers"));
        Assert.Equal(1, CodeOf(asker.AskLives()));
        helper.HelpAll();
        // Single throws unless exactly one life is waiting, so the claims below all name the same
        // gift.
        var gift = (string)asker.Get("/team/GetLives")["data"]![0]!["Lives"]!.AsObject().Single().Value!["GUID"]!;
        var claims = AllAtOnce(Both(asker), via => via.Post("/team/ReceiveLive", new JsonObject { ["GUID"] = gift }.ToJsonString()));
        Assert.Single(claims, reply => CodeOf(reply) == 1);
        Assert.All(claims.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("NoSuchLife", (string?)reply["msg"]));
        Assert.Empty(asker.Via(_second.Address).Get("/team/GetLives")["data"]![0]!["Lives"]!.AsObject());

        using var output = new StringWriter();
        // The mail is sent by running the command inside the test, against the same cluster, and
        // the helper then finds it through the second process.
        Assert.Equal(0, MailCommand.Run(
            ["send", "--data-dir", _first.Folder, .. _cluster.Arguments, "--to", helper.UserId, "--title", "T", "--content", "C", "--items", "0:5"],
            output,
            output));
        var mailId = (string)helper.Mail("appFindEmail", Secret, new() { ["pullClaimed"] = false })["data"]!["list"]![0]!["emailId"]!;
        var mailClaims = AllAtOnce(Both(helper), via => via.Mail("appClaimEmail", Secret, new() { ["emailId"] = mailId }));
        Assert.Single(mailClaims, reply => CodeOf(reply) == 1);
        Assert.All(mailClaims.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("Claimed", (string?)reply["msg"]));
        Assert.Equal(2, (int)helper.Via(_second.Address).Mail("appFindEmail", Secret, new() { ["pullClaimed"] = true })["data"]!["list"]![0]!["status"]!);

        using var founder = Player("founder", _second);
        // Each request carries its own name, Twin 0 to Twin 11, so a refusal cannot come from a
        // clash of names and must be AlreadyInTeam.
        var foundings = AllAtOnce(Both(founder).Select((via, n) => (via, n)).ToList(), pair => pair.via.Post(
            "/team/CreateTeam",
            new JsonObject { ["name"] = $"Twin {pair.n}", ["badge"] = "team-icon-3", ["type"] = "Open", ["requiredLevel"] = 0 }.ToJsonString()));
        var founded = Assert.Single(foundings, reply => CodeOf(reply) == 1);
        Assert.All(foundings.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("AlreadyInTeam", (string?)reply["msg"]));
        // The search on the shared prefix must find the winner's team alone, which shows that no
        // refused founding left a team behind.
        Assert.Equal((string)founded["data"]!["name"]!, (string)Assert.Single(founder.Get("/team/GetTeams?name=Twin")["data"]!.AsArray())!["name"]!);
    }

    [Fact]
    public async Task AKilledProcessLosesNoAnsweredWriteTheOtherGoesOnAndARestartRejoins()
    {
        const int Players = 12;
        var players = Enumerable.Range(0, Players).Select(n => Player($"writer {n}", _first)).ToList();
        // Slot n is written only by writer n and read after all writers have ended, so it needs no
        // lock.
        var saved = new int[Players];
        var answered = 0;
        var savedAfterKill = 0;
        var killed = false;

        // The kill comes once a write a player has been answered, and the writers stop once the second process has
        // answered twice as many after it, however slow a busy machine makes them; a minute stops them all the same.
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var writers = players.Select((player, n) => Task.Run(async () =>
        {
            // The level rises after a failed write too, so a level is never sent twice and saved
            // holds the highest one answered.
            for (var level = 1; !stop.IsCancellationRequested; level++)
            {
                // Half the players reach the first process until it dies, and then the second, as behind a balancer.
                var process = n % 2 == 0 && !Volatile.Read(ref killed) ? _first : _second;
                if (await Write(process, player.Token, $$"""{"User.curlv":{{level}}}""") == HttpStatusCode.OK)
                {
                    saved[n] = level;
                    Interlocked.Increment(ref answered);
                    if (Volatile.Read(ref killed) && Interlocked.Increment(ref savedAfterKill) > 2 * Players)
                    {
                        stop.Cancel();
                    }
                }
            }
        })).ToList();

        // Counts answers in total: one quick player may supply several of the twelve while another
        // has none yet.
        while (Volatile.Read(ref answered) < Players && !stop.IsCancellationRequested)
        {
            await Task.Delay(50);
        }

        // The kill comes before the flag, so that writers do not start counting towards the stop
        // while the first process is still running. A write sent to it in between fails, returns
        // 0, and the writer moves on.
        _first.Kill();
        Volatile.Write(ref killed, true);
        await Task.WhenAll(writers);
        await _first.Start();

        // The writers' own stop needs 25 answers after the kill, so this fails only if the minute
        // ran out with 12 or fewer.
        Assert.True(savedAfterKill > Players, $"{savedAfterKill} writes were answered after the kill.");
        foreach (var (player, n) in players.Select((player, n) => (player, n)))
        {
            var user = player.Via(_first.Address).Get("/data")["data"]!["User"]!;
            // The extra one allows for a write that was stored but whose answer was lost. With 8
            // answered, 8 or 9 passes, while 7 would mean an answered write was lost.
            Assert.InRange((int)user["curlv"]!, saved[n], saved[n] + 1);
            player.Dispose();
        }
    }

    [Fact]
    public async Task WhileTheServerIsDownEveryRequestAndTheHealthCheckFailPlainlyAndOnceItIsBackTheServiceServesWithoutARestart()
    {
        using var player = Player("patient", _first);
        Assert.Equal(HttpStatusCode.OK, await Write(_first, player.Token, """{"User.curlv":7}"""));
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], await Task.WhenAll(Health(_first), Health(_second)));

        _cluster.Halt();
        var whileDown = await Task.WhenAll(Enumerable.Range(0, 4).Select(n => Write(n % 2 == 0 ? _first : _second, player.Token, """{"User.curlv":8}""")));
        var healthWhileDown = await Task.WhenAll(Health(_first), Health(_second));
        _cluster.Resume();

        // Write gives 0 when no answer comes, so this also requires both processes to stay up and
        // reply during the outage.
        Assert.All(whileDown, status => Assert.Equal(HttpStatusCode.ServiceUnavailable, status));
        Assert.All(healthWhileDown, status => Assert.Equal(HttpStatusCode.ServiceUnavailable, status));
        // Only the second process is polled, for up to 15 seconds. Running out of time throws
        // nothing here; the assertions below decide, and the first process must then accept its
        // write at the first try.
        var back = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (await Write(_second, player.Token, """{"User.curlv":9}""") != HttpStatusCode.OK && DateTime.UtcNow < back)
        {
            await Task.Delay(200);
        }

        Assert.Equal(HttpStatusCode.OK, await Write(_first, player.Token, """{"User.curlv":10}"""));
        Assert.Equal(10, (int)player.Via(_second.Address).Get("/data")["data"]!["User"]!["curlv"]!);
        Assert.Equal(HttpStatusCode.OK, await Health(_first));
        // A line of a .NET stack trace begins this way, so the outage must leave no trace in the
        // first process's error output.
        Assert.DoesNotContain("   at ", _first.Errors);
    }

    private static int CodeOf(JsonNode reply) => (int)reply["code"]!;

    /// <summary>What a balancer's check of the process hears: whether it can serve, which takes its database.</summary>
    private async Task<HttpStatusCode> Health(ServiceProgram process)
    {
        using var response = await _http.GetAsync(process.Address + HealthModule.Path);
        return response.StatusCode;
    }

    /// <summary>Each request on a thread of its own, all let go together.</summary>
    private static List<JsonNode> AllAtOnce<T>(IReadOnlyList<T> askers, Func<T, JsonNode> ask) => AtOnce.Ask(askers.Count, n => ask(askers[n]));

    /// <summary>
    /// Each process has its own data directory but the same cluster arguments, and that shared
    /// database is what joins them.
    /// </summary>
    private ServiceProgram Program(string name) =>
        new(Directory.CreateDirectory(Path.Combine(_folder, name)).FullName, _cluster.Arguments);

    private OtherPlayer Player(string name, ServiceProgram process) => OtherPlayer.LogIn(process.Address, Secret, name);

    /// <summary>The same player, half of the times through each process.</summary>
    private List<OtherPlayer> Both(OtherPlayer player) =>
        [.. Enumerable.Range(0, Contenders).Select(n => player.Via(n % 2 == 0 ? _first.Address : _second.Address))];

    /// <summary>
    /// Reduces a write to one status: OK only for a 200 whose code is 1, Conflict for a 200 with
    /// any other code, and otherwise the status as received, with the body left unparsed.
    /// </summary>
    private async Task<HttpStatusCode> Write(ServiceProgram process, string token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, process.Address + "/data") { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        try
        {
            using var response = await _http.SendAsync(request);
            var reply = await response.Content.ReadAsStringAsync();
            return response.StatusCode == HttpStatusCode.OK && CodeOf(JsonNode.Parse(reply)!) != 1 ? HttpStatusCode.Conflict : response.StatusCode;
        }
        catch (HttpRequestException)
        {
            // Zero matches no named status, so a refused or broken connection never equals OK or
            // ServiceUnavailable.
            return 0;
        }
    }
}
