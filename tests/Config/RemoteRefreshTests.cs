/*
 * Checks how UpdateVersion brings downloaded configuration files up to date. Publish puts a
 * manifest or file where the headless game's service looks for patches, and Refresh runs one
 * CheckVersion and returns the names announced through UpdateVersionData. A manifest maps each
 * name to a version, and tests change it between refreshes to see which files are fetched again.
 */
using Orvex.Brindlecrest.Config.Downloaded;

namespace Orvex.Brindlecrest.Tests.Config;

public class RemoteRefreshTests
{
    private const string Manifest = "version_manifest.json";

    [Fact]
    public void OnlyChangedAndMissedFilesAreFetchedAgain() => Sandbox.Once(game =>
    {
        // The manifest lists late, but no such file is published yet, so the first refresh must go
        // on without it.
        Publish(game, Manifest, """{ "cfgs": { "Json/a": "1", "b": "1", "late": "1" } }""");
        Publish(game, "Json/a", "first");
        Publish(game, "b", "first");
        Assert.Equal(["Json/a", "b"], Refresh(game));

        Publish(game, Manifest, """{ "cfgs": { "Json/a": "2", "b": "1", "late": "1" } }""");
        Publish(game, "Json/a", "second");
        Publish(game, "late", "first");

        // Json/a has a new version, and late is tried again although its version is unchanged,
        // because the earlier attempt brought nothing. b is left alone.
        Assert.Equal(["Json/a", "late"], Refresh(game));
        Assert.Equal("second", Util.File.ReadLocalText("Json/a"));
        Assert.Empty(Refresh(game));
    });

    [Fact]
    public void ANameThatLeavesTheFolderIsNeitherWrittenNorRecorded() => Sandbox.Once(game =>
    {
        Publish(game, Manifest, """{ "cfgs": { "../escape": "1" } }""");
        Publish(game, "../escape", "outside");

        Assert.Empty(Refresh(game));
        Assert.False(Util.File.IsExistsByLoc("../escape"));
        // Had the name been recorded, later refreshes would take the file as present.
        Assert.DoesNotContain("escape", Util.File.ReadLocalText(Manifest));
    });

    [Fact]
    public void ARefreshEndsWithoutAUsableManifestOrANetwork() => Sandbox.Once(game =>
    {
        // Nothing has been published, so even the manifest is missing; Refresh still waits for
        // func_finish and would not return without it.
        Assert.Empty(Refresh(game));

        Publish(game, Manifest, "<html>");
        Assert.Empty(Refresh(game));
        game.ExpectError(Manifest);

        game.Device.IsOnline = false;
        // Drops the requests of the refreshes above, so the last check shows that none is sent
        // while offline.
        game.Requests.Clear();
        Assert.Empty(Refresh(game));
        Assert.Empty(game.Requests);
    });

    [Fact]
    public void ARefreshedTuningFileIsReadAgainAndOtherFilesAreNot() => Sandbox.Once(game =>
    {
        game.Start();
        int shipped = cf_const.maxPopupCount;

        List<int> seen = [];
        foreach (var name in new[] { "Json/cfgStores", "Json/cf_const", "Json2/cf_const" })
        {
            // A value the file does not hold: it survives if the file is not read again and
            // returns to shipped if it is.
            cf_const.maxPopupCount = shipped + 100;
            DispatcherMgr.Emit(GameEvents.UpdateVersionData, name);
            seen.Add(cf_const.maxPopupCount);
        }

        // Only the file name counts, not its folder: cf_const is read again from Json and from
        // Json2, while cfgStores leaves the value alone.
        Assert.Equal([shipped + 100, shipped, shipped], seen);
    });

    private static void Publish(HeadlessGame game, string name, string text) =>
        AtomicFile.WriteAllText(Path.Combine(game.Service.PatchFolder, "config", "android", Platform.AppVersion, name), text);

    /// <summary>Runs one refresh to its end and returns the files that it announced.</summary>
    private static List<string> Refresh(HeadlessGame game)
    {
        var announced = new List<string>();
        var (open, finished) = (0, 0);
        DispatcherMgr.On(GameEvents.UpdateVersionData, (string name) => announced.Add(name));

        new UpdateVersion
        {
            func_progress_add = () => open++,
            func_progress_del = () => open--,
            func_finish = () => finished++,
        }.CheckVersion();
        game.WaitUntil(() => finished > 0);

        // Each progress step that was opened must be closed again, and the end must be reported
        // exactly once.
        Assert.Equal((0, 1), (open, finished));
        // Sorted by character code, so the order of arrival does not matter and Json/a comes
        // before b.
        return [.. announced.Order(StringComparer.Ordinal)];
    }
}
