using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Starts a standalone service in one process or several on one PostgreSQL server, drives simulated players through the
/// team, board, lives, ranking and mail endpoints, kills a process halfway and starts it again, and checks that every
/// acknowledged change survived.
/// </summary>
internal static class LoadCommand
{
    public const double TargetP99Ms = 50;

    /// <summary>Two processes on one server should serve at least this many times what one serves.</summary>
    public const double TargetScaling = 1.6;

    private const int TeamSize = 10;
    private const int Rounds = 4;

    /// <summary>Players at a time for each process of the service.</summary>
    private const int InFlightPerProcess = 16;

    private const string Issue = "203001";

    private static readonly string[] Families = ["team", "board", "lives", "ranking", "mail"];

    /// <summary>What <c>--table</c> measures: each engine and number of processes, at each number of players.</summary>
    private static readonly (string Database, int Processes)[] Table = [("sqlite", 1), ("postgres", 1), ("postgres", 2), ("postgres", 4)];

    private static readonly int[] TablePlayers = [1_000, 10_000];

    public static int Run(string[] args)
    {
        var options = Switches.Parse(
            "load", args, valued: ["--players", "--database", "--database-password-file", "--processes"], flags: ["--table"]);
        var (players, processes) = (options.Whole("--players", 1000), options.Whole("--processes", 1));
        var database = options["--database"] ?? "sqlite";
        if (players < TeamSize || processes < 1 || (database == "sqlite" && processes > 1))
        {
            throw new Desktop.StartException($"At least {TeamSize} players, for one team, and one process; several only on PostgreSQL.");
        }

        return options.Has("--table")
            ? RunTable(options).GetAwaiter().GetResult()
            : RunOne(database, options["--database-password-file"], processes, players).GetAwaiter().GetResult().Lost == 0 ? 0 : 1;
    }

    /// <summary>Every configuration of the table in turn, each on a database of its own, and then the table.</summary>
    private static async Task<int> RunTable(Switches options)
    {
        var results = new List<Result>();
        foreach (var players in TablePlayers)
        {
            foreach (var (database, processes) in Table)
            {
                results.Add(await RunOne(options["--database"] is { } given && database != "sqlite" ? given : database, options["--database-password-file"], processes, players));
            }
        }

        Console.WriteLine();
        Console.WriteLine("Requests per second are those of the steady part before the kill; the latencies are of the whole run.");
        Console.WriteLine($"{"engine",-12} {"players",7} {"family",-8} {"requests",9} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9}");
        foreach (var result in results)
        {
            foreach (var row in result.Timings.Rows(result.Elapsed, [.. Families, Timings.All]))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{result.Label,-12} {result.Players,7} {row.Family,-8} {row.Requests,9} {row.PerSecond,8:F0} {row.P50,8:F2} {row.P99,8:F2} {row.P999,9:F2}"));
            }
        }

        foreach (var players in TablePlayers)
        {
            double PerSecond(int processes) => results.Single(result => result.Players == players && result.Processes == processes
                && result.Label.StartsWith("PostgreSQL", StringComparison.Ordinal)).PerSecond;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{players} players: PostgreSQL x2 serves {PerSecond(2) / PerSecond(1):F2} times x1 (aim {TargetScaling}), x4 {PerSecond(4) / PerSecond(1):F2} times."));
        }

        var lost = results.Sum(result => result.Lost);
        Console.WriteLine($"{results.Sum(result => result.Acknowledged)} acknowledged changes in all, {lost} lost.");
        return lost == 0 ? 0 : 1;
    }

    /// <summary>Players of one community on a service of so many processes, one of which is killed halfway and restarted.</summary>
    /// <param name="database">"sqlite", "postgres" for a throwaway cluster, or the address of a server.</param>
    private static async Task<Result> RunOne(string database, string? passwordFile, int processes, int players)
    {
        var folder = Directory.CreateTempSubdirectory("brindlecrest-load-").FullName;
        using var target = LoadDatabase.Open(database, passwordFile);
        var services = Enumerable.Range(0, processes)
            .Select(n => new ServiceProgram(Directory.CreateDirectory(Path.Combine(folder, $"process-{n}")).FullName, target.Arguments))
            .ToList();
        var label = target.IsPostgres ? $"PostgreSQL x{processes}" : "SQLite x1";
        try
        {
            await Task.WhenAll(services.Select(service => service.Start()));
            var secret = services[0].Settings.ClientSecret;
            var timings = new Timings();
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = InFlightPerProcess })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };
            var clients = Enumerable.Range(0, players).Select(i => new LoadClient(http, services[i % processes].Address, secret, timings)).ToArray();
            var inFlight = InFlightPerProcess * processes;

            Console.WriteLine($"{label}: setting up {players} players in {players / TeamSize} teams, {inFlight} at a time.");
            await Each(clients, inFlight, (client, i) => Setup(client, i));
            var teams = await FoundTeams(clients, inFlight);
            using (var output = new StringWriter())
            {
                MailCommand.Run(
                    ["send", "--data-dir", services[0].Folder, .. target.Arguments, "--all", "--title", "Load", "--content", "Hello {UserName}", "--items", "0:10"],
                    output,
                    output);
            }

            timings.Clear();
            var acknowledged = new Acknowledged();
            var clock = Stopwatch.StartNew();
            var kill = KillHalfway(services[0], timings, players * Rounds * 6, clock);
            await Each(clients, inFlight, (client, i) => Play(client, teams[i / TeamSize], acknowledged));
            await kill;
            clock.Stop();

            timings.Print(Console.Out, clock.Elapsed, Families);
            int lost = await Lost(clients, teams, acknowledged);
            double worst = timings.WorstP99;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}, {players} players: {acknowledged.Count} acknowledged changes, {lost} lost after the kill; worst p99 {worst:F2} ms, target under {TargetP99Ms} ms: {(worst < TargetP99Ms ? "met" : "missed")}."));
            return new Result(label, processes, players, clock.Elapsed, timings, acknowledged.Count, lost);
        }
        finally
        {
            services.ForEach(service => service.Dispose());
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Each(LoadClient[] clients, int inFlight, Func<LoadClient, int, Task> work)
    {
        using var turns = new SemaphoreSlim(inFlight);
        await Task.WhenAll(clients.Select(async (client, i) =>
        {
            await turns.WaitAsync();
            try
            {
                await work(client, i);
            }
            finally
            {
                turns.Release();
            }
        }));
    }

    private static async Task Setup(LoadClient client, int i)
    {
        await client.LogIn($"Player {i}");
        await client.Records(maxLevel: 50 + (i % 300), stars: i * 7 % 2500, Issue);
    }

    private static async Task<string[]> FoundTeams(LoadClient[] clients, int inFlight)
    {
        var teams = new string[clients.Length / TeamSize];
        await Each([.. clients.Where((_, i) => i % TeamSize == 0 && i / TeamSize < teams.Length)], inFlight, async (leader, t) =>
        {
            var reply = await leader.Team("team", "CreateTeam", new JsonObject
            {
                ["name"] = $"Team {t}",
                ["badge"] = $"team-icon-{(t % 68) + 1}",
                ["description"] = null,
                ["type"] = "Open",
                ["requiredLevel"] = 0,
            }.ToJsonString());
            teams[t] = (string)reply["data"]!["id"]!;
        });
        await Each(clients, inFlight, async (client, i) =>
        {
            if (i % TeamSize != 0 && i / TeamSize < teams.Length)
            {
                await client.Team("team", "JoinTeam", $$"""{"TeamId":"{{teams[i / TeamSize]}}"}""");
            }
        });
        return teams;
    }

    /// <summary>What a player does on his team's pages, the rankings and the mailbox, a few times over.</summary>
    private static async Task Play(LoadClient client, string teamId, Acknowledged acknowledged)
    {
        var members = Uri.EscapeDataString($$"""{"Team.TeamId":"{{teamId}}"}""");
        for (int round = 0; round < Rounds; round++)
        {
            await Try(async () =>
            {
                await client.Team("team", "GetMyTeam");
                var line = $"{client.Name} says {round}";
                if (Succeeded(await client.Team("board", "CreateTeamBoard", new JsonObject { ["Content"] = line, ["Type"] = "Chat" }.ToJsonString())))
                {
                    acknowledged.Chat(teamId, line);
                }

                var board = await client.Team("board", "GetBoards");
                if (round == 0)
                {
                    await client.Team("lives", "AskLive", """{"Type":"RequestingLife","Content":""}""");
                }

                var request = board["data"]?[0]?["Boards"]?.AsObject().Select(entry => entry.Value!)
                    .FirstOrDefault(entry => (string?)entry["Type"] == "RequestingLife" && (string?)entry["UserId"] != client.UserId);
                if (request is not null)
                {
                    await client.Team("lives", "Help", new JsonObject { ["GUID"] = (string)request["GUID"]! }.ToJsonString());
                }

                await client.Team("lives", "GetLastRequestingLift");
                var lives = await client.Team("lives", "GetLives");
                if (lives["data"]?[0]?["Lives"]?.AsObject().Select(gift => (string)gift.Value!["GUID"]!).FirstOrDefault() is { } gift)
                {
                    await client.Team("lives", "ReceiveLive", new JsonObject { ["GUID"] = gift }.ToJsonString());
                }

                await client.Ranking($"query={members}&projection={Uri.EscapeDataString("""{"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}""")}&sort={Uri.EscapeDataString("""{"User.maxlv":-1}""")}&limit=50");
                if (round == 1)
                {
                    await client.Ranking(AllTime);
                    await client.TeamRanking("match=" + Uri.EscapeDataString("""{$match:{$and:[{'Team':{$exists:true}},{"User.sumStar":{$type:"number"}}]}}""") + "&limit=100");
                }

                var mails = await client.Mail("appFindEmail", new JsonObject { ["pullReceived"] = true, ["pullClaimed"] = false });
                if (round == 2 && mails["data"]?["list"]?[0]?["emailId"] is JsonValue id
                    && Succeeded(await client.Mail("appClaimEmail", new JsonObject { ["emailId"] = (string)id! })))
                {
                    acknowledged.Claim(client);
                }
            });
        }
    }

    private static string AllTime => string.Join('&',
        "query=" + Uri.EscapeDataString("""{"$expr":{"$lt":["$User.sumStar",{"$multiply":[{$toInt:'$User.maxlv'},2000]}]}}"""),
        "projection=" + Uri.EscapeDataString("""{"Account.name":1,"BattlePass.isBought":1,"User.sumStar":1}"""),
        "sort=" + Uri.EscapeDataString("""{"User.sumStar":-1}"""),
        "limit=1000");

    private static bool Succeeded(JsonNode reply) => (int?)reply["code"] == 1;

    /// <summary>A request that meets the killed service fails, as it would for a player; the next round goes on.</summary>
    private static async Task Try(Func<Task> round)
    {
        try
        {
            await round();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
        }
    }

    /// <summary>Kills the process halfway; the throughput is that of the steady half before.</summary>
    private static async Task KillHalfway(ServiceProgram service, Timings timings, int requests, Stopwatch clock)
    {
        while (timings.Count < requests / 2)
        {
            await Task.Delay(20);
        }

        timings.EndSteadyPart(clock.Elapsed);
        service.Kill();
        Console.WriteLine($"Killed the service after {timings.Count} requests; starting it again.");
        await service.Start();
    }

    private static async Task<int> Lost(LoadClient[] clients, string[] teams, Acknowledged acknowledged)
    {
        int lost = 0;
        foreach (var (team, lines) in acknowledged.Chats)
        {
            var member = clients[Array.IndexOf(teams, team) * TeamSize];
            var board = await member.Team("board", "GetBoards");
            var contents = board["data"]![0]!["Boards"]!.AsObject().Select(entry => (string?)entry.Value!["Content"]).ToHashSet();
            lost += lines.Count(line => !contents.Contains(line));
        }

        foreach (var client in acknowledged.Claimed)
        {
            var mails = await client.Mail("appFindEmail", new JsonObject { ["pullReceived"] = true, ["pullClaimed"] = true });
            lost += mails["data"]!["list"]!.AsArray().Any(mail => (int)mail!["status"]! == 2) ? 0 : 1;
        }

        return lost;
    }
}

/// <summary>What one configuration of the load measured.</summary>
internal sealed record Result(string Label, int Processes, int Players, TimeSpan Elapsed, Timings Timings, int Acknowledged, int Lost)
{
    public double PerSecond => Timings.SteadyPerSecond;
}
