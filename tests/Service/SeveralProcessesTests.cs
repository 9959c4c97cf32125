/*
 * Runs one race for each name in Writes.Checks against three service processes that share a
 * PostgreSQL cluster. The theory picks the race by the check's name; the race sets up its players
 * one after another, sends the competing requests together through AtOnce, then compares the
 * replies with what Count and Text read straight from the database. Via and Login spread the
 * requests by taking n modulo the number of processes. The Processes fixture is started once for
 * the class, so rows of earlier races stay: a race must use players, team names, regions and
 * issues that no other race counts.
 */
using System.Text.Json.Nodes;
using Npgsql;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// Three processes of the service on one PostgreSQL database, as behind a balancer: each check that a request makes
/// before it writes (<see cref="Writes"/>) is tried by the same request sent at once through all three, and what was
/// stored is counted.
/// </summary>
[Trait(TestDatabase.Engine, TestDatabase.OwnCluster)]
public sealed class SeveralProcessesTests(SeveralProcessesTests.Processes processes) : IClassFixture<SeveralProcessesTests.Processes>
{
    /// <summary>Requests at once, spread over the processes.</summary>
    private const int AtOnceCount = 6;

    /// <summary>A race whose loser shows only some of the times, tried so often.</summary>
    private const int Rounds = 16;

    /// <summary>
    /// The cases come from the service's own table, so a check added there without a race here
    /// fails by name.
    /// </summary>
    public static TheoryData<string> Checks => [.. Writes.Checks.Select(check => check.Name)];

    private string Secret => processes.Secret;

    [Theory]
    [MemberData(nameof(Checks))]
    public void EachCheckIsOneStepWithItsWriteThroughThreeProcessesAtOnce(string check)
    {
        // The keys must equal the names in Writes.Checks to the letter. The values are delegates,
        // so building the table sends nothing, and only the chosen race runs.
        var races = new Dictionary<string, Action>
        {
            ["one account per identity"] = () =>
            {
                // All six log in as one device that the database has not seen. If looking for the
                // account and making it were two steps, two processes could each make one.
                var logins = AtOnce(n => Login(n, "newcomer"));
                Assert.Single(logins.Select(login => (string)login["data"]!["user"]!["UserId"]!).Distinct());
            },
            ["one live token per device"] = () =>
            {
                // Every login gives a token, so whichever reply is looked at, the stored tokens
                // must show that all but one were revoked.
                var userId = (string)AtOnce(n => Login(n, "twice-at-once"))[0]["data"]!["user"]!["UserId"]!;
                Assert.Equal(1, Count("SELECT count(*) FROM tokens WHERE user_id = $1 AND revoked = 0", userId));
            },
            ["a renewal token renews once"] = () =>
            {
                // The renewal token is drawn once, before the race; a second success would mean
                // that two processes both found it unused.
                var renewal = (string)Login(0, "renewer")["refresh_token"]!;
                Assert.Single(AtOnce(n => Renew(n, renewal)), reply => CodeOf(reply) == 1);
            },
            ["one limit of logins per address"] = OneLimitOfLogins,
            ["one team per player"] = () =>
            {
                // The names differ, Twin 0 to Twin 5, so that a clash of names cannot be what
                // refuses five of them.
                using var founder = Player("founder");
                var foundings = AtOnce(n => Via(founder, n).Post("/team/CreateTeam", TeamBody($"Twin {n}")));
                Assert.Single(foundings, reply => CodeOf(reply) == 1);
                Assert.Equal(1, Count("SELECT count(*) FROM teams WHERE name LIKE 'Twin %'"));
            },
            ["a team's last place"] = () =>
            {
                using var leader = Player("last place leader");
                var teamId = leader.Found("Last Place");
                // The leader and MaxMembers - 2 mates make MaxMembers - 1 members, which leaves
                // one place for six contenders.
                foreach (var mate in Enumerable.Range(1, TeamRules.MaxMembers - 2))
                {
                    using var member = Player($"member {mate}", mate);
                    Assert.Equal(1, CodeOf(member.Join(teamId)));
                }

                // Logged in ahead and kept in a list, so that the race holds nothing but the
                // joins.
                var contenders = Enumerable.Range(0, AtOnceCount).Select(n => Player($"contender {n}", n)).ToList();
                Assert.Single(AtOnce(n => contenders[n].Join(teamId)), reply => CodeOf(reply) == 1);
                Assert.Equal(TeamRules.MaxMembers, Count("SELECT count(*) FROM team_members WHERE team_id = $1", teamId));
                contenders.ForEach(contender => contender.Dispose());
            },
            ["one join request per team"] = () =>
            {
                var (_, teamId, asker) = ClosedTeamAndAsker();
                // Asking again is no error: all six are answered with 1, though one request is
                // stored.
                Assert.All(AtOnce(n => Via(asker, n).Join(teamId)), reply => Assert.Equal(1, CodeOf(reply)));
                Assert.Equal(1, Count("SELECT count(*) FROM team_applies WHERE user_id = $1", asker.UserId));
            },
            ["a join request agreed or refused once"] = () =>
            {
                var (leader, teamId, asker) = ClosedTeamAndAsker();
                asker.Join(teamId);
                var apply = new JsonObject { ["GUID"] = (string)leader.Get("/team/GetJoinTeamApplies")["data"]![0]!["JoinTeamApply"]!["GUID"]! }.ToJsonString();
                // Even requests agree and odd ones refuse, so both answers compete for the same
                // join request.
                var answers = AtOnce(n => Via(leader, n).Post(n % 2 == 0 ? "/team/AgreeJoinTeamApply" : "/team/RejectJoinTeamApply", apply));
                // The index of the one success tells which answer won. If it is 2, the asker was
                // let in: joined is 1, and the team has 2 members. If it is 3, he was refused:
                // joined is 0, and the leader is alone.
                var answered = Assert.Single(Enumerable.Range(0, AtOnceCount), n => CodeOf(answers[n]) == 1);
                var joined = answered % 2 == 0 ? 1 : 0;
                Assert.Equal(joined, Count("SELECT count(*) FROM team_boards WHERE team_id = $1 AND type = 'JoinTeam'", teamId));
                // The team's row keeps its own count of members; it must agree with the member
                // rows counted next.
                Assert.Equal(1 + joined, Count("SELECT members FROM teams WHERE id = $1", teamId));
                Assert.Equal(1 + joined, Count("SELECT count(*) FROM team_members WHERE team_id = $1", teamId));
            },
            ["only the leader changes his team"] = () =>
            {
                var (leader, _) = Pair("renamed");
                // One departure against five changes of the team. The departure must succeed
                // whatever the order, while a change may succeed if it comes first.
                var answers = AtOnce(n => n == 0
                    ? Via(leader, n).Post("/team/LeaveTeam", """{"UserName":"x"}""")
                    : Via(leader, n).Post("/team/UpdateTeam", TeamBody($"Renamed {n}")));
                Assert.Equal(1, CodeOf(answers[0]));

                // A change of the team that the leader made once he had left would show it with his mate alone.
                Assert.All(answers.Skip(1).Where(reply => CodeOf(reply) == 1), reply => Assert.Equal(2, (int)reply["data"]!["members"]!));
            },
            ["a team's last members leave it once"] = () =>
            {
                var (founder, mate) = Pair("last to leave");
                var teamId = (string)founder.Get("/team/GetMyTeam")["data"]!["id"]!;
                // Three requests from each of the two, so two successes are one departure each. If
                // both left while each still saw the other as a member, nobody would clear the
                // team away, and the counts below would not be zero.
                var leaves = AtOnce(n => Via(n % 2 == 0 ? founder : mate, n).Post("/team/LeaveTeam", """{"UserName":"x"}"""));
                Assert.Equal(2, leaves.Count(reply => CodeOf(reply) == 1));
                Assert.Equal((0L, 0L, 0L), (
                    Count("SELECT count(*) FROM teams WHERE id = $1", teamId),
                    Count("SELECT count(*) FROM team_members WHERE team_id = $1", teamId),
                    Count("SELECT count(*) FROM team_boards WHERE team_id = $1", teamId)));
            },
            ["a member leaves or is removed once"] = () =>
            {
                var (leader, mate) = Pair("kicker");
                var teamId = (string)leader.Get("/team/GetMyTeam")["data"]!["id"]!;
                var kick = new JsonObject { ["UserId"] = mate.UserId, ["UserName"] = "x" }.ToJsonString();
                // The mate is removed and leaves of his own accord at the same time. Whichever
                // wins, the board gets a single LeaveTeam entry, and the count of members falls by
                // one, from 2 to 1.
                var answers = AtOnce(n => n % 2 == 0 ? Via(leader, n).Post("/team/KickTeam", kick) : Via(mate, n).Post("/team/LeaveTeam", """{"UserName":"x"}"""));
                Assert.Single(answers, reply => CodeOf(reply) == 1);
                Assert.Equal(1, Count("SELECT count(*) FROM team_boards WHERE team_id = $1 AND type = 'LeaveTeam'", teamId));
                Assert.Equal((1L, 1L), (Count("SELECT members FROM teams WHERE id = $1", teamId), Count("SELECT count(*) FROM team_members WHERE team_id = $1", teamId)));
            },
            ["one open life request per member"] = () =>
            {
                var (asker, _) = Pair("life asker");
                // The member rows do not change here, so the limit rests on the board alone: one
                // open RequestingLife entry for the asker.
                Assert.Single(AtOnce(n => Via(asker, n).AskLives()), reply => CodeOf(reply) == 1);
                Assert.Equal(1, Count("SELECT count(*) FROM team_boards WHERE user_id = $1 AND type = 'RequestingLife'", asker.UserId));
            },
            ["one life from each mate, five a request"] = () =>
            {
                var (asker, helper) = Pair("helped");
                asker.AskLives();
                // This reply spells the member "guid", while the request that uses it spells it
                // "GUID".
                var request = (string)asker.Get("/team/GetLastRequestingLift")["data"]!["guid"]!;
                // The same mate sends his help six times, and the asker must end with one life,
                // not six.
                var helps = AtOnce(n => Via(helper, n).Post("/team/Help", new JsonObject { ["GUID"] = request, ["UserName"] = "h" }.ToJsonString()));
                Assert.Single(helps, reply => CodeOf(reply) == 1);
                Assert.Equal(1, Count("SELECT count(*) FROM team_lives WHERE owner_id = $1", asker.UserId));
            },
            ["a life claimed once"] = () =>
            {
                var (asker, helper) = Pair("claimer");
                asker.AskLives();
                helper.HelpAll();
                // Lives is an object, not an array, so the gift is the value of its one member.
                // Single holds because the pair is new and one mate has helped once.
                var gift = (string)asker.Get("/team/GetLives")["data"]![0]!["Lives"]!.AsObject().Single().Value!["GUID"]!;
                var claims = AtOnce(n => Via(asker, n).Post("/team/ReceiveLive", new JsonObject { ["GUID"] = gift }.ToJsonString()));
                Assert.Single(claims, reply => CodeOf(reply) == 1);
            },
            ["a chat line at a person's pace"] = () =>
            {
                var (talker, _) = Pair("talker");
                var began = DateTime.UtcNow;
                // Twice the burst is sent, so that the pace has to refuse some unless the race
                // runs long enough to earn them.
                var lines = AtOnce(n => Via(talker, n).Chat($"line {n}"), count: 2 * (int)ChatPace.Burst);
                // The most lines that the time allows: the burst, and one more for each PerLine
                // gone by. Were the burst 5 and PerLine 2 seconds, a race of 3 seconds would give
                // 6.5, so 5 or 6 stored lines would pass. The time is taken from before the first
                // request to after the last reply, so a slow run widens the range instead of
                // failing.
                var paced = ChatPace.Burst + ((DateTime.UtcNow - began) / ChatPace.PerLine);
                var stored = Count("SELECT count(*) FROM team_boards WHERE user_id = $1 AND type = 'Chat'", talker.UserId);
                Assert.Equal(lines.Count(reply => CodeOf(reply) == 1), stored);
                Assert.InRange((double)stored, ChatPace.Burst, paced);
            },
            ["one pass note an issue"] = () =>
            {
                var (buyer, _) = Pair("note poster");
                BuyPass(buyer, 0);
                // Posting the note again is answered as done, so the replies cannot show a double;
                // the count of notes does.
                Assert.All(AtOnce(n => PassNote(buyer, n)), reply => Assert.Equal(1, CodeOf(reply)));
                Assert.Equal(1, Notes(buyer));
            },
            ["one pass note for a note waiting on the records"] = () =>
            {
                var (leader, _) = Pair("pass leader");
                var teamId = (string)leader.Get("/team/GetMyTeam")["data"]!["id"]!;
                // Each round takes a new buyer, as a pass bought once would settle the order for
                // the rounds after. The buyers stay in the team, which reaches 2 + 16 = 18
                // members, so Rounds cannot grow past what a team holds.
                foreach (var round in Enumerable.Range(0, Rounds))
                {
                    using var buyer = Player($"buyer {round}", round);
                    buyer.Join(teamId);
                    // The purchase and the note are sent together, and either may be stored first.
                    // A note that comes before the purchase waits in pass_notes_waiting until the
                    // records show the pass.
                    var answers = AtOnce(n => n == 0 ? BuyPass(buyer, round) : PassNote(buyer, round), count: 2);
                    Assert.All(answers, reply => Assert.Equal(1, CodeOf(reply)));
                    // In either order the note must end on the board once with none left waiting.
                    // A note that just missed the purchase would show here as 0 notes and 1
                    // waiting.
                    Assert.Equal((1, 0L), (Notes(buyer), Count("SELECT count(*) FROM pass_notes_waiting WHERE user_id = $1", buyer.UserId)));
                }
            },
            ["a pass note's gift taken once by each mate"] = () =>
            {
                var (buyer, mate) = Pair("gift of a note");
                BuyPass(buyer, 0);
                PassNote(buyer, 0);
                // The board's seq picks out the buyer's one note, first for its guid and later for
                // its receivers.
                var note = Count("SELECT seq FROM team_boards WHERE user_id = $1 AND type = 'BattlePassActivity'", buyer.UserId);
                var guid = Text("SELECT guid FROM team_boards WHERE seq = $1", note);
                var takes = AtOnce(n => Via(mate, n).Post("/team/AddTeamBoardReceiver", new JsonObject { ["GUID"] = guid }.ToJsonString()));
                Assert.Single(takes, reply => CodeOf(reply) == 1);
                // The whole text is compared, so an id entered twice would fail even if a single
                // reply had reported success.
                Assert.Equal($"[\"{mate.UserId}\"]", Text("SELECT receivers FROM team_boards WHERE seq = $1", note));
            },
            ["a mail claimed once"] = () =>
            {
                using var reader = Player("mail reader");
                using var output = new StringWriter();
                // The command runs inside the test's process, with the first service's folder and
                // the shared cluster, and returns 0 on success. The reader is new, so the first
                // mail in his list is this one.
                Assert.Equal(0, MailCommand.Run(
                    ["send", "--data-dir", processes.All[0].Folder, .. processes.Cluster.Arguments, "--to", reader.UserId, "--title", "T", "--content", "C", "--items", "0:5"],
                    output,
                    output));
                var mail = (string)reader.Mail("appFindEmail", Secret, new() { ["pullClaimed"] = false })["data"]!["list"]![0]!["emailId"]!;
                Assert.Single(AtOnce(n => Via(reader, n).Mail("appClaimEmail", Secret, new() { ["emailId"] = mail })), reply => CodeOf(reply) == 1);
            },
            ["a region upload taken once"] = () =>
            {
                using var climber = Player("climber");
                // The processes run on the real clock, so the expiry is taken from it rather than
                // from a fixed date.
                var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds();
                // All six carry one request id and the same score, so this is a single upload
                // delivered six times; the region may gain 120 once, not 720.
                var uploads = AtOnce(n => Via(climber, n).UploadRegionScore(Secret, "north", 7, 120, 120, expires, requestId: "one-upload"));
                Assert.Single(uploads, reply => CodeOf(reply) == 1);
                Assert.Equal(120, Count("SELECT score FROM region_boards WHERE board = 'region_rank_national_7' AND member = 'north'"));
            },
            ["a region's sum credited once for its player's gain"] = () =>
            {
                using var climber = Player("sum climber");
                var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds();
                // Here the ids differ, so the request id cannot stop the repeats. The total of 90
                // is a gain only for the first; the others are answered with 1 and must add
                // nothing.
                var uploads = AtOnce(n => Via(climber, n).UploadRegionScore(Secret, "south", 10, 90, 90, expires, requestId: $"upload {n}"));
                Assert.All(uploads, reply => Assert.Equal(1, CodeOf(reply)));
                Assert.Equal(90, Count("SELECT score FROM region_boards WHERE board = 'region_rank_national_10' AND member = 'south'"));
            },
            ["a post made on the revision it names"] = () =>
            {
                using var spender = Player("spender");
                Assert.Equal(1, CodeOf(spender.Post("/data", """{"Bag.prop.Money":100}""")));
                // The first post left Bag at revision 1, and all six name that revision. The
                // winner moves it to 2, so the rest name one that is gone. Their ids differ, so
                // that none is answered with the reply to another.
                var posts = AtOnce(n => Records(Via(spender, n), $$"""{"Bag.prop.Money":{{90 - n}}}""", "Bag=1", $"spend {n}"));
                Assert.Single(posts, reply => CodeOf(reply) == 1);
                Assert.Equal(2, Count("SELECT revision FROM records WHERE user_id = $1 AND name = 'Bag'", spender.UserId));
            },
            ["an account's records within their size"] = () =>
            {
                // Twelve posts of 24,000 bytes each, to records of their own, of which ten fit beside what he has.
                using var hoarder = Player("hoarder");
                // One name for each post, so no two meet in the same record and only the account's
                // total can refuse them. Twelve blobs make 288,000 bytes. The expected ten depends
                // on MaxAccountSize, so a change of that limit needs another blob size or count.
                string[] records = ["Achieve", "Booster", "Chest", "GameSkin", "Other", "Track", "Tmp", "UseData", "GiftStalls", "RoadToRiches", "TreasureChain", "MailRecord"];
                var blob = new string('x', 24_000);
                var posts = AtOnce(n => Via(hoarder, n).Post("/data", $$"""{"{{records[n]}}.blob":"{{blob}}"}"""), count: records.Length);
                var stored = Count("SELECT coalesce(sum(size), 0) FROM records WHERE user_id = $1", hoarder.UserId);
                // The running total in record_usage must match the sizes of the records
                // themselves, or later posts would be measured against a wrong sum.
                Assert.Equal(stored, Count("SELECT bytes FROM record_usage WHERE user_id = $1", hoarder.UserId));
                Assert.InRange(stored, 1, RecordStore.MaxAccountSize);
                Assert.Equal(10, posts.Count(reply => CodeOf(reply) == 1));
            },
            ["nothing written once the account is deleted"] = () =>
            {
                using var leaver = Player("deleted at once");
                // A post may come before the deletion or after it, so the replies to the posts are
                // not checked. Either way no record may be left: the earlier ones are deleted with
                // the account, the later ones must not be stored.
                var answers = AtOnce(n => n == 0
                    ? Delete(leaver)
                    : Via(leaver, n).Post("/data", $$"""{"User.curlv":{{n}}}"""));
                Assert.Equal(1, CodeOf(answers[0]));
                Assert.Equal(0, Count("SELECT count(*) FROM records WHERE user_id = $1", leaver.UserId));
            },
            ["a player's best in an issue only rises, and his region by each rise"] = () =>
            {
                // Each claims the gain over the one before, as a device would, but they arrive in any order.
                using var climber = Player("riser");
                var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds();
                // The totals are 100 to 600, each with a claimed gain of 100. If 300 comes first
                // and then 600, the region must get 300 and another 300, and the totals below his
                // best nothing. Adding the claimed 100 each time would fall short whenever a total
                // was overtaken.
                AtOnce(n => Via(climber, n).UploadRegionScore(Secret, "east", 10, 100 * (n + 1), 100, expires));
                Assert.Equal(100 * AtOnceCount, Count("SELECT score FROM region_boards WHERE board = 'region_rank_personal_east_10' AND member = $1", climber.UserId));
                Assert.Equal(100 * AtOnceCount, Count("SELECT score FROM region_boards WHERE board = 'region_rank_national_10' AND member = 'east'"));
            },
            ["a player counts for one region an issue"] = () =>
            {
                using var traveller = Player("traveller");
                var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds();
                // Six regions, place0 to place5, for one player in one issue. The sum below runs
                // over the whole national board of issue 9, so no other race may upload to that
                // issue.
                var uploads = AtOnce(n => Via(traveller, n).UploadRegionScore(Secret, $"place{n}", 9, 500, 500, expires));
                Assert.Single(uploads, reply => CodeOf(reply) == 1);
                Assert.Equal(500, Count("SELECT sum(score) FROM region_boards WHERE board = 'region_rank_national_9'"));
            },
        };

        Assert.True(races.TryGetValue(check, out var race), $"No race tries the check \"{check}\" through several processes.");
        race();
    }

    /// <summary>What one address may do behind a balancer over three processes: the limit, not three times it.</summary>
    private void OneLimitOfLogins()
    {
        // Each of the three processes gets 5 of the 15 logins below. If each kept a count of its
        // own, all 15 would be let in; a shared limit lets in 5.
        const int Limit = 5;
        // The limit is an option given at the start, so this race needs processes of its own. The
        // list is made at once, so that the processes started are also the ones asked and
        // disposed.
        var limited = Enumerable.Range(0, 3)
            .Select(n => processes.Program($"limited-{n}", "--logins-per-minute", $"{Limit}", "--trusted-proxies", "127.0.0.1"))
            .ToList();
        try
        {
            Task.WaitAll([.. limited.Select(process => process.Start())]);
            // The address goes in X-Forwarded-For, which these processes accept from 127.0.0.1.
            // The device differs with n, so the address is all that the logins have in common.
            JsonNode From(string address, int n) => Login(limited[n % limited.Count].Address, $"limited-{address}-{n}", address);
            var flood = AtOnce(n => From("203.0.113.7", n), count: 3 * Limit);
            Assert.Equal(Limit, flood.Count(reply => CodeOf(reply) == 1));
            Assert.All(flood.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal(429, CodeOf(reply)));
            // Another address is still let in, so the limit is kept for each address and not for
            // all logins together.
            Assert.Equal(1, CodeOf(From("203.0.113.8", 1)));
        }
        finally
        {
            limited.ForEach(process => process.Dispose());
        }
    }

    private static int CodeOf(JsonNode reply) => (int)reply["code"]!;

    /// <summary>The deletion of the player's account, as the game asks for it.</summary>
    private JsonNode Delete(OtherPlayer player)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Delete, player.Address + "/data") { Content = new StringContent("{}") };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + player.Token);
        // The key is read from the first process and sent to whichever one the player is on.
        request.Headers.TryAddWithoutValidation("debug", processes.All[0].Settings.DebugKey);
        // Sent synchronously, as each request of a race has a thread of its own to block.
        using var response = http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
    }

    /// <summary>A post of records as the game makes it: on the revisions it last had, under an id of its own.</summary>
    private static JsonNode Records(OtherPlayer player, string body, string revisions, string requestId)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, player.Address + "/data") { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + player.Token);
        request.Headers.TryAddWithoutValidation("revisions", revisions);
        request.Headers.TryAddWithoutValidation(AnsweredRequests.Header, requestId);
        using var response = http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
    }

    private static string TeamBody(string name) =>
        new JsonObject { ["name"] = name, ["badge"] = "team-icon-3", ["type"] = "Open", ["requiredLevel"] = 0 }.ToJsonString();

    /// <summary>Each request on a thread of its own, all let go together; the nth goes through process n of the three.</summary>
    private static List<JsonNode> AtOnce(Func<int, JsonNode> ask, int count = AtOnceCount) => Harness.AtOnce.Ask(count, ask);

    /// <summary>
    /// The player keeps his token while the process changes: with three processes, n = 4 goes to
    /// the second, All[1].
    /// </summary>
    private OtherPlayer Via(OtherPlayer player, int n) => player.Via(processes.All[n % processes.All.Count].Address);

    /// <summary>
    /// The fresh Guid in the device makes a new account each time, so races can use the same name,
    /// as "closed leader" does.
    /// </summary>
    private OtherPlayer Player(string name, int n = 0) =>
        OtherPlayer.LogIn(processes.All[n % processes.All.Count].Address, Secret, name, device: $"{name} {Guid.NewGuid():N}");

    /// <summary>A team's founder and a mate of his.</summary>
    private (OtherPlayer Founder, OtherPlayer Mate) Pair(string name)
    {
        var founder = Player(name);
        var mate = Player(name + "'s mate", 1);
        // A join that failed would leave the founder alone and upset the counts of members, so it
        // is checked here.
        Assert.Equal(1, CodeOf(mate.Join(founder.Found(name))));
        return (founder, mate);
    }

    private (OtherPlayer Leader, string TeamId, OtherPlayer Asker) ClosedTeamAndAsker()
    {
        var leader = Player("closed leader");
        // In a closed team a join leaves a request for the leader. The asker has not asked yet;
        // each race sends that itself.
        var teamId = leader.Found("Closed Door", type: TeamRules.Close);
        return (leader, teamId, Player("knocker", 1));
    }

    private JsonNode BuyPass(OtherPlayer player, int n) => Via(player, n).Post(
        "/data", $$"""{"BattlePass.isBought":true,"BattlePass.openTime":{{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}}}""");

    private JsonNode PassNote(OtherPlayer player, int n) => Via(player, n).Post(
        "/team/CreateTeamBoard", """{"UserName":"x","Type":"BattlePassActivity","Content":"I got the Quorrin Pass!"}""");

    private long Notes(OtherPlayer player) =>
        Count("SELECT count(*) FROM team_boards WHERE user_id = $1 AND type = 'BattlePassActivity'", player.UserId);

    /// <summary>
    /// Draw is the same throughout a run, so logins with equal names are one device whatever n is.
    /// </summary>
    private JsonNode Login(int n, string device) => Login(processes.All[n % processes.All.Count].Address, $"{device} {processes.Draw}");

    private JsonNode Login(string address, string device, string? forwardedFor = null) => Form(address, forwardedFor, new()
    {
        ["grant_type"] = "external",
        ["scope"] = "all.full_access",
        ["client_id"] = "Brindlecrest",
        ["client_secret"] = Secret,
        ["external_token"] = device,
        ["provider"] = "guest",
    });

    private JsonNode Renew(int n, string renewal) => Form(processes.All[n % processes.All.Count].Address, null, new()
    {
        ["grant_type"] = "refresh_token",
        ["scope"] = "all.full_access",
        ["client_id"] = "Brindlecrest",
        ["client_secret"] = Secret,
        ["refresh_token"] = renewal,
    });

    /// <summary>
    /// The HTTP status is not checked: the caller reads the code in the reply, which for a login
    /// over the limit is 429.
    /// </summary>
    private static JsonNode Form(string address, string? forwardedFor, Dictionary<string, string> fields)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, address + "/connect/token") { Content = new FormUrlEncodedContent(fields) };
        if (forwardedFor is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
        }

        using var response = http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
    }

    /// <summary>
    /// A query that finds no row gives 0, as Convert turns null into 0. A sum over no rows gives a
    /// database null instead, which throws; hence the coalesce where no records may be stored.
    /// </summary>
    private long Count(string sql, params object[] values) => Convert.ToInt64(Scalar(sql, values), System.Globalization.CultureInfo.InvariantCulture);

    private string Text(string sql, params object[] values) => (string)Scalar(sql, values)!;

    private object? Scalar(string sql, object[] values)
    {
        // Reads past the service on a connection of its own, so it sees what the processes have
        // committed. The values are bound by position: the first to $1.
        using var connection = new NpgsqlConnection(processes.Cluster.Server.ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        foreach (var value in values)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        }

        return command.ExecuteScalar();
    }

    /// <summary>A cluster of its own and three processes of the service on it, shared by the races.</summary>
    public sealed class Processes : IAsyncLifetime
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-processes-").FullName;

        /// <summary>
        /// Started as the fixture is constructed, since Program needs its arguments before any
        /// process can be made.
        /// </summary>
        public ScratchCluster Cluster { get; } = ScratchCluster.Start();

        /// <summary>
        /// Empty until InitializeAsync has run; Secret reads its first entry and would throw before
        /// that.
        /// </summary>
        public List<ServiceProgram> All { get; private set; } = [];

        public string Secret => All[0].Settings.ClientSecret;

        /// <summary>Tells this run's devices from those of another run on the same cluster.</summary>
        public string Draw { get; } = Guid.NewGuid().ToString("N");

        /// <summary>
        /// Makes a process without starting it; the caller starts and disposes it. Each has a
        /// folder of its own, so the database is what they share.
        /// </summary>
        public ServiceProgram Program(string name, params string[] options) =>
            new(Directory.CreateDirectory(Path.Combine(_folder, name)).FullName, [.. Cluster.Arguments, .. options]);

        public async Task InitializeAsync()
        {
            All = [.. Enumerable.Range(0, 3).Select(n => Program($"process-{n}"))];
            await Task.WhenAll(All.Select(process => process.Start()));
        }

        public Task DisposeAsync()
        {
            // The processes stop before the cluster they are connected to, and the folder goes
            // last, when nothing runs in it any more.
            All.ForEach(process => process.Dispose());
            Cluster.Dispose();
            Directory.Delete(_folder, recursive: true);
            return Task.CompletedTask;
        }
    }
}
