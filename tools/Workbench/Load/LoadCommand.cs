using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Starts a standalone service in one process or several on one PostgreSQL server, drives simulated players through the
/// team, board, lives, ranking, record and mail endpoints, kills processes with kill -9 along the way and starts them
/// again, and checks every change for losses and doubles against what the players were answered and paid.
/// </summary>
internal static class LoadCommand
{
    public const double TargetP99Ms = 50;

    /// <summary>Two processes on one server should serve at least this many times what one serves.</summary>
    public const double TargetScaling = 1.6;

    private const int TeamSize = 10;
    private const int Rounds = 5;
    private const int Mails = 3;

    /// <summary>Players at a time for each process of the service.</summary>
    private const int InFlightPerProcess = 16;

    private const string Issue = "203001";

    /// <summary>
    /// The start of the play that the figures leave out: each process compiles the code of its requests as they first come,
    /// and again, faster, once they have come often, which on a core of its own takes it some 20 seconds of serving.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(30);

    /// <summary>Requests answered after a restart before the next kill may come.</summary>
    private const int ServedBetweenKills = 200;

    private static readonly string[] Families = ["team", "board", "lives", "pass", "records", "ranking", "mail"];

    /// <summary>What <c>--table</c> measures: each engine and number of processes, at each number of players.</summary>
    private static readonly (string Database, int Processes)[] Table = [("sqlite", 1), ("postgres", 1), ("postgres", 2), ("postgres", 4)];

    private static readonly int[] TablePlayers = [1_000, 10_000];

    public static int Run(string[] args)
    {
        var options = Switches.Parse(
            "load", args, valued: ["--players", "--database", "--database-password-file", "--processes", "--kills", "--cores", "--delay"], flags: ["--table", "--namespaces"]);
        var (players, processes, kills) = (options.Whole("--players", 1000), options.Whole("--processes", 1), options.Whole("--kills", 1));
        var database = options["--database"] ?? "sqlite";
        if (players < TeamSize || processes < 1 || kills < 0 || (database == "sqlite" && processes > 1))
        {
            throw new Desktop.StartException($"At least {TeamSize} players, for one team, at least one process, and 0 kills or more; several processes only on PostgreSQL.");
        }

        if (options.Has("--namespaces") && database == "sqlite" && !options.Has("--table"))
        {
            throw new Desktop.StartException("--namespaces puts the processes on hosts of their own, apart from their database: it needs PostgreSQL.");
        }

        var isolated = options.Has("--namespaces");
        var delay = Delay(options["--delay"]);
        var cores = Cores.Parse(options["--cores"], options.Has("--table") ? Table.Max(run => run.Processes) : processes);
        if (cores?.LoadAgain(["load", .. args]) is { } again)
        {
            using var confined = Process.Start(again)!;
            confined.WaitForExit();
            return confined.ExitCode;
        }

        if (options.Has("--table"))
        {
            return RunTable(options, kills, cores, isolated, delay).GetAwaiter().GetResult();
        }

        var result = RunOne(database, options["--database-password-file"], processes, players, kills, cores, isolated, delay)
            .GetAwaiter().GetResult();
        Console.WriteLine(result.Verdict);
        return result.Passed ? 0 : 1;
    }

    /// <summary>The round trip that <c>--delay</c> adds, in milliseconds; none when not given.</summary>
    private static TimeSpan Delay(string? milliseconds)
    {
        if (milliseconds is null)
        {
            return TimeSpan.Zero;
        }

        return double.TryParse(milliseconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0 and <= 100
            ? TimeSpan.FromMilliseconds(value)
            : throw new Desktop.StartException("--delay takes the milliseconds of a round trip, from 0 to 100.");
    }

    /// <summary>Every configuration of the table in turn, each on a database of its own, and then the table.</summary>
    /// <param name="isolated">Each process of PostgreSQL's runs on a host of its own; SQLite's process keeps its file at hand.</param>
    /// <param name="delay">What each round trip between a process and a throwaway cluster takes more.</param>
    private static async Task<int> RunTable(Switches options, int kills, Cores? cores, bool isolated, TimeSpan delay)
    {
        var results = new List<Result>();
        foreach (var players in TablePlayers)
        {
            foreach (var (database, processes) in Table)
            {
                var result = await RunOne(
                    options["--database"] is { } given && database != "sqlite" ? given : database,
                    options["--database-password-file"],
                    processes,
                    players,
                    kills,
                    cores,
                    isolated && database != "sqlite",
                    database == "sqlite" ? TimeSpan.Zero : delay);
                Console.WriteLine(result.Verdict);
                results.Add(result);
            }
        }

        Console.WriteLine();
        Console.WriteLine(kills == 0
            ? $"Requests per second are the answered ones while every process served, once warm (after the play's first {WarmUp.TotalSeconds:F0} s, where the play lasted {WarmUp.TotalSeconds * 1.5:F0} s or more); the latencies are of every attempt from then on."
            : "Requests per second are the answered ones while every process served; the latencies are of every attempt of the run.");
        Console.WriteLine($"{"engine",-14} {"players",7} {"family",-8} {"requests",9} {"failed",7} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9}");
        foreach (var result in results.Where(result => result.Timings is not null))
        {
            foreach (var row in result.Timings!.Rows([.. Families, Timings.All]))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{result.Label,-14} {result.Players,7} {row.Family,-8} {row.Requests,9} {row.Failed,7} {row.PerSecond,8:F0} {row.P50,8:F2} {row.P99,8:F2} {row.P999,9:F2}"));
            }
        }

        foreach (var players in TablePlayers)
        {
            double PerSecond(int processes) => results.Single(result => result.Players == players && result.Processes == processes
                && result.Label.StartsWith("PostgreSQL", StringComparison.Ordinal)).PerSecond;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{players} players: PostgreSQL x2 serves {PerSecond(2) / PerSecond(1):F2} times x1 (aim {TargetScaling}), x4 {PerSecond(4) / PerSecond(1):F2} times."));
        }

        var failed = results.Count(result => !result.Passed);
        Console.WriteLine(failed == 0
            ? $"Verdict: passed: {results.Count} runs, {results.Sum(result => result.Checked)} changes checked, 0 lost, 0 doubled."
            : $"Verdict: FAILED: {failed} of {results.Count} runs failed, {results.Sum(result => result.Lost)} lost, {results.Sum(result => result.Doubled)} doubled.");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Players of one community on a service of so many processes, of which one is killed now and then.</summary>
    /// <param name="database">"sqlite", "postgres" for a throwaway cluster, or the address of a server.</param>
    /// <param name="isolated">Whether each process runs in a network namespace of its own, apart from the database's.</param>
    /// <param name="delay">What each round trip between a process and a throwaway cluster takes more, through a relay.</param>
    /// <returns>What it measured and found; a run that broke off has a failed verdict with its reason.</returns>
    private static async Task<Result> RunOne(
        string database, string? passwordFile, int processes, int players, int kills, Cores? cores, bool isolated, TimeSpan delay)
    {
        var label = (database == "sqlite" ? "SQLite x1" : $"PostgreSQL x{processes}") + (isolated ? " apart" : "")
            + (delay > TimeSpan.Zero ? string.Create(CultureInfo.InvariantCulture, $" +{delay.TotalMilliseconds:0.###} ms") : "");
        var folder = Directory.CreateTempSubdirectory("brindlecrest-load-").FullName;
        var services = new List<ServiceProgram>();
        Namespaces? network = null;
        try
        {
            network = isolated ? Namespaces.Make(processes) : null;
            using var target = LoadDatabase.Open(database, passwordFile, isolated ? Namespaces.BridgeAddress : null, delay);
            if (target.ClusterFolder is { } cluster)
            {
                cores?.PinDatabase(cluster);
            }

            services.AddRange(Enumerable.Range(0, processes).Select(n => new ServiceProgram(
                Directory.CreateDirectory(Path.Combine(folder, $"process-{n + 1}")).FullName, target.Arguments)
            {
                Host = isolated ? Namespaces.HostOf(n) : "127.0.0.1",
                Launcher = [.. cores?.LauncherOf(n) ?? [], .. isolated ? Namespaces.LauncherOf(n) : []],
            }));
            await Task.WhenAll(services.Select((service, n) => Start(service, n, cores)));
            return await Drive(label, services, target, players, kills, cores);
        }
        catch (Exception error)
        {
            return new Result(label, processes, players, null, 0, 0, 0, $"Verdict: FAILED: {label}, {players} players: the load broke off: {error.Message}");
        }
        finally
        {
            services.ForEach(service => service.Dispose());
            network?.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<Result> Drive(string label, List<ServiceProgram> services, LoadDatabase target, int players, int kills, Cores? cores)
    {
        var secret = services[0].Settings.ClientSecret;
        var timings = new Timings();
        var fleet = new Fleet(services);
        var inFlight = InFlightPerProcess * services.Count;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = InFlightPerProcess * 2 })
        {
            Timeout = TimeSpan.FromSeconds(10),
        };
        var clients = Enumerable.Range(0, players)
            .Select(i => new LoadClient(http, fleet, i % services.Count, secret, timings) { Number = i, IsBuyer = i % TeamSize == 1 })
            .ToArray();
        var teams = new string[players / TeamSize];

        Console.WriteLine($"{label}: setting up {players} players in {teams.Length} teams, {inFlight} at a time, {kills} kills.");
        await Each(clients, inFlight, (client, i) => Setup(client, i));
        await FoundTeams(clients, teams, inFlight);
        for (var mail = 1; mail <= Mails; mail++)
        {
            using var output = new StringWriter();
            if (MailCommand.Run(
                ["send", "--data-dir", services[0].Folder, .. target.Arguments, "--all", "--title", $"Load {mail}", "--content", "Hello {UserName}", "--items", "0:10"],
                output,
                output) != 0)
            {
                throw new InvalidOperationException("The mail was not sent: " + output);
            }
        }

        timings.Clear();
        var clock = Stopwatch.StartNew();
        var progress = new Progress(clients.Count(client => client.Number / TeamSize < teams.Length) * Rounds);
        var passOpened = DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeSeconds();
        timings.Resume(clock.Elapsed);
        var waits = CoreWaits.Start(services.Select(service => service.Folder), target.ClusterFolder);
        var play = Each(clients, inFlight, (client, i) => i / TeamSize < teams.Length ? Play(client, teams[i / TeamSize], passOpened, progress) : Task.CompletedTask);
        var restarts = new List<Restart>();
        // A run with kills is measured from its start: the kills come in the play's own time, and a restart starts cold anyway.
        var warm = kills == 0 ? WarmAlong(timings, waits, play, clock) : Task.CompletedTask;
        var killing = KillAlong(services, cores, kills, timings, progress, play, clock, restarts, waits);
        await play;
        await warm;
        timings.Pause(clock.Elapsed);
        waits.Stop();
        var played = clock.Elapsed;
        if (timings.WarmUp is { } warmedAt && played - warmedAt.End < WarmUp / 2)
        {
            // Too little of the play came after the warm-up to say what a warm service serves.
            timings.Rejoin();
        }

        List<Restart> carried;
        lock (restarts)
        {
            carried = [.. restarts.Select(restart => restart.Carried is null ? restart : restart with { Carried = timings.AnsweredBy(restart.Process) - restart.AnsweredBefore })];
        }

        // A kill still to come falls on the check, whose reads are asked again until they are answered.
        var audit = await Check(clients, teams, inFlight);
        await killing;
        carried.AddRange(restarts.Skip(carried.Count));

        timings.Print(Console.Out, [.. Families, Timings.All]);
        if (timings.WarmUp is { } warmUp)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {"the warm-up, left out",-22} {warmUp.Start.TotalSeconds,6:F1}-{warmUp.End.TotalSeconds,6:F1} s: {warmUp.Answered(Timings.All),8} answered, {warmUp.Answered(Timings.All) / (warmUp.End - warmUp.Start).TotalSeconds,7:F0} a second"));
        }

        foreach (var (span, n) in timings.Spans.Select((span, n) => (span, n)))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(n == 0 ? (restarts.Count == 0 ? "the play" : "before the first kill") : $"after restart {n}"),-22} {span.Start.TotalSeconds,6:F1}-{span.End.TotalSeconds,6:F1} s: {span.Answered(Timings.All),8} answered, {span.Answered(Timings.All) / (span.End - span.Start).TotalSeconds,7:F0} a second"));
        }

        foreach (var (restart, n) in carried.Select((restart, n) => (restart, n + 1)))
        {
            Console.WriteLine(restart.Carried is { } count
                ? $"  restart {n}: process {restart.Process + 1} answered {count} requests of the play after it came back"
                : $"  restart {n}: process {restart.Process + 1} came back during the check");
        }

        waits.Print(Console.Out, restarts.Count > 0 ? "the play before the first kill" : timings.WarmUp is null ? "the play" : "the play once warm", fromWarm: timings.WarmUp is not null);
        audit.Print(Console.Out);
        var failed = timings.Failed;
        var unanswered = clients.Sum(client => client.Unanswered);
        var idle = carried.Where(restart => restart.Carried == 0).ToList();
        var worst = timings.WorstP99(Families);
        var problems = new List<string>();
        if (audit.Lost + audit.Doubled > 0)
        {
            problems.Add($"{audit.Lost} lost and {audit.Doubled} doubled");
        }

        if (unanswered + audit.Unread > 0)
        {
            problems.Add($"{unanswered} requests and {audit.Unread} reads of the check never answered");
        }

        if (idle.Count > 0)
        {
            problems.Add($"{idle.Count} restarted processes answered nothing of the play after they came back");
        }

        var verdict = string.Create(CultureInfo.InvariantCulture,
            $"{label}, {players} players, {restarts.Count} kills: {audit.Checked} changes checked, {audit.Lost} lost, {audit.Doubled} doubled; {failed} attempts failed and were asked again; {timings.SteadyPerSecond:F0} requests a second in {played.TotalSeconds:F0} s ({(timings.WarmUp is not null ? $"once warm, after the first {WarmUp.TotalSeconds:F0} s" : kills > 0 ? "measured from the start, as a run with kills is" : $"measured from the start, since the play lasted less than {WarmUp.TotalSeconds * 1.5:F0} s")}), worst p99 {worst:F2} ms (aim under {TargetP99Ms} ms: {(worst < TargetP99Ms ? "met" : "missed")})");
        return new Result(label, services.Count, players, timings, audit.Checked, audit.Lost, audit.Doubled,
            problems.Count == 0 ? $"Verdict: passed: {verdict}." : $"Verdict: FAILED ({string.Join("; ", problems)}): {verdict}.");
    }

    private static async Task Start(ServiceProgram service, int process, Cores? cores)
    {
        await service.Start();
        cores?.PinService(process, service.Folder + " ");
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
        Require(await client.Records(MaxLevel(i), StarsOf(i, round: -1), Issue), "a first record");
    }

    private static int MaxLevel(int i) => 50 + (i % 300);

    /// <summary>More in each round than in the last, so that a record is known by its stars.</summary>
    private static int StarsOf(int i, int round) => (i * 7 % 2500) + round + 1;

    /// <summary>Each team's leader founds it and the others join, but the last of each, who joins as the play begins.</summary>
    private static async Task FoundTeams(LoadClient[] clients, string[] teams, int inFlight)
    {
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
            teams[t] = (string)Require(reply, "a team")["data"]!["id"]!;
        });
        await Each(clients, inFlight, async (client, i) =>
        {
            if (i % TeamSize is not (0 or TeamSize - 1) && i / TeamSize < teams.Length)
            {
                Require(await Join(client, teams[i / TeamSize]), "a join");
            }
        });
    }

    private static Task<JsonNode> Join(LoadClient client, string teamId) =>
        client.Team("team", "JoinTeam", $$"""{"TeamId":"{{teamId}}"}""", grant: NewGrant());

    /// <summary>What a player does on his team's pages, the rankings and the mailbox, a few times over.</summary>
    private static async Task Play(LoadClient client, string teamId, long passOpened, Progress progress)
    {
        for (var round = 0; round < Rounds; round++)
        {
            await client.Team("team", "GetMyTeam");
            if (round == 0 && client.Number % TeamSize == TeamSize - 1)
            {
                // A join sent again after its answer was lost finds the player a member already.
                _ = Answered(await Join(client, teamId), "AlreadyInTeam");
            }

            var stars = StarsOf(client.Number, round);
            var buying = client.IsBuyer && round == 1;
            if (LoadClient.Succeeded(await client.Records(MaxLevel(client.Number), stars, Issue, buying ? passOpened : null)))
            {
                client.Stars = stars;
            }

            if (buying)
            {
                // The issue's note is posted once, however often it is sent.
                client.PostedNote = LoadClient.Succeeded(await client.Team(
                    "pass", "CreateTeamBoard", new JsonObject { ["Content"] = "", ["Type"] = "BattlePassActivity", ["Extension"] = "BattlePass" }.ToJsonString(), grant: NewGrant()));
            }

            var line = $"{client.Name} says {round}";
            // Asked again under its id while no answer comes, as every team post is: a line stored once, however often sent.
            var said = await client.Team("board", "CreateTeamBoard", new JsonObject { ["Content"] = line, ["Type"] = "Chat" }.ToJsonString(), grant: NewGrant());
            if (LoadClient.Succeeded(said))
            {
                client.Said.Add(line);
            }
            else if (!LoadClient.IsAnswer(said))
            {
                client.Unsure.Add(line);
            }

            var board = await client.Team("board", "GetBoards");
            if (round == 0)
            {
                // Asked again after a lost answer, the request is open already.
                client.AskedLife = Answered(await client.Team("lives", "AskLive", """{"Type":"RequestingLife","Content":""}""", grant: NewGrant()), "AlreadyAsking");
            }

            var entries = board["data"]?[0]?["Boards"]?.AsObject().Select(pair => pair.Value!).ToList() ?? [];
            bool Lists(JsonNode entry, string member) => entry[member]!.AsArray().Any(id => (string?)id == client.UserId);
            if (entries.FirstOrDefault(entry => (string?)entry["Type"] == "RequestingLife" && (string?)entry["UserId"] != client.UserId
                && !Lists(entry, "LifeSenders") && (int)entry["LifeReceived"]! < (int)entry["LifeMax"]!) is { } request)
            {
                var guid = (string)request["GUID"]!;
                if (LoadClient.Succeeded(await client.Team("lives", "Help", new JsonObject { ["GUID"] = guid }.ToJsonString(), grant: NewGrant())))
                {
                    client.Helped.Add(guid);
                }
            }

            foreach (var note in entries.Where(entry => (string?)entry["Type"] == "BattlePassActivity" && (string?)entry["UserId"] != client.UserId && !Lists(entry, "Receivers")))
            {
                var guid = (string)note["GUID"]!;
                if (LoadClient.Succeeded(await client.Team("pass", "AddTeamBoardReceiver", new JsonObject { ["GUID"] = guid }.ToJsonString(), grant: NewGrant())))
                {
                    client.Pay("note:" + guid);
                }
            }

            await client.Team("lives", "GetLastRequestingLift");
            var lives = await client.Team("lives", "GetLives");
            foreach (var gift in lives["data"]?[0]?["Lives"]?.AsObject().Select(pair => pair.Key).ToList() ?? [])
            {
                if (LoadClient.Succeeded(await client.Team("lives", "ReceiveLive", new JsonObject { ["GUID"] = gift }.ToJsonString(), grant: NewGrant())))
                {
                    client.Pay("life:" + gift);
                }
            }

            await client.Ranking("ranking", Members(teamId));
            if (round == 1)
            {
                await client.Ranking("ranking", AllTime);
                await client.TeamRanking("match=" + Uri.EscapeDataString("""{$match:{$and:[{'Team':{$exists:true}},{"User.sumStar":{$type:"number"}}]}}""") + "&limit=100");
            }

            var mails = await client.Mail("mail", "appFindEmail", new JsonObject { ["pullReceived"] = true, ["pullClaimed"] = false });
            if (mails["data"]?["list"]?.AsArray().Select(mail => (string?)mail!["emailId"]).FirstOrDefault() is { } id
                && LoadClient.Succeeded(await client.Mail("mail", "appClaimEmail", new JsonObject { ["emailId"] = id }, grant: NewGrant())))
            {
                client.Pay("mail:" + id);
            }

            progress.Step();
        }
    }

    /// <summary>The team's members as its pages list them, each with his helps.</summary>
    private static string Members(string teamId) => string.Join('&',
        "query=" + Uri.EscapeDataString($$"""{"Team.TeamId":"{{teamId}}"}"""),
        "projection=" + Uri.EscapeDataString("""{"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}"""),
        "sort=" + Uri.EscapeDataString("""{"User.maxlv":-1}"""),
        "limit=50");

    private static string AllTime => string.Join('&',
        "query=" + Uri.EscapeDataString("""{"$expr":{"$lt":["$User.sumStar",{"$multiply":[{$toInt:'$User.maxlv'},2000]}]}}"""),
        "projection=" + Uri.EscapeDataString("""{"Account.name":1,"BattlePass.isBought":1,"User.sumStar":1}"""),
        "sort=" + Uri.EscapeDataString("""{"User.sumStar":-1}"""),
        "limit=1000");

    /// <summary>The id the game draws for a team post or a grant, kept for every repeat of it.</summary>
    private static string NewGrant() => Guid.NewGuid().ToString();

    /// <summary>Whether the change is there: made now, or refused as made before.</summary>
    private static bool Answered(JsonNode reply, string madeBefore) => LoadClient.Succeeded(reply) || (string?)reply["msg"] == madeBefore;

    private static JsonNode Require(JsonNode reply, string what) =>
        LoadClient.Succeeded(reply) ? reply : throw new InvalidOperationException($"The set-up could not make {what}: {reply.ToJsonString()}");

    /// <summary>Starts the figures again once the warm-up is over, unless the play is over first.</summary>
    private static async Task WarmAlong(Timings timings, CoreWaits waits, Task play, Stopwatch clock)
    {
        await Task.WhenAny(Task.Delay(WarmUp), play);
        if (!play.IsCompleted)
        {
            timings.Warm(clock.Elapsed);
            waits.Warm();
        }
    }

    /// <summary>Kills a process of the fleet at even steps of the play, at random, and starts it again at once.</summary>
    private static async Task KillAlong(
        List<ServiceProgram> services, Cores? cores, int kills, Timings timings, Progress progress, Task play, Stopwatch clock, List<Restart> restarts, CoreWaits waits)
    {
        var random = new Random(kills * 31 + services.Count);
        var answeredAtStart = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            // Each restarted process serves a while before the next kill, however quickly the play went meanwhile.
            var due = progress.Total * kill / (kills + 1);
            while ((progress.Done < due || timings.Answered - answeredAtStart < ServedBetweenKills) && !play.IsCompleted)
            {
                await Task.Delay(20);
            }

            var victim = random.Next(services.Count);
            var during = play.IsCompleted ? "the check" : "the play";
            timings.Pause(clock.Elapsed);
            waits.Stop();
            services[victim].Kill();
            Console.WriteLine($"Kill {kill}: process {victim + 1} killed in {during} after {timings.Answered} answered requests; starting it again.");
            await Start(services[victim], victim, cores);
            var before = timings.AnsweredBy(victim);
            lock (restarts)
            {
                restarts.Add(new Restart(victim, before, play.IsCompleted ? null : 0));
            }

            if (!play.IsCompleted)
            {
                timings.Resume(clock.Elapsed);
            }

            answeredAtStart = timings.Answered;
        }
    }

    /// <summary>Every team's board, members and helps, and every player's gifts, mail and records, read after the play.</summary>
    private static async Task<Audit> Check(LoadClient[] clients, string[] teams, int inFlight)
    {
        var audit = new Audit();
        await Each([.. clients.Where(client => client.Number % TeamSize == 0 && client.Number / TeamSize < teams.Length)], inFlight, async (leader, t) =>
        {
            var team = teams[t];
            var board = await leader.Team("check", "GetBoards");
            var mine = await leader.Team("check", "GetMyTeam");
            var members = await leader.Ranking("check", Members(team));
            if (!audit.Read(board, mine, members))
            {
                return;
            }

            var entries = board["data"]![0]!["Boards"]!.AsObject().Select(pair => pair.Value!).ToList();
            audit.Team(clients[(t * TeamSize)..((t + 1) * TeamSize)], team, board, mine, members);
            await Each(clients[(t * TeamSize)..((t + 1) * TeamSize)], TeamSize, async (player, _) =>
            {
                var gifts = await player.Team("check", "GetLives");
                var mails = await player.Mail("check", "appFindEmail", new JsonObject { ["pullReceived"] = true, ["pullClaimed"] = true });
                var records = await player.ReadRecords("check");
                var his = await player.Team("check", "GetMyTeam");
                if (!audit.Read(gifts, mails, records, his))
                {
                    return;
                }

                var request = entries.FirstOrDefault(entry => (string?)entry["Type"] == "RequestingLife" && (string?)entry["UserId"] == player.UserId);
                audit.Player(player, request, gifts, mails, records, his, team);
            });
        });
        return audit;
    }

    /// <summary>A player's turn after a restart, counted so that the restarted process is seen to carry load.</summary>
    private sealed record Restart(int Process, int AnsweredBefore, int? Carried);

    /// <summary>The rounds of the play that are done, along which the kills fall.</summary>
    private sealed class Progress(int total)
    {
        private int _done;

        public int Total => total;

        public int Done => Volatile.Read(ref _done);

        public void Step() => Interlocked.Increment(ref _done);
    }
}

/// <summary>What one configuration of the load measured and found; no timings when it broke off.</summary>
internal sealed record Result(string Label, int Processes, int Players, Timings? Timings, int Checked, int Lost, int Doubled, string Verdict)
{
    public double PerSecond => Timings?.SteadyPerSecond ?? double.NaN;

    public bool Passed => Verdict.StartsWith("Verdict: passed", StringComparison.Ordinal);
}
