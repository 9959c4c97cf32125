using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// The team boards against the sum of the stars of each team's members at that moment, and each team's number of members,
/// after every step of a play of joins, leaves, removals, deletions and posts of stars, and after an upgrade that adds the
/// totals up and counts the members from what is stored.
/// </summary>
public sealed class TeamRankingTests : TeamRig
{
    private const string Issue = "203001";

    /// <summary>
    /// Steps separated by semicolons: "A founds", "B joins A" (the team that A is in), "B leaves", "A kicks B",
    /// "B erased", "B stars 40 7" (all-time and the month's), "B stars - -" (neither is a number any more). A player is made
    /// on first mention, the n-th with 10 n stars of all time and n of the month.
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

        public double? MonthStars { get; set; }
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
                player = Players[name] = new Someone((string)login["token"]!, (string)login["user"]!["UserId"]!) { Stars = 10 * n, MonthStars = n };
                Assert.Equal(1, CodeOf(await rig.Post(
                    player.Token,
                    new JsonObject { ["Account.name"] = name, ["User.maxlv"] = 200, ["User.sumStar"] = 10 * n, [$"User.MonthIssueSumStar.{Issue}"] = n }.ToJsonString())));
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
                default:
                    (actor.Stars, actor.MonthStars) = (Number(words[2]), Number(words[3]));
                    var months = actor.MonthStars is { } month ? new JsonObject { [Issue] = month } : [];
                    Assert.Equal(1, CodeOf(await rig.Post(
                        actor.Token, new JsonObject { ["User.sumStar"] = Json(actor.Stars), ["User.MonthIssueSumStar"] = months }.ToJsonString())));
                    break;
            }
        }

        /// <summary>Both boards, seen by each player: the ranking and his own team's entry.</summary>
        public async Task Check(TeamRankingTests rig, string after)
        {
            foreach (var (field, stars) in new (string, Func<Someone, double?>)[]
            {
                ("User.sumStar", player => player.Stars), ($"User.MonthIssueSumStar.{Issue}", player => player.MonthStars),
            })
            {
                var totals = Players.Values.Where(player => player.TeamId is not null && stars(player) is not null)
                    .GroupBy(player => player.TeamId!)
                    .ToDictionary(team => team.Key, team => (int)team.OrderBy(player => player.UserId, StringComparer.Ordinal).Sum(player => stars(player)!.Value));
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
