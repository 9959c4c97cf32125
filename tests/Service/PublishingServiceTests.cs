/*
 * Drives the running service over HTTP to check what it hands out: its time, random names, notices
 * and patch files. Each test sends requests through the rig's Ask or Http and judges the reply's
 * code and data, or the HTTP status. Notices and patches are written to the paths in
 * Running.Options while the service runs, so it must pick them up without a restart. A change to
 * Options, by contrast, needs Restart to reach the service.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class PublishingServiceTests : ServiceRig
{
    [Fact]
    public async Task TheTimeIsToldToHoldersOfTheCommonToken()
    {
        async Task<string?> Time(string token) => (string?)(await Ask(
            HttpMethod.Get, "/common/time?format=yyyyMMddHHmmss", null, ("CommonServiceToken", token)))["data"];

        // The exact text holds because the rig's clock stands at 2030-01-02 03:04:05.
        Assert.Equal("20300102030405", await Time(Running.Settings.CommonServiceToken));
        Assert.Null(await Time("wrong"));
    }

    [Fact]
    public async Task RandomDifferentNamesAreGivenForAFairLimitOnly()
    {
        Task<JsonNode> Names(string query, string? debug = null) => Ask(HttpMethod.Get, "/common/GetNames" + query, null,
            ("CommonServiceToken", Running.Settings.CommonServiceToken), ("debug", debug ?? Running.Settings.DebugKey));

        var names = (await Names("?limit=29"))["data"]!.AsArray().Select(name => (string)name!).ToList();
        Assert.Equal(29, names.Distinct().Count());
        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        // Zero is a valid limit that gives an empty list, unlike the missing or empty limit
        // refused below.
        Assert.Empty((await Names("?limit=0"))["data"]!.AsArray());

        // 101 is refused as too many, and 99999999999 does not even fit in 32 bits.
        string[] refused = ["", "?limit=", "?limit=many", "?limit=-1", "?limit=2.5", "?limit=101", "?limit=99999999999"];
        foreach (var query in refused)
        {
            Assert.Equal((400, null), (CodeOf(await Names(query)), (await Names(query))["data"]));
        }

        Assert.Equal(401, CodeOf(await Names("?limit=5", debug: "wrong")));
    }

    [Fact]
    public async Task AServiceGivenASourceOfDrawsGivesTheSameNamesAgain()
    {
        async Task<string> Names()
        {
            // Each call needs a new Random with the same seed: a shared one would go on from where
            // the first 20 names left it.
            Options = Options with { Draws = new Random(3) };
            await Restart();
            var reply = await Ask(HttpMethod.Get, "/common/GetNames?limit=20", null,
                ("CommonServiceToken", Running.Settings.CommonServiceToken), ("debug", Running.Settings.DebugKey));
            return reply["data"]!.ToJsonString();
        }

        Assert.Equal(await Names(), await Names());
    }

    [Fact]
    public async Task NoticesAreFilteredByTheServicesOwnClockAndABadEntryHidesOnlyItself()
    {
        var now = Now.ToUnixTimeSeconds();
        // For version 1.0.0, notice 3 ended a second ago, 4 starts in a second and 5 is for
        // another version. The last three entries are malformed and must not cost the reader
        // notices 1, 2 and 6.
        await File.WriteAllTextAsync(Running.Options.NoticesFile, $$"""
            [{"id":1}, {"id":2,"fromTime":{{now - 5}},"toTime":{{now + 5}}}, {"id":3,"toTime":{{now - 1}}},
             {"id":4,"fromTime":{{now + 1}}}, {"id":5,"versions":"2.0.0"}, {"id":6,"versions":"0.9.0, 1.0.0"},
             {"id":"seven"}, 8, null]
            """);

        async Task<IEnumerable<int>?> Ids(string token)
        {
            var body = $$"""{"fromTime":0,"projId":"{{Running.Settings.NoticeProjectId}}","system":"android","ver":"1.0.0"}""";
            var reply = await Ask(HttpMethod.Post, "/notice/api/v1/app/appGetNotice", body, ("Authorization", token));
            // A refused request has no data, so this gives null, which the test tells apart from
            // an empty list.
            return reply["data"]?.AsArray().Select(notice => (int)notice!["id"]!);
        }

        Assert.Equal([1, 2, 6], await Ids(Running.Settings.NoticeToken));
        Assert.Null(await Ids("wrong"));
    }

    [Fact]
    public async Task OnlyThePatchFolderIsServed()
    {
        var patches = Directory.CreateDirectory(Path.Combine(Running.Options.PatchFolder, "android")).FullName;
        await File.WriteAllTextAsync(Path.Combine(patches, "version.txt"), "13");
        if (!OperatingSystem.IsWindows())
        {
            Directory.CreateSymbolicLink(Path.Combine(patches, "link"), Folder);
        }

        var root = Running.Link.PatchAddress;
        Assert.Equal("13", await Http.GetStringAsync(root + "android/version.txt"));
        // Without this option Uri would resolve the dot segments itself, and the service would
        // never see the escape.
        var asWritten = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        string[] escapes = ["../", "..%2f", "%2e%2e/", "..%5c", "android/link/", Folder + "/"];
        foreach (var escape in escapes)
        {
            var raw = new Uri(root + escape + "settings.json", asWritten);
            Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(raw)).StatusCode);
        }
    }
}
