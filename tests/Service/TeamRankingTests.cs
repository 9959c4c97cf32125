using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// The team boards against the sum of the stars of each team's members at that moment, each counted as the member list
/// shows it (a whole number within range), and each team's number of members, after every step of a play of joins,
/// leaves, removals, deletions and posts of stars, and after an upgrade that adds the totals up and counts the members
/// from what is stored.
/// </summary>
public sealed class TeamRankingTests : TeamRig
{
    private const string Issue = "203001";

    /// <summary>The month after <see cref="Issue"/>, whose board a post of the next month's stars begins.</summary>
    private const string NextIssue = "203002";

    /// <summary>
    /// Steps separated by semicolons: "A founds", "B joins A" (the team that A is in), "B leaves", "A kicks B",
    /// "B erased", "B stars 40 7" (all-time, and the month's as the whole field), "B stars - -" (neither is a number any
    /// more), "B month 203002 5" (one month's entry alone; "-" for no number). A player is made on first mention, the n-th
    /// with 10 n stars of all time and n of the month.
    /// </summary>
    public static TheoryData<string> Plays =>
    [
        "A founds; B joins A; C joins A; B stars 45 0; B leaves; C stars 35 4",
        "A founds; B joins A; A kicks B; B joins A; B erased; A stars 11 -",
        "A founds; C founds; B joins A; D joins C; B leaves; B joins C; A leaves; C stars 10 2",
        "A founds; B joins A; A leaves; B stars 5 9; C joins B; B leaves; C leaves",
        "A founds; B founds; A stars 20 3; B stars 20 3; C joins A; C stars - -; D joins B; D stars 0.5 0.5; C stars 7 -",
        "A founds; B joins A; A stars - -; B stars - -; B stars 3 -; A erased",
        "A founds; " + string.Join("; ", Enumerable.Range(1, 29).Select(n => $"M{n} joins A")) + "; B founds; "
            + string.Join("; ", Enumerable.Range(1, 29).Where(n => n % 3 == 0).Select(n => $"M{n} leaves; M{n} joins B")),

        // Fractions of stars, whose whole part moves by more or less than the fraction's difference.
        "A founds; B joins A; A stars 2.7 0.5; B stars 0.5 0.5; A stars 3.2 1.5; B stars 0.9 -; B leaves; A stars 3.99 1.01",

        // Totals beyond the range shown, which must come back into it as exactly as they left.
        "A founds; B joins A; A stars 2000000000 -; B stars 2000000000 -; B stars 1 -; A stars -2000000000 -; B stars -2000000000 -; B leaves",

        // The month turning: the next month's stars begin, by entry and by the whole field, and the last month's go.
        "A founds; B joins A; C founds; A month 203002 4; B month 203002 6; B month 203001 -; C month 203002 1; A stars 30 -; B leaves; "
            + "B joins C; B month 203002 -; A month 203001 2; D joins A; D month 203002 3; A kicks D; C leaves",
    ];

    [Theory]
    [MemberData(nameof(Plays))]
    public async Task EachTeamBoardIsTheSumOfTheMembersStarsAfterEachStep(string play)
    {
        var world = new World();
        foreach (var step in play.Split("; "))
        {
            await world.Do(this, step);
            await world.Check(this, step);
        }
    }

    [Fact]
    public async Task TotalsStayTheSumOfTheMembersWhileMatesPostStarsAndOthersJoinAndLeaveAtOnce()
    {
        var world = new World();
        await world.Do(this, "L founds");
        var mates = Enumerable.Range(0, 7).Select(n => $"M{n}").ToList();
        var comers = Enumerable.Range(0, 3).Select(n => $"C{n}").ToList();
        foreach (var mate in mates)
        {
            await world.Do(this, $"{mate} joins L");
        }

        foreach (var comer in comers)
        {
            await world.Player(this, comer);
        }

        var posting = mates.Select(mate => Task.Run(async () =>
        {
            for (var post = 1; post <= 12; post++)
            {
                await world.Do(this, $"{mate} stars {world.Players[mate].Stars + post} {post}");
            }
        }));
        var moving = comers.Select(comer => Task.Run(async () =>
        {
            for (var turn = 1; turn <= 4; turn++)
            {
                await world.Do(this, $"{comer} joins L");
                await world.Do(this, $"{comer} stars {world.Players[comer].Stars + turn} -");
                await world.Do(this, $"{comer} leaves");
            }

            await world.Do(this, $"{comer} joins L");
        }));
        await Task.WhenAll([.. posting, .. moving]);

        await world.Check(this, "the changes at once");
    }

    [Fact]
    public async Task AMembersPostOfHisStarsWaitsWhileAChangeHoldsHisTeamsTurnWhole()
    {
        if (!TestDatabase.IsPostgres)
        {
            // An engine of one writer runs one change at a time, and has no turns.
            return;
        }

        var ann = await Player("Ann");
        var teamId = await Found(ann);
        using var database = Database.Open(Running.Options);

        // As a join of his team would, for as long as the change runs.
        Task<JsonNode>? post = null;
        database.InTurn(TeamTotals.Turn(teamId), () =>
        {
            post = Post(ann, """{"User.sumStar":7}""");
            Assert.False(post.Wait(TimeSpan.FromMilliseconds(500)), "The post went on while the team's turn was taken whole.");
            return 0;
        });

        Assert.Equal(1, CodeOf(await post!));
        Assert.Equal(7, (int)(await Members(ann, teamId)).Single()!["projection"]!["User"]!["sumStar"]!);
    }

    [Fact]
    public async Task APlayersPostsCountForTheTeamHeIsInWhileHeJoinsAndLeavesItAtOnce()
    {
        var world = new World();
        await world.Do(this, "L founds");
        await world.Do(this, "M joins L");
        var movers = Enumerable.Range(0, 3).Select(n => $"C{n}").ToList();
        foreach (var mover in movers)
        {
            await world.Player(this, mover);
        }

        // Each mover's posts race his own joins and leaves, and a mate's posts race them all.
        var tasks = movers.SelectMany(mover => new[]
        {
            Task.Run(async () =>
            {
                for (var turn = 0; turn < 6; turn++)
                {
                    await world.Do(this, $"{mover} joins L");
                    await world.Do(this, $"{mover} leaves");
                }

                await world.Do(this, $"{mover} joins L");
            }),
            Task.Run(async () =>
            {
                for (var post = 1; post <= 12; post++)
                {
                    await world.Do(this, post % 3 == 0 ? $"{mover} month {NextIssue} {post}" : $"{mover} stars {100 * post} {post}");
                }
            }),
        }).Append(Task.Run(async () =>
        {
            for (var post = 1; post <= 12; post++)
            {
                await world.Do(this, $"M stars {7 * post} {post}");
            }
        }));
        await Task.WhenAll(tasks);

        await world.Check(this, "the posts beside their own joins and leaves");
    }

    [Fact]
    public async Task AnUpgradeAddsTheTotalsUpFromTheStoredMembersAndStarsAndAgainWhenRunAgain()
    {
        var world = new World();
        foreach (var step in new[] { "A founds", "B joins A", "C founds", "D stars 4 -", "C stars 12 -" })
        {
            await world.Do(this, step);
        }

        await world.Check(this, "the play before the upgrade");

        // As the service left the tables before it kept totals and counts; then as an upgrade that left a wrong total.
        foreach (var earlier in new[] { "DROP TABLE team_totals", "UPDATE team_totals SET total = 999" })
        {
            await Running.DisposeAsync();
            TestDatabase.Execute(Running.Options, earlier + "; ALTER TABLE teams DROP COLUMN members");
            TestDatabase.SetSchemaVersion(Running.Options, 43);
            if (TestDatabase.IsPostgres)
            {
                // Two processes that start at once: one upgrades, the other waits for it and finds the work done.
                var other = Directory.CreateTempSubdirectory("brindlecrest-service-").FullName;
                try
                {
                    var second = DataService.StartAsync(Options with { DataFolder = other });
                    await Task.WhenAll(InitializeAsync(), second);
                    await (await second).DisposeAsync();
                }
                finally
                {
                    Directory.Delete(other, recursive: true);
                }
            }
            else
            {
                await InitializeAsync();
            }

            await world.Check(this, "the upgrade from " + earlier);
        }

        await world.Do(this, "D joins C");
        await world.Check(this, "a join after the upgrade");
    }

    /// <summary>A number as the boards show it.</summary>
    private static int Whole(double value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static double? Number(string word) => word == "-" ? null : double.Parse(word, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The number, or a text in its place, which is no score.</summary>
    private static JsonNode Json(double? value) => value is { } number ? JsonValue.Create(number) : JsonValue.Create("-");

    private async Task<JsonNode> TeamBoard(string token, string field) => (await Ask(
        HttpMethod.Get,
        "/team/GetTeamRanking?match=" + Uri.EscapeDataString($$$"""{$match:{$and:[{'Team':{$exists:true}},{"{{{field}}}":{$type:"number"}}]}}""") + "&limit=100",
        null,
        Bearer(token)))["data"]!;

    private sealed class Someone(string token, string userId)
    {
        public string Token => token;

        public string UserId => userId;

        public string? TeamId { get; set; }

        public double? Stars { get; set; }

        /// <summary>The stars of each month that has a number, by issue; replaced whole, or one entry at a time.</summary>
        public Dictionary<string, double> Months { get; set; } = [];
    }

    /// <summary>The players and their teams as the play left them, and what the boards must therefore show.</summary>
    private sealed class World
    {
        public Dictionary<string, Someone> Players { get; } = [];

        public async Task<Someone> Player(TeamRankingTests rig, string name)
        {
            if (!Players.TryGetValue(name, out var player))
            {
                var n = Players.Count + 1;
                var login = (await rig.AskForToken(name))["data"]!;
                player = new Someone((string)login["token"]!, (string)login["user"]!["UserId"]!) { Stars = 10 * n, Months = new() { [Issue] = n } };
                Assert.Equal(1, CodeOf(await rig.Post(
                    player.Token,
                    new JsonObject { ["Account.name"] = name, ["User.maxlv"] = 200, ["User.sumStar"] = 10 * n, [$"User.MonthIssueSumStar.{Issue}"] = n }.ToJsonString())));
                lock (Players)
                {
                    Players[name] = player;
                }
            }

            return player;
        }

        public async Task Do(TeamRankingTests rig, string step)
        {
            var words = step.Split(' ');
            var actor = await Player(rig, words[0]);
            switch (words[1])
            {
                case "founds":
                    actor.TeamId = await rig.Found(actor.Token, name: words[0]);
                    break;
                case "joins":
                    var teamId = Players[words[2]].TeamId!;
                    await rig.Join(actor.Token, teamId);
                    actor.TeamId = teamId;
                    break;
                case "leaves":
                    Assert.Equal(1, CodeOf(await rig.Team(actor.Token, "LeaveTeam", "{}")));
                    actor.TeamId = null;
                    break;
                case "kicks":
                    var kicked = Players[words[2]];
                    Assert.Equal(1, CodeOf(await rig.Team(actor.Token, "KickTeam", $$"""{"UserId":"{{kicked.UserId}}","UserName":"x"}""")));
                    kicked.TeamId = null;
                    break;
                case "erased":
                    Assert.Equal(1, CodeOf(await rig.Ask(HttpMethod.Delete, "/data", "{}", Bearer(actor.Token), ("debug", rig.Running.Settings.DebugKey))));
                    Players.Remove(words[0]);
                    break;
                case "month":
                    Assert.Equal(1, CodeOf(await rig.Post(
                        actor.Token, new JsonObject { [$"User.MonthIssueSumStar.{words[2]}"] = Json(Number(words[3])) }.ToJsonString())));
                    if (Number(words[3]) is { } stars)
                    {
                        actor.Months = new(actor.Months) { [words[2]] = stars };
                    }
                    else
                    {
                        actor.Months = actor.Months.Where(month => month.Key != words[2]).ToDictionary();
                    }

                    break;
                default:
                    var months = Number(words[3]) is { } month ? new Dictionary<string, double> { [Issue] = month } : [];
                    Assert.Equal(1, CodeOf(await rig.Post(
                        actor.Token,
                        new JsonObject { ["User.sumStar"] = Json(Number(words[2])), ["User.MonthIssueSumStar"] = new JsonObject([.. months.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value))]) }.ToJsonString())));
                    (actor.Stars, actor.Months) = (Number(words[2]), months);
                    break;
            }
        }

        /// <summary>Both boards, seen by each player: the ranking and his own team's entry.</summary>
        public async Task Check(TeamRankingTests rig, string after)
        {
            foreach (var (field, stars) in new (string, Func<Someone, double?>)[]
            {
                ("User.sumStar", player => player.Stars),
                ($"User.MonthIssueSumStar.{Issue}", player => player.Months.GetValueOrDefault(Issue, double.NaN) is var month && double.IsNaN(month) ? null : month),
                ($"User.MonthIssueSumStar.{NextIssue}", player => player.Months.GetValueOrDefault(NextIssue, double.NaN) is var month && double.IsNaN(month) ? null : month),
            })
            {
                var totals = Players.Values.Where(player => player.TeamId is not null && stars(player) is not null)
                    .GroupBy(player => player.TeamId!)
                    .ToDictionary(team => team.Key, team => Whole(team.Sum(player => (long)Whole(stars(player)!.Value))));
                var expected = totals.OrderByDescending(team => team.Value).ThenBy(team => team.Key, StringComparer.Ordinal)
                    .Select(team => $"{team.Key}={team.Value}").ToList();
                foreach (var player in Players.Values.Take(6))
                {
                    var board = await rig.TeamBoard(player.Token, field);
                    Assert.True(
                        expected.SequenceEqual(board["ranking"]!.AsArray().Select(entry => $"{entry!["team"]!["id"]}={entry["sum"]}")),
                        $"{field} after {after}: expected {string.Join(", ", expected)}, got {board["ranking"]!.ToJsonString()}");
                    Assert.All(board["ranking"]!.AsArray(), entry => Assert.Equal(
                        Players.Values.Count(member => member.TeamId == (string)entry!["team"]!["id"]!), (int)entry!["team"]!["members"]!));
                    Assert.Equal(
                        player.TeamId is { } teamId ? $"{teamId}={totals.GetValueOrDefault(teamId)}" : null,
                        board["my"] is { } my ? $"{my["team"]!["id"]}={my["sum"]}" : null);
                }
            }
        }
    }
}
