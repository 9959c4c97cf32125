/*
 * Runs the service's assembly under dotnet as a separate process and checks over HTTP what
 * survives a kill, a locked store, a moved folder, a damaged database or a start beside another
 * service. The tests share one data folder: Launch starts a process on it and reads the address
 * from its first output line, LogIn reads the client secret from the settings there and gets a
 * token, and Ask sends it with requests to /data. LogIn therefore works only after a service has
 * started on the folder. A test that checks the log kills the process first, then reads the rest
 * of its redirected output.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>The service as an operator runs it: a process of its own, which may be killed at any moment.</summary>
public sealed class StandaloneServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, while two
    /// launches within one test do.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-standalone-").FullName;
    /// <summary>
    /// Requests go straight to the loopback address, even where the machine has a proxy set.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly PostgresServer? _database = TestDatabase.NewSchema();

    [Fact]
    public async Task AWriteThatWasAnsweredSurvivesAKillAndSoDoesItsToken()
    {
        string token;
        using (var first = Launch(out var address))
        {
            token = await LogIn(address);
            // Each write waits for its answer before the next is sent, so at the kill the last
            // answered level is exactly 20.
            for (var level = 1; level <= 20; level++)
            {
                Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, token, $$"""{"User.curlv":{{level}}}""")));
            }

            // The kill gives the process no chance to flush or close anything. The wait matters as
            // well: a second service is refused while another still runs on the folder.
            first.Kill();
            await first.WaitForExitAsync();
        }

        using var second = Launch(out var again);
        // The token came from the killed process, so this read works only if the login was stored
        // too.
        var reply = await Ask(again, HttpMethod.Get, token, null);
        second.Kill();

        Assert.Equal("""{"User":{"curlv":20}}""", reply["data"]?.ToJsonString());
    }

    [Fact]
    public async Task AKillDuringConcurrentWritesKeepsEveryAnsweredWriteWithItsOwnPlayer()
    {
        const int Players = 16;
        // Each writer sets only its own slot, and the slots are read after all the writers have
        // ended, so no lock is needed.
        var saved = new int[Players];
        string[] tokens;
        using (var first = Launch(out var address))
        {
            tokens = await Task.WhenAll(Enumerable.Range(0, Players).Select(player => LogIn(address, $"device-{player}")));
            // The kill after one second normally ends the writers by making their requests fail;
            // this later limit stops any loop that would still go on.
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1.5));
            var writers = Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
            {
                for (var level = 1; !stop.IsCancellationRequested; level++)
                {
                    // The player's own number goes along in maxlv, so a write stored under another
                    // player's account shows up after the restart.
                    var body = $$"""{"User.curlv":{{level}},"User.maxlv":{{player}}}""";
                    if (CodeOf(await Ask(address, HttpMethod.Post, tokens[player], body)) == 1)
                    {
                        saved[player] = level;
                    }
                }
            })).ToList();

            await Task.Delay(TimeSpan.FromSeconds(1));
            first.Kill();
            await first.WaitForExitAsync();
            // Requests cut off by the kill throw. The empty continuation swallows that, so this
            // waits for every writer without failing the test.
            await Task.WhenAll(writers.Select(writer => writer.ContinueWith(_ => { })));
        }

        using var second = Launch(out var again);
        for (var player = 0; player < Players; player++)
        {
            var user = (await Ask(again, HttpMethod.Get, tokens[player], null))["data"]!["User"]!;
            Assert.Equal(player, (int)user["maxlv"]!);
            // The kill can fall between storing a write and answering it. With 41 as the last
            // answered level, 41 and 42 are both right; 40 would be a lost write and 43 one never
            // sent.
            Assert.InRange((int)user["curlv"]!, saved[player], saved[player] + 1);
        }

        second.Kill();
        // Without an answered write for each player, the kill would have put nothing of his to the
        // test.
        Assert.All(saved, level => Assert.True(level > 0));
    }

    [Fact]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    public async Task EachOutageOfTheStoreIsToldAsItBeginsAndEndsAndEachRequestIsAskedToTryAgain()
    {
        using var service = Launch(out var address);
        var token = await LogIn(address);
        // Two rounds show that the messages come once per outage, not once per process.
        foreach (var outage in new[] { 1, 2 })
        {
            // Without pooling, disposing the connection really closes the file, so the lock is
            // gone before the write that must succeed.
            using (var otherProgram = new SqliteConnection($"Data Source={Path.Combine(_folder, "service.db")};Pooling=False"))
            {
                otherProgram.Open();
                // A transaction that isn't deferred takes SQLite's write lock at once, without
                // needing a write of its own.
                using var holdsTheLock = otherProgram.BeginTransaction(deferred: false);
                var statuses = await Task.WhenAll(Enumerable.Range(0, 2).Select(async _ =>
                {
                    using var request = new HttpRequestMessage(HttpMethod.Post, address + "/data") { Content = new StringContent("{}") };
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                    using var response = await _http.SendAsync(request);
                    return (int)response.StatusCode;
                }));
                Assert.Equal([503, 503], statuses);
            }

            Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, token, $$"""{"User.curlv":{{outage}}}""")));
        }

        // The end of an outage is logged once the work after it is done, and the log writes on a thread of its own: a kill
        // at once could cut off its last line.
        await Task.Delay(TimeSpan.FromSeconds(2));
        service.Kill();
        var log = (await service.StandardOutput.ReadToEndAsync()).Split('\n');
        // Four requests were refused, two in each outage, yet only two lines may tell of it.
        Assert.Equal(2, log.Count(line => line.Contains("The database fails")));
        Assert.Equal(2, log.Count(line => line.Contains("The database works again")));
        // Lines of a .NET stack trace begin this way; an outage is to be logged without one.
        Assert.DoesNotContain(log, line => line.Contains("   at "));
    }

    /// <summary>
    /// SQLite goes on in the file it opened when its folder is taken away: every write would be answered as stored and go
    /// with the folder. Each request is asked to try again instead, whether the folder went or a copy was put in its place,
    /// until the service is started again on the folder; nothing answered as stored is lost.
    /// </summary>
    [Theory]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFolderTakenAwayWhileTheServiceRunsStoresNothingMoreAndSaysSo(bool copyPutInItsPlace)
    {
        // A sibling path keeps the move a plain rename, with the files themselves unchanged.
        var moved = _folder + "-moved";
        string token;
        using (var service = Launch(out var address))
        {
            token = await LogIn(address);
            Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, token, """{"User.curlv":3}""")));
            Directory.Move(_folder, moved);
            if (copyPutInItsPlace)
            {
                Directory.CreateDirectory(_folder);
                // The lock file is left out and made anew below, so the folder has a file of that
                // name which isn't the one that was moved away.
                foreach (var file in Directory.GetFiles(moved).Where(file => Path.GetFileName(file) != "service.lock"))
                {
                    File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
                }

                File.WriteAllBytes(Path.Combine(_folder, "service.lock"), []);
            }

            // The lock is looked at once a second.
            await Task.Delay(TimeSpan.FromSeconds(1.2));
            // The read between the two writes shows that reads are refused too, and that one
            // doesn't end the refusal.
            foreach (var method in new[] { HttpMethod.Post, HttpMethod.Get, HttpMethod.Post })
            {
                using var request = new HttpRequestMessage(method, address + "/data");
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                request.Content = method == HttpMethod.Post ? new StringContent("""{"User.curlv":4}""") : null;
                using var response = await _http.SendAsync(request);
                Assert.Equal(503, (int)response.StatusCode);
                Assert.Equal(TimeSpan.FromSeconds(5), response.Headers.RetryAfter?.Delta);
            }

            await Task.Delay(TimeSpan.FromSeconds(2));
            service.Kill();
            var log = await service.StandardOutput.ReadToEndAsync();
            Assert.Single(log.Split('\n'), line => line.Contains("was taken away while the service ran"));
        }

        // Directory.Move fails if its target exists, so the copy has to go before the real folder
        // can come back.
        if (copyPutInItsPlace)
        {
            Directory.Delete(_folder, recursive: true);
        }

        Directory.Move(moved, _folder);
        using var again = Launch(out var back);
        // 3 is the write that was answered as stored; a 4 here would mean that a refused one was
        // stored after all.
        Assert.Equal(3, (int)(await Ask(back, HttpMethod.Get, token, null))["data"]!["User"]!["curlv"]!);
        again.Kill();
    }

    [Fact]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    public async Task ADamagedDatabaseStopsTheStartWithAClearMessage()
    {
        Directory.CreateDirectory(_folder);
        // The file opens with SQLite's own 16-byte signature but holds no valid database after it,
        // so it is neither empty nor plainly some other kind of file.
        await File.WriteAllBytesAsync(Path.Combine(_folder, "service.db"), [.. "SQLite format 3\0"u8, .. new byte[8192]]);
        using var process = Process.Start(StartInfo())!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // The continuation runs whether the process ended or the 20 seconds ran out, so a start
        // that hangs is killed instead of blocking the read of its errors.
        await process.WaitForExitAsync(patience.Token).ContinueWith(_ => process.Kill(entireProcessTree: true));
        var message = await process.StandardError.ReadToEndAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("service.db is damaged", message);
        Assert.DoesNotContain("   at ", message);
    }

    [Fact]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    public async Task ARecordDamagedInsideItsTextIsNamedOnceAndTheAccountsOtherRecordsAreServed()
    {
        string token;
        using (var first = Launch(out var address))
        {
            token = await LogIn(address);
            // The part before the dot names the record, so this stores two of them, User and Bag,
            // and one can be damaged without the other.
            Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, token, """{"User.curlv":7,"Bag.coin":500}""")));
            first.Kill();
            await first.WaitForExitAsync();
        }

        // A disk's or a hand's change to a row's bytes leaves every page whole, so the start's check passes it.
        string userId;
        using (var file = new SqliteConnection($"Data Source={Path.Combine(_folder, "service.db")};Pooling=False"))
        {
            file.Open();
            using var read = file.CreateCommand();
            read.CommandText = "SELECT user_id, json FROM records WHERE name = 'Bag'";
            using var row = read.ExecuteReader();
            row.Read();
            (userId, var json) = (row.GetString(0), row.GetString(1).ToCharArray());
            row.Close();
            // Flipping bits in the first three characters breaks the JSON but keeps its length: a
            // leading '{' (0x7b) becomes '!' (0x21).
            foreach (var at in new[] { 0, 1, 2 })
            {
                json[at] ^= (char)0x5a;
            }

            using var damage = file.CreateCommand();
            damage.CommandText = "UPDATE records SET json = $json WHERE name = 'Bag'";
            damage.Parameters.AddWithValue("$json", new string(json));
            damage.ExecuteNonQuery();
        }

        using var second = Launch(out var again);
        // Reading twice shows that the answer stays the same while the log names the record only
        // once.
        var replies = new[] { await Ask(again, HttpMethod.Get, token, null), await Ask(again, HttpMethod.Get, token, null) };
        var post = await Ask(again, HttpMethod.Post, token, """{"Bag.coin":600}""");
        var user = await Ask(again, HttpMethod.Post, token, """{"User.curlv":8}""");
        second.Kill();
        var log = await second.StandardOutput.ReadToEndAsync();

        Assert.All(replies, reply =>
        {
            Assert.Equal(1, CodeOf(reply));
            var data = reply["data"]!.AsObject();
            Assert.Equal("""{"curlv":7}""", data["User"]?.ToJsonString());
            // The indexer gives null for a missing key as well, so ContainsKey is what proves that
            // Bag is present with a null value.
            Assert.True(data.ContainsKey("Bag") && data["Bag"] is null);
            Assert.Contains("record Bag", (string)reply["msg"]!);
        });
        Assert.NotEqual(1, CodeOf(post));
        Assert.Contains("record Bag", (string)post["msg"]!);
        Assert.Equal(1, CodeOf(user));
        Assert.Single(log.Split('\n'), line => line.Contains("record Bag of the account " + userId + " cannot be read"));
    }

    /// <summary>
    /// Two services started at the same moment on a new folder: one serves, the other is refused in a line of its own,
    /// and nothing calls the first one's new file damaged. An empty database is a new one.
    /// </summary>
    [Fact]
    public async Task TwoServicesStartedAtOnceOnANewFolderNeverHarmOrMisjudgeIt()
    {
        // Which process wins is a matter of timing, so the race is run three times, each on a
        // folder that doesn't exist yet.
        foreach (var attempt in Enumerable.Range(0, 3))
        {
            Directory.Delete(_folder, recursive: true);
            using var first = Process.Start(StartInfo())!;
            using var second = Process.Start(StartInfo())!;
            var outcomes = await Task.WhenAll(new[] { first, second }.Select(async process =>
            {
                var banner = await process.StandardOutput.ReadLineAsync();
                // A null line means that the output ended without a banner: this process was
                // refused, and its reason is on the error stream.
                if (banner is null)
                {
                    await process.WaitForExitAsync();
                    return (Serves: false, Errors: await process.StandardError.ReadToEndAsync(), process.ExitCode);
                }

                process.Kill();
                return (Serves: banner.StartsWith("Serving at "), Errors: "", ExitCode: 0);
            }));

            Assert.Single(outcomes, outcome => outcome.Serves);
            var refused = Assert.Single(outcomes, outcome => !outcome.Serves);
            // The expected text is 45 characters long; whatever follows it on the line isn't
            // compared.
            Assert.Equal((1, "Another service is running on the data folder"), (refused.ExitCode, refused.Errors[..45]));
            Assert.Single(refused.Errors.Trim().Split('\n'));
        }

        // As a service killed before its first write leaves it: no settings beside it yet.
        Directory.Delete(_folder, recursive: true);
        Directory.CreateDirectory(_folder);
        await File.WriteAllBytesAsync(Path.Combine(_folder, "service.db"), []);
        using var onAnEmptyFile = Launch(out var address);
        Assert.Equal(1, CodeOf(await Ask(address, HttpMethod.Post, await LogIn(address), """{"User.curlv":1}""")));
        onAnEmptyFile.Kill();
    }

    /// <summary>
    /// The folder must exist at its first path by now, which is why the test that moves it away
    /// also moves it back.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        TestDatabase.Drop(_database);
        Directory.Delete(_folder, recursive: true);
    }

    private static int CodeOf(JsonNode reply) => (int)reply["code"]!;

    /// <summary>Starts the service's program on the folder, and reads the address it serves at.</summary>
    private Process Launch(out string address)
    {
        var process = Process.Start(StartInfo())!;
        // No first line means that the start failed, so the process's error text becomes the
        // exception's message.
        var banner = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        // The address is the third word: "Serving at X." gives X, without the closing full stop.
        address = banner.Split(' ')[2].TrimEnd('.');
        // Reading this second line also takes it out of the stream, so a later read of the log
        // begins after it.
        Assert.StartsWith("Social logins are refused", process.StandardOutput.ReadLine());
        return process;
    }

    private ProcessStartInfo StartInfo()
    {
        // The port is chosen anew at each start, so a restarted service may have another address
        // and callers must use the one from the latest Launch.
        string[] arguments =
            [typeof(DataService).Assembly.Location, "--data-dir", _folder, "--urls", ServiceOptions.FreeLoopbackPort, .. TestDatabase.Arguments(_database)];
        return new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
    }

    private async Task<string> LogIn(string address, string device = "a-device")
    {
        var secret = ServiceSettings.Load(ServiceSettings.PathIn(_folder)).ClientSecret;
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "external",
            ["scope"] = "all.full_access",
            ["client_id"] = "Brindlecrest",
            ["client_secret"] = secret,
            ["provider"] = "guest",
            ["external_token"] = device,
        });
        using var response = await _http.PostAsync(address + "/connect/token", form);
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!["token"]!;
    }

    /// <summary>
    /// The HTTP status isn't checked, only the JSON body is returned; tests that expect a 503 send
    /// their requests themselves. A null body sends no content at all.
    /// </summary>
    private async Task<JsonNode> Ask(string address, HttpMethod method, string token, string? body)
    {
        using var request = new HttpRequestMessage(method, address + "/data");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Content = body is null ? null : new StringContent(body);
        using var response = await _http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
