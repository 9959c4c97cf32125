/*
 * Plays through hot updates of asset packs between a patch folder and a simulated device. Publish
 * writes a release of nine small packs to the folder, and Run starts the game and initialises the
 * pack manager. Update performs one check and reports whether it succeeded and how many packs it
 * asked for. The device lives as long as the test, so what one Run stores is there at the next,
 * which stands for a restart.
 */
using Orvex.Brindlecrest.ContentBuilder;

namespace Orvex.Brindlecrest.Tests.Core;

/// <summary>Updates from the real service's patch folder.</summary>
public sealed class HotUpdateTests : IDisposable
{
    /// <summary>
    /// More than the six downloads allowed at once, so that the limit shows.
    /// </summary>
    private const int PackCount = 9;

    private readonly Sandbox _device = new();

    private static AssetBundleManager Packs => AssetBundleManager.Instance;

    private string PatchRoot => Path.Combine(_device.ServiceFolder, "patch", "android", Platform.AppVersion);

    private static string VersionUrl => $"{LoginCfg.ConfigServerUrl}android/{Platform.AppVersion}/publish/vc";

    [Fact]
    public void Changed_packs_arrive_six_at_a_time_take_effect_at_once_and_are_not_fetched_again()
    {
        var release = Publish(101, "new");
        Run(game =>
        {
            // Each start raises the count and each finished pack lowers it; the highest value
            // reached is the number of parallel downloads.
            var (running, mostAtOnce) = (0, 0);
            Packs.OnOneUpdateStart += _ => mostAtOnce = Math.Max(mostAtOnce, ++running);
            Packs.OnOneUpdated += _ => running--;

            Assert.Equal((true, PackCount), Update(game));
            Assert.Equal((6, 101, "new"), (mostAtOnce, Packs.VersionNumber, LoadMgr.LoadText("shop/pack8/price")));
        });
        Run(game =>
        {
            Assert.Equal((true, 0), Update(game));
            Assert.Equal((101, "new"), (Packs.VersionNumber, LoadMgr.LoadText("shop/pack0/price")));
            // This pack is not part of the release, so it shows that data outside a patch still
            // loads after an update.
            Assert.NotNull(LoadMgr.LoadText("config/json/cf_const"));
        });
        Assert.True(File.Exists(Stored($"publish/shop/{release.Packs[0].Digest}_pack0.bytes")));
    }

    [Fact]
    public void A_corrupt_pack_leaves_the_old_data_and_the_next_start_fetches_only_the_rest()
    {
        Publish(100, "old");
        Run(game => Update(game));
        var corrupt = Publish(101, "new").Packs[2].PatchPath;
        // Extra bytes make the file disagree with the digest that the version file lists for it.
        File.AppendAllText(Path.Combine(PatchRoot, corrupt), "damage");
        Run(game =>
        {
            LoadAssetOperation<TextAsset>? load = null;
            // Starts one load as soon as the first pack has arrived, in the middle of the update.
            // It must still give the old price, because the new packs count only once the whole
            // update succeeds.
            Packs.OnOneUpdated += _ => load ??= Packs.LoadAssetAsync<TextAsset>("shop/pack0", "price");

            Assert.False(Update(game).Succeeded);
            game.ExpectError("shop/pack2");
            Assert.Equal((100, "old"), (Packs.VersionNumber, load!.asset!.Text));
        });
        Assert.False(File.Exists(Stored(corrupt + ".tmp")));

        Publish(101, "new");
        // Two packs kept from the failed attempt need no download, so 9 - 2 = 7 are fetched.
        Run(game => Assert.Equal((true, PackCount - 2), Update(game)));
    }

    /// <summary>
    /// In turn: text that is no longer valid JSON, then a pack name, a folder and a digest that
    /// would lead a path elsewhere. Each is refused before a pack is requested, hence 0 downloads.
    /// </summary>
    [Theory]
    [InlineData("\"VersionNum\":", "<html>")]
    [InlineData("shop/pack3", "../../../escaped")]
    [InlineData("\"publish\"", "\"../escaped\"")]
    [InlineData("\"MD5\":\"", "\"MD5\":\"a/../")]
    public void A_broken_or_hostile_version_file_fails_the_update_and_writes_nothing(string sound, string broken)
    {
        Publish(101, "new");
        var versionFile = Path.Combine(PatchRoot, PackRelease.VersionFilePath);
        File.WriteAllText(versionFile, File.ReadAllText(versionFile).Replace(sound, broken));
        Run(game =>
        {
            Assert.Equal((false, 0), Update(game));
            game.ExpectError("publish/vc.bytes");
        });
        // The pattern also matches temporary files such as .bytes.tmp. Pack files may lie only in
        // the service's own patch folder.
        Assert.All(
            Directory.GetFiles(_device.DataFolder, "*.bytes*", SearchOption.AllDirectories),
            file => Assert.StartsWith(PatchRoot, file));
    }

    /// <summary>
    /// The first obstacle is a file where the shop folder has to be; the second turns vc.bytes into
    /// a folder, so the version file cannot be written.
    /// </summary>
    [Theory]
    [InlineData("publish/shop")]
    [InlineData("publish/vc.bytes/in the way")]
    public void A_disk_error_fails_the_update(string obstacle)
    {
        Publish(101, "new");
        AtomicFile.WriteAllText(Stored(obstacle), "");
        Run(game =>
        {
            Assert.False(Update(game).Succeeded);
            game.ExpectError("failed");
            Assert.False(Packs.AssetBundleExists("shop/pack0"));
        });
    }

    [Fact]
    public void A_missing_version_file_or_pack_fails_the_update()
    {
        Run(game => Assert.Equal((false, 0), Update(game)));
        // The version file still lists the deleted pack. All nine requests count, the failing one
        // included.
        File.Delete(Path.Combine(PatchRoot, Publish(101, "new").Packs[0].PatchPath));
        Run(game => Assert.Equal((false, PackCount), Update(game)));
    }

    [Fact]
    public void A_newer_number_without_a_changed_pack_is_recorded_without_asking_or_fetching()
    {
        Publish(100, "old");
        Run(game => Update(game));
        // The same price gives the same packs, so only the version number differs from release
        // 100.
        Publish(102, "old");
        Run(game =>
        {
            Packs.OnUpdateNeeded += _ => Assert.Fail("Nothing is to be downloaded.");
            Assert.Equal((true, 0), Update(game));
            Assert.Equal(102, Packs.VersionNumber);
        });
        // Read before a check is made, so the number must come from storage.
        Run(_ => Assert.Equal(102, Packs.VersionNumber));
    }

    [Fact]
    public void Verification_fetches_a_damaged_stored_pack_again()
    {
        var damaged = Stored(Publish(101, "new").Packs[4].PatchPath);
        Run(game =>
        {
            Update(game);
            // Overwrites the stored copy behind the manager's back; the version is unchanged, and
            // the check has to notice the damage from the file itself.
            File.WriteAllText(damaged, "damage");

            Assert.Equal((true, 1), Update(game, Packs.CheckHotfixBundles));
            Assert.Equal("new", LoadMgr.LoadText("shop/pack4/price"));
            Assert.False(Packs.NeedUpdate);
        });
    }

    public void Dispose() => _device.Dispose();

    /// <summary>Runs a check to its end, and on for a while so that stragglers would show.</summary>
    private static (bool Succeeded, int Downloads) Update(HeadlessGame game, Action<string>? check = null)
    {
        bool? succeeded = null;
        Packs.OnUpdateNeeded += _ => Packs.StartUpdating();
        Packs.OnAllUpdated += _ => succeeded = true;
        Packs.OnUpdateFailed += _ => succeeded = false;
        // Cleared so that the count covers this check alone. The request for the version file has
        // no DownloadPath and is not counted.
        game.Requests.Clear();
        (check ?? Packs.CheckUpdate)(VersionUrl);
        game.WaitUntil(() => succeeded is not null);
        game.Wait(1);
        return (succeeded!.Value, game.Requests.Count(request => request.DownloadPath is not null));
    }

    /// <summary>
    /// The price is the sole content of each pack, so a new price changes all nine and a repeated
    /// one changes none.
    /// </summary>
    private PackRelease Publish(int version, string price)
    {
        var packs = new PackSet { VersionNumber = version };
        for (var i = 0; i < PackCount; i++)
        {
            packs.Put($"shop/pack{i}/price.txt", price);
        }

        var release = packs.Build();
        release.PublishPatch(PatchRoot);
        return release;
    }

    private string Stored(string path) => Path.Combine(_device.DataFolder, Platform.AppVersion, path);

    private void Run(Action<HeadlessGame> body) => _device.Run(game =>
    {
        Packs.Init("publish/vc", "");
        body(game);
    });
}
