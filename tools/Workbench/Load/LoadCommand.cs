using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Starts a standalone service in a process of its own, drives simulated players through the team, board, lives, ranking
/// and mail endpoints, kills the service halfway and starts it again, and checks that every acknowledged change survived.
/// </summary>
internal static class LoadCommand
{
    public const double TargetP99Ms = 50;

    private const int TeamSize = 10;
    private const int Rounds = 4;
    private const int Parallel = 16;
    private const string Issue = "203001";

    private static readonly string[] Families = ["team", "board", "lives", "ranking", "mail"];

    public static int Run(string[] args)
    {
        int players = args is ["--players", var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 1000;
        if (players < TeamSize)
        {
            throw new Desktop.StartException($"At least {TeamSize} players, for one team.");
        }

        return RunAsync(players).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int players)
    {
        var folder = Directory.CreateTempSubdirectory("brindlecrest-load-").FullName;
        using var service = new ServiceProgram(folder);
        try
        {
            await service.Start();
            var secret = ServiceSettings.Load(ServiceSettings.PathIn(folder)).ClientSecret;
            var timings = new Timings();
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Parallel }) { Timeout = TimeSpan.FromSeconds(10) };
            var clients = Enumerable.Range(0, players).Select(_ => new LoadClient(http, service.Address, secret, timings)).ToArray();

            Console.WriteLine($"Setting up {players} players in {players / TeamSize} teams on {service.Address}.");
            await Each(clients, (client, i) => Setup(client, i));
            var teams = await FoundTeams(clients);
            using (var output = new StringWriter())
            {
                MailCommand.Run(["send", "--data-dir", folder, "--all", "--title", "Load", "--content", "Hello {UserName}", "--items", "0:10"], output, output);
            }

            timings.Clear();
            var acknowledged = new Acknowledged();
            var clock = Stopwatch.StartNew();
            var kill = KillHalfway(service, timings, players * Rounds * 6);
            await Each(clients, (client, i) => Play(client, clients, teams[i / TeamSize], acknowledged));
            await kill;
            clock.Stop();

            timings.Print(Console.Out, clock.Elapsed, Families);
            int lost = await Lost(clients, teams, acknowledged);
            double worst = timings.WorstP99;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{acknowledged.Count} acknowledged changes, {lost} lost after the kill; worst p99 {worst:F2} ms, target under {TargetP99Ms} ms: {(worst < TargetP99Ms ? "met" : "missed")}."));
            return lost == 0 ? 0 : 1;
        }
        finally
        {
            service.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Each(LoadClient[] clients, Func<LoadClient, int, Task> work)
    {
        using var turns = new SemaphoreSlim(Parallel);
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

    private static async Task<string[]> FoundTeams(LoadClient[] clients)
    {
        var teams = new string[clients.Length / TeamSize];
        await Each([.. clients.Where((_, i) => i % TeamSize == 0 && i / TeamSize < teams.Length)], async (leader, t) =>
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
        await Each(clients, async (client, i) =>
        {
            if (i % TeamSize != 0 && i / TeamSize < teams.Length)
            {
                await client.Team("team", "JoinTeam", $$"""{"TeamId":"{{teams[i / TeamSize]}}"}""");
            }
        });
        return teams;
    }

    /// <summary>What a player does on his team's pages, the rankings and the mailbox, a few times over.</summary>
    private static async Task Play(LoadClient client, LoadClient[] everyone, string teamId, Acknowledged acknowledged)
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

    private static async Task KillHalfway(ServiceProgram service, Timings timings, int requests)
    {
        while (timings.Count < requests / 2)
        {
            await Task.Delay(20);
        }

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
