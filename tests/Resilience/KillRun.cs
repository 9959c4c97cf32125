using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// Kills a process of the game over and over, now and then its data service too, and audits what each next start finds
/// against the ledger that the <see cref="Victim"/> keeps outside its data folder and against what the service holds.
/// Each grant that a start shows too few times is lost, each one too many doubled.
/// </summary>
internal sealed class KillRun : IDisposable
{
    /// <summary>The argument that makes this assembly's entry point run the kills, as <c>kills N [--seed S]</c>.</summary>
    public const string Command = "kills";

    private const int LongestLife = 2_500;

    /// <summary>One life in so many kills its service too, at a random frame of it.</summary>
    private const int ServiceKillEvery = 5;

    /// <summary>Mates who fill each ask of the mate's once the victim had its chance, so that he may ask again.</summary>
    private const int Fillers = Orvex.Brindlecrest.Service.TeamRules.LivesPerRequest;

    /// <summary>How long after its last frame that the ledger holds the victim's device starts again.</summary>
    private static readonly TimeSpan Restart = TimeSpan.FromSeconds(10);

    /// <summary>
    /// One life in so many starts after the player has been away: two days later by the device's clock, a day missed that
    /// earns the comeback gift. The device's clock then runs ahead of its service's, which starts the pass's issues: a run
    /// is away so often at most, so that the pass's issue of two weeks that its first life began runs on past every life.
    /// </summary>
    private const int AwayEvery = 10;

    private const int MostAways = 5;

    private static readonly TimeSpan Away = TimeSpan.FromDays(2);

    /// <summary>One life away in so many is killed within its first frames, whatever it had shown of its gift.</summary>
    private const int EarlyKillEvery = 2;

    private const int EarlyFrames = 300;

    private int _aways;

    /// <summary>How long a request that the kill left on its way may take to reach the service.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromMilliseconds(300);

    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-kills-").FullName;
    private readonly Random _random;

    /// <summary>The whole minute at which the run began: the victim's clock starts there, near its service's.</summary>
    private readonly DateTime _start = new(DateTime.UtcNow.Ticks / TimeSpan.TicksPerMinute * TimeSpan.TicksPerMinute, DateTimeKind.Utc);
    private readonly ServiceProgram _service;
    private readonly HashSet<string> _paidOrders = [];
    private readonly List<OtherPlayer> _fillers = [];
    private OtherPlayer? _asker;
    private int _askers;
    private readonly List<string> _failures = [];

    /// <summary>What the audit of the life under way found, a line each.</summary>
    private readonly List<string> _findings = [];

    /// <summary>What the audits of all lives found, each with its life.</summary>
    private readonly List<string> _found = [];
    private Tally? _saved;

    /// <summary>How much of the ledger has been read: up to the end of its last whole line.</summary>
    private long _ledgerRead;

    /// <summary>How much of the ledger of what was shown has been read.</summary>
    private long _shownRead;

    /// <summary>Every payment of the events that the player was shown, by event and issue, and how much it was.</summary>
    private readonly Dictionary<(string Event, int Issue), int> _shown = [];
    private int _servedHelps;

    /// <summary>The lives that the fillers sent to each of the victim's asks.</summary>
    private readonly Dictionary<string, int> _sentLives = [];
    private int _lost;
    private int _doubled;

    private KillRun(int seed)
    {
        _random = new Random(seed);
        _service = new ServiceProgram(Path.Combine(_folder, "service"));
        Directory.CreateDirectory(Device);
    }

    /// <summary>What the run found: the grants lost and doubled, the lives that ended by themselves, what it granted.</summary>
    public sealed record Outcome(
        int Kills, int Lost, int Doubled, List<string> Failures, SortedDictionary<string, int> Grants, List<string> Findings)
    {
        public string Line => $"kills {Kills} lost {Lost} doubled {Doubled}";
    }

    private string Device => Path.Combine(_folder, "device");

    private string Ledger => Path.Combine(_folder, "ledger.jsonl");

    /// <summary>
    /// Runs the kills from the command line, prints each life's audit and ends with the one line of the outcome. With
    /// <c>--parallel P</c> the kills are split between P runs side by side, each with a game, a service, a folder and a
    /// ledger of its own and a seed drawn from the run's, and the line sums them.
    /// </summary>
    public static int RunCommand(string[] arguments)
    {
        if (Options.Parse(arguments) is not { } options)
        {
            Console.Error.WriteLine("kills takes a number of kills above 0, --seed S and --parallel P, P from 1 to the number of kills.");
            return 2;
        }

        try
        {
            KillFamilies.FollowedGrants();
        }
        catch (InvalidOperationException unfollowed)
        {
            Console.Error.WriteLine(unfollowed.Message);
            return 2;
        }

        var outcome = options.Parallel == 1
            ? Run(options.Kills, options.Seed, Console.WriteLine)
            : RunSideBySide(options.Kills, options.Seed, options.Parallel);
        Console.WriteLine($"granted {string.Join(", ", outcome.Grants.Select(grant => $"{grant.Key} {grant.Value}"))}");
        Console.WriteLine($"not followed: {string.Join("; ", KillFamilies.Unfollowed().Select(feature => $"{feature.Name}, {KillFamilies.Of(feature).WhyNone}"))}");
        outcome.Findings.ForEach(Console.WriteLine);
        outcome.Failures.ForEach(Console.WriteLine);
        Console.WriteLine(outcome.Line);
        return outcome is { Lost: 0, Doubled: 0, Failures: [] } ? 0 : 1;
    }

    /// <summary>The grants that the service serves, which the run audits against its own rows: the mates' and the operator's.</summary>
    public static readonly string[] Served = [Helps, Mails, TeamLives];

    private const string Helps = "helps";
    private const string Mails = "mails";
    private const string TeamLives = "team lives";

    public static Outcome Run(int kills, int seed, Action<string> progress)
    {
        // A feature of the catalogue whose payments the kills do not know of stops the run before it starts.
        KillFamilies.FollowedGrants();
        using var run = new KillRun(seed);
        return run.Go(kills, progress);
    }

    /// <summary>
    /// Runs the kills in runs side by side, and sums what they found. Each finding and failure names its run and the
    /// command that runs the same kills again on their own.
    /// </summary>
    public static Outcome RunSideBySide(int kills, int seed, int parallel)
    {
        var pairs = Split(kills, seed, parallel);
        var outcomes = new Outcome[pairs.Count];
        var written = new Lock();
        var runs = pairs.Select((pair, index) => new Thread(() =>
        {
            var name = $"pair {index + 1}";
            outcomes[index] = Run(pair.Kills, pair.Seed, line =>
            {
                lock (written)
                {
                    Console.WriteLine($"{name}: {line}");
                }
            });
            var replay = $"replay: ./workbench kills {pair.Kills} --seed {pair.Seed}";
            outcomes[index] = outcomes[index] with
            {
                Findings = [.. outcomes[index].Findings.Select(finding => $"{name}, {finding}; {replay}")],
                Failures = [.. outcomes[index].Failures.Select(failure => $"{name}: {failure} ({replay})")],
            };
        })).ToList();
        runs.ForEach(run => run.Start());
        runs.ForEach(run => run.Join());

        SortedDictionary<string, int> grants = [];
        foreach (var (grant, count) in outcomes.SelectMany(outcome => outcome.Grants))
        {
            grants[grant] = grants.GetValueOrDefault(grant) + count;
        }

        return new Outcome(
            outcomes.Sum(outcome => outcome.Kills), outcomes.Sum(outcome => outcome.Lost), outcomes.Sum(outcome => outcome.Doubled),
            [.. outcomes.SelectMany(outcome => outcome.Failures)], grants, [.. outcomes.SelectMany(outcome => outcome.Findings)]);
    }

    /// <summary>
    /// The kills and seed of each of the runs side by side: the kills as even as they go, the first runs taking what is
    /// left over, and each seed the next that the run's seed draws.
    /// </summary>
    public static List<(int Kills, int Seed)> Split(int kills, int seed, int parallel)
    {
        var seeds = new Random(seed);
        return [.. Enumerable.Range(0, parallel).Select(index => (kills / parallel + (index < kills % parallel ? 1 : 0), seeds.Next()))];
    }

    /// <summary>What the command line asks for: <c>N [--seed S] [--parallel P]</c>, the seed N unless given.</summary>
    public sealed record Options(int Kills, int Seed, int Parallel)
    {
        public static Options? Parse(string[] arguments)
        {
            if (arguments is not [var count, .. var rest] || !int.TryParse(count, CultureInfo.InvariantCulture, out var kills) || kills < 1)
            {
                return null;
            }

            var options = new Options(kills, kills, 1);
            for (var at = 0; at < rest.Length; at += 2)
            {
                if (at + 1 == rest.Length || !int.TryParse(rest[at + 1], CultureInfo.InvariantCulture, out var value))
                {
                    return null;
                }

                options = rest[at] switch
                {
                    "--seed" => options with { Seed = value },
                    "--parallel" when value >= 1 && value <= kills => options with { Parallel = value },
                    _ => null,
                };
                if (options is null)
                {
                    return null;
                }
            }

            return options;
        }
    }

    public void Dispose()
    {
        _fillers.ForEach(filler => filler.Dispose());
        _asker?.Dispose();
        _service.Dispose();
        if (_lost + _doubled + _failures.Count == 0)
        {
            Directory.Delete(_folder, recursive: true);
        }
        else
        {
            _failures.Add($"The device's and the service's folders and the ledger are kept in {_folder}.");
        }
    }

    private Outcome Go(int kills, Action<string> progress)
    {
        _service.Start().GetAwaiter().GetResult();
        for (var life = 0; life <= kills && _failures.Count == 0; life++)
        {
            var frames = _random.Next(1, LongestLife);
            var serviceKill = life > 0 && _random.Next(ServiceKillEvery) == 0 ? _random.Next(1, frames + 1) : 0;
            var away = life > 0 && _aways < MostAways && _random.Next(AwayEvery) == 0;
            if (away && _random.Next(EarlyKillEvery) == 0)
            {
                frames = Math.Min(frames, _random.Next(1, EarlyFrames));
                serviceKill = Math.Min(serviceKill, frames);
            }

            _aways += away ? 1 : 0;
            Live(life, frames, serviceKill, away);
            TakeMatesTurn();
            var killed = serviceKill > 0 ? $", its service killed at frame {serviceKill}" : "";
            var signedOut = _saved?.SignedOut == true ? "signed out, " : "";
            progress($"life {life}: {(away ? "away, " : "")}{signedOut}killed at frame {frames}{killed}; {(_findings.Count > 0 ? string.Join(", ", _findings) : "all well")}");
            _found.AddRange(_findings.Select(finding => $"life {life}: {finding}"));
            _findings.Clear();
        }

        SortedDictionary<string, int> grants = new(_saved?.Accounts.ToDictionary(account => account.Key, account => account.Value.Earned) ?? [])
        {
            ["purchases"] = _paidOrders.Count,
            [Helps] = _servedHelps,
            [Mails] = ClaimedMails(),
            [TeamLives] = ClaimedLives(),
        };
        foreach (var name in _saved?.Events?.Keys.ToList() ?? [])
        {
            grants[name] = _shown.Keys.Count(key => key.Event == name);
        }

        return new Outcome(kills, _lost, _doubled, _failures, grants, _found);
    }

    /// <summary>Starts the victim and kills it after some frames. It runs on while they are read, so it dies anywhere in one.</summary>
    private void Live(int life, int frames, int serviceKill, bool away)
    {
        _paidOrders.UnionWith(Victim.OpenOrders(Device));
        var owed = _paidOrders.Count;
        var clock = _saved is { } last ? new DateTime(last.Clock, DateTimeKind.Utc) + Restart + (away ? Away : TimeSpan.Zero) : _start;
        string[] arguments =
            [typeof(Victim).Assembly.Location, Device, $"{life}", Ledger, _service.Address, _service.Folder, $"{_start.Ticks}", $"{clock.Ticks}"];
        var info = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var victim = Process.Start(info)!;
        var complaints = victim.StandardError.ReadToEndAsync();
        var read = 0;
        while (victim.StandardOutput.ReadLine() is { } line)
        {
            if (Read(line, killed: read >= frames) is not { } tally)
            {
                break;
            }

            if (++read == 1)
            {
                // The start's tally follows its first frame, in which the bot may already have been shown a payment.
                ReadShown();
                Audit(tally, owed);
            }

            _paidOrders.UnionWith(tally.OpenOrders);
            if (read == serviceKill)
            {
                _service.Kill();
                _service.Start().GetAwaiter().GetResult();
            }

            if (read == frames)
            {
                victim.Kill();
            }
        }

        victim.WaitForExit();
        if (read < frames || complaints.Result != "")
        {
            _failures.Add($"Life {life} ended by itself after {read} frames: {complaints.Result}");
        }

        // Only what this life added: the whole ledger grows by a line a frame.
        (var tallies, _ledgerRead) = Victim.Ledger(Ledger, _ledgerRead);
        _paidOrders.UnionWith(tallies.SelectMany(tally => tally.OpenOrders));
        _saved = tallies.LastOrDefault() ?? _saved;
        ReadShown();
    }

    /// <summary>Adds what the ledger of what was shown gained since it was last read.</summary>
    private void ReadShown()
    {
        (var shown, _shownRead) = Victim.Lines<Tally.Shown>(Victim.ShownFile(Ledger), _shownRead);
        shown.ForEach(payment => _shown.TryAdd((payment.Event, payment.Issue), payment.Amount));
    }

    /// <summary>Compares what a start finds with what was paid for, with the game's own counts and with the ledger.</summary>
    private void Audit(Tally start, int owed)
    {
        Count("purchases", start.CoinPacks - owed);
        foreach (var (name, account) in start.Accounts)
        {
            Count(name, account.Granted - account.Earned);

            // A count rolled back with its items, to any frame before the last one saved, falls behind the ledger.
            if (_saved?.Accounts.GetValueOrDefault(name) is { } saved && account.Earned < saved.Earned)
            {
                Count($"{name} against the ledger", account.Earned - saved.Earned);
            }
        }

        AuditEvents(start);

        // A help or a mail's claim that the service took and whose answer the kill cut off is paid once the game asks again.
        Count(Helps, Beyond(start.HelpCoins, start.HelpsAwaited, _servedHelps));
        Count(Mails, Beyond(start.MailGifts, start.MailsAwaited, ClaimedMails()));
        Count(TeamLives, Beyond(start.LivesPaid, start.LivesAwaited, ClaimedLives()));
    }

    private void AuditEvents(Tally start) => EventFindings(start, _shown).ForEach(finding => Count(finding.Grant, finding.Surplus));

    /// <summary>
    /// Compares the items of the events that pay once an issue with what was shown of their payments: every payment shown is
    /// in the bag, unless the event's record still owes its issue, which it then pays once. The events that share an item
    /// pay amounts of their own, which split what is found of it. Each finding is a grant and how many times it was paid
    /// too often, or too seldom when below 0.
    /// </summary>
    public static List<(string Grant, int Surplus)> EventFindings(Tally start, IReadOnlyDictionary<(string Event, int Issue), int> shown)
    {
        List<(string, int)> findings = [];
        foreach (var sharing in (start.Events ?? []).GroupBy(entry => entry.Value.Item))
        {
            var surplus = start.EventItems![sharing.Key];
            foreach (var (name, issue) in sharing)
            {
                var shownHere = shown.TryGetValue((name, issue.Number), out var amount);

                // A payment shown for the issue that the record stands in is one that the record paid, or still owes.
                if (shownHere && !issue.Paid && !issue.Owed)
                {
                    findings.Add(($"{name} in the event's record", -1));
                }

                surplus -= shown.Where(payment => payment.Key.Event == name).Sum(payment => payment.Value) - (issue.Owed && shownHere ? amount : 0);
            }

            foreach (var (name, issue) in sharing.OrderByDescending(entry => entry.Value.Amount))
            {
                var times = (int)Math.Round(surplus / (double)issue.Amount);
                if (times != 0)
                {
                    findings.Add((name, times));
                }

                surplus -= times * issue.Amount;
            }
        }

        return findings;
    }

    /// <summary>How far what the game paid, and what it still asks for, lies beyond what the service served.</summary>
    public static int Beyond(int paid, int awaited, int served) =>
        paid > served ? paid - served : Math.Min(0, paid + awaited - served);

    /// <summary>A filler's name: the lives page shows each of their gifts under it.</summary>
    public static string FillerName(int index) => $"Filler{index}";

    /// <summary>The lives that the fillers sent the victim and that the service no longer lists: those that its claims took.</summary>
    private int ClaimedLives()
    {
        if (!File.Exists(Victim.PlayerFile(Ledger)))
        {
            return 0;
        }

        return _sentLives.Values.Sum() - CountOfVictims("SELECT count(*) FROM team_lives WHERE owner_id = $user");
    }

    /// <summary>
    /// Has the fillers send a life each to the victim's open ask, and notes how many lives each of its asks has had of them,
    /// by the service's own list of those who sent one.
    /// </summary>
    private void FillVictimsAsk()
    {
        var victim = File.ReadAllText(Victim.PlayerFile(Ledger));
        var boards = _fillers[0].Get("/team/GetBoards")["data"]![0]!["Boards"]!.AsObject();
        foreach (var (guid, entry) in boards)
        {
            if ((string?)entry!["UserId"] != victim || (string?)entry["Type"] != "RequestingLife")
            {
                continue;
            }

            _fillers.ForEach(filler => filler.Post("/team/Help", new JsonObject { ["GUID"] = guid, ["UserName"] = filler.Name }.ToJsonString()));
            var senders = _fillers[0].Get("/team/GetBoards")["data"]![0]!["Boards"]![guid]!["LifeSenders"]!.AsArray();
            var fillerIds = _fillers.Select(filler => filler.UserId).ToHashSet();
            _sentLives[guid] = senders.Count(sender => fillerIds.Contains((string)sender!));
        }
    }

    /// <summary>The operator's mails that the service took the victim's claim of.</summary>
    private int ClaimedMails()
    {
        return File.Exists(Victim.PlayerFile(Ledger))
            ? CountOfVictims("SELECT count(*) FROM mail_states WHERE user_id = $user AND status = $claimed", ("$claimed", Orvex.Brindlecrest.Service.MailStore.Claimed))
            : 0;
    }

    /// <summary>A count of the service's rows of the victim (<c>$user</c>), read beside the running service.</summary>
    private int CountOfVictims(string query, params (string Name, object Value)[] more)
    {
        using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_service.Folder, "service.db")};Mode=ReadOnly");
        database.Open();
        using var count = database.CreateCommand();
        count.CommandText = query;
        count.Parameters.AddWithValue("$user", File.ReadAllText(Victim.PlayerFile(Ledger)));
        foreach (var (name, value) in more)
        {
            count.Parameters.AddWithValue(name, value);
        }

        return Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Sends the victim a mail of the operator's, with one piece of its own item.</summary>
    private void SendMail()
    {
        string[] mail =
        [
            "send", "--data-dir", _service.Folder, "--to", File.ReadAllText(Victim.PlayerFile(Ledger)), "--title", Victim.MailTitle,
            "--content", "For the road", "--items", $"{(int)Victim.MailItem}:1",
        ];
        using var errors = new StringWriter();
        if (Orvex.Brindlecrest.Service.MailCommand.Run(mail, TextWriter.Null, errors) != 0)
        {
            _failures.Add($"The operator's mail was not sent: {errors}");
        }
    }

    /// <summary>A surplus counts as doubled, a shortfall as lost, and either is noted with the grant's name.</summary>
    private void Count(string grant, int surplus)
    {
        if (surplus != 0)
        {
            _findings.Add($"{grant} {(surplus > 0 ? "doubled" : "lost")} {Math.Abs(surplus)}");
        }

        _doubled += Math.Max(0, surplus);
        _lost += Math.Max(0, -surplus);
    }

    /// <summary>
    /// Once the victim's first life has founded its team, the fillers join it. After each life the mate's ask is filled and
    /// the victim's life in it counted; the service takes one ask of a member in its hours, so the mate leaves and another
    /// of his name joins and asks.
    /// </summary>
    private void TakeMatesTurn()
    {
        var team = Victim.TeamFile(Ledger);
        if (!File.Exists(team))
        {
            return;
        }

        if (_fillers.Count == 0)
        {
            _fillers.AddRange(Enumerable.Range(1, Fillers).Select(index => Mate(FillerName(index), $"filler-{index}", team)));
        }

        FillVictimsAsk();

        if (_asker is { } asker)
        {
            Thread.Sleep(Settling);
            if (asker.Get("/team/GetLastRequestingLift")["data"] is JsonObject { } ask)
            {
                // Those who come after the last life that it lacked are refused.
                var guid = (string)ask["guid"]!;
                _fillers.ForEach(filler => filler.Post("/team/Help", new JsonObject { ["GUID"] = guid, ["UserName"] = filler.Name }.ToJsonString()));
                var filled = asker.Get("/team/GetBoards")["data"]![0]!["Boards"]![guid]!;
                var fillerIds = _fillers.Select(filler => filler.UserId).ToHashSet();
                _servedHelps += filled["LifeSenders"]!.AsArray().Count(sender => !fillerIds.Contains((string)sender!));
            }

            asker.Post("/team/LeaveTeam", new JsonObject { ["UserName"] = asker.Name }.ToJsonString());
            asker.Dispose();
        }

        _asker = Mate(Victim.MateName, $"asker-{++_askers}", team);
        _asker.AskLives();
        SendMail();
    }

    private OtherPlayer Mate(string name, string device, string team)
    {
        var mate = OtherPlayer.LogIn(_service.Address, _service.Settings.ClientSecret, name, maxLevel: 80, device: device);
        mate.Join(File.ReadAllText(team));
        return mate;
    }

    /// <summary>A tally the victim printed. The kill can cut the line being written, so after it a cut line ends the life.</summary>
    private static Tally? Read(string line, bool killed)
    {
        try
        {
            return JsonSerializer.Deserialize<Tally>(line)!;
        }
        catch (JsonException) when (killed)
        {
            return null;
        }
    }
}
