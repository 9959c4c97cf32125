/*
 * Checks how asset packs are opened, shared, found and closed, with a small release installed as
 * an update. Release describes three packs, two of which need the third; Install builds them,
 * writes them where updates are kept and starts the manager, after which a test loads through the
 * manager or LoadMgr. The manager counts the users of a pack, so loads and unloads must balance
 * before a pack closes.
 */
using Orvex.Brindlecrest.ContentBuilder;

namespace Orvex.Brindlecrest.Tests.Core;

public class PackCacheTests
{
    private const string Key = "a test key";

    private static AssetBundleManager Packs => AssetBundleManager.Instance;

    [Fact]
    public void A_shared_dependency_stays_open_until_its_last_user_is_unloaded() => Sandbox.Once(_ =>
    {
        Install(Release());
        var (first, shared) = (Packs.LoadAssetBundle("ui/a")!, Packs.LoadAssetBundle("shared")!);
        // This gives back the direct load of shared, which now stays open only through ui/a. The
        // second load of ui/a then brings its count to two, so the first unload below leaves it
        // open and the second closes it. By then ui/b still holds shared.
        Packs.UnloadAssetBundle("shared");
        Packs.LoadAssetBundle("ui/a");
        Packs.LoadAssetBundle("ui/b");

        Packs.UnloadAssetBundle("ui/a");
        Assert.True(first.IsOpen);
        Packs.UnloadAssetBundle("ui/a");
        Assert.Equal((false, true), (first.IsOpen, shared.IsOpen));
        Packs.UnloadAssetBundle("ui/b");
        Assert.False(shared.IsOpen);

        var kept = Packs.LoadAssetBundle("shared", persistent: true)!;
        // A persistent pack ignores even more unloads than it had loads, and a general unload that
        // excludes persistent packs.
        Packs.UnloadAssetBundle("shared", count: 9);
        Packs.UnloadAllAssetBundles(unloadAllLoadedObjects: true, includePersistent: false);
        Assert.True(kept.IsOpen);
    });

    [Fact]
    public void Asynchronous_loads_share_one_open_and_always_end() => Sandbox.Once(game =>
    {
        Install(Release());
        var text = Packs.LoadAssetAsync<TextAsset>("ui/a", "text");
        var all = Packs.LoadAllAssetsAsync<TextAsset>("ui/a");
        var noAsset = Packs.LoadAssetAsync<TextAsset>("ui/a", "nothing");
        var noPack = Packs.LoadAssetBundleAsync("nowhere");
        var released = Packs.LoadAssetBundleAsync("ui/b");
        // The pack is given up while its load is still under way: the request must still end, but
        // with a pack that is closed again.
        Packs.UnloadAssetBundle("ui/b");
        game.WaitUntil(() => text.IsDone && all.IsDone && noAsset.IsDone && noPack.IsDone && released.IsDone);

        Assert.Equal("A", text.asset!.Text);
        Assert.Same(text.asset, Assert.Single(all.assets!));
        Assert.False(released.bundle!.IsOpen);
        game.ExpectError("Asset loading failed bundle:ui/a, asset:nothing");
        game.ExpectError("Bundle info not found by name: nowhere");
    });

    [Fact]
    public void An_enciphered_pack_opens_only_with_its_key_and_from_an_updated_file() => Sandbox.Once(game =>
    {
        // Three outcomes are set up: shared has the manager's key, ui/a has another, and ui/b has
        // the right key but loses its updated file. The last falls back to the package, which
        // cannot be read synchronously, so its text is null as well.
        var release = Install(Release().Encipher("shared", Key).Encipher("ui/a", "another key").Encipher("ui/b", Key));
        File.Delete(Util.File.GetPath(release.Packs.Single(pack => pack.Name == "ui/b").PatchPath));

        Assert.Equal(["S", null, null], new[] { "shared", "ui/a", "ui/b" }.Select(pack => LoadMgr.LoadText(pack + "/text")));
        game.ExpectError("_a.bytes");
        game.ExpectError("In package asset bundle cannot be loaded synchronously. Bundle name: ui/b");
    });

    [Fact]
    public void Paths_resolve_to_packs_variants_and_json() => Sandbox.Once(game =>
    {
        Install(Release().Put("lang.de/hello.txt", "Hallo").Put("config/json/list.json", "[4]").Put("config/json/bad.json", "["));
        AssetBundleManager.LocalizeExtension = "de";

        // With the extension "de" the path lang/hello is looked up in the pack lang.de. LoadJson
        // takes a bare name and finds it under config/json.
        Assert.Equal("Hallo", LoadMgr.LoadText("lang/hello"));
        Assert.Equal([4], LoadMgr.LoadJson<int[]>("list")!);
        Assert.Null(LoadMgr.LoadJson<int[]>("bad"));
        game.ExpectError("config/json/bad");
        // The cases are an empty pack name, no slash, blanks only, an empty asset name and an
        // unknown pack. They give null and do not throw.
        Assert.All(["/a", "abc", "   ", "shared/", "nowhere/text"], path => Assert.Null(LoadMgr.LoadText(path)));
    });

    [Fact]
    public void An_updated_version_file_older_than_the_built_in_one_is_removed_with_its_packs() => Sandbox.Once(_ =>
    {
        // Version 0 is below the built-in one, whereas the usual 999 is above it and makes the
        // update win.
        var release = Install(Release(version: 0));
        Assert.False(Packs.AssetBundleExists("shared"));
        Assert.DoesNotContain(release.Packs, pack => Util.File.IsExistsByLoc(pack.PatchPath));
    });

    /// <summary>
    /// The damages are broken JSON, a pack named twice, and two packs that depend on each other.
    /// The last two carry 999, so that they are not turned down merely for being old.
    /// </summary>
    [Theory]
    [InlineData("""{"VersionNum":9""")]
    [InlineData("""{"VersionNum":999,"Bundles":[{"Name":"a"},{"Name":"a"}]}""")]
    [InlineData("""{"VersionNum":999,"Bundles":[{"Name":"a","Dependency":["b"]},{"Name":"b","Dependency":["a"]}]}""")]
    public void A_damaged_updated_version_file_gives_way_to_the_built_in_one(string json) => Sandbox.Once(game =>
    {
        Util.File.WriteFile(PackRelease.VersionFilePath, json);
        Packs.Init("publish/vc", Key);
        game.ExpectError("publish/vc.bytes");
        Assert.NotNull(LoadMgr.LoadText("config/json/cf_const"));
    });

    [Fact]
    public void An_object_filled_from_a_pack_holds_the_pack_for_as_long_as_it_lives() => Sandbox.Once(game =>
    {
        Install(Release().Put("ui/a/piece.template", "CubeModels/QN_cube"));
        var (holder, finished) = (new SceneObject(), 0);
        holder.Add(new TemplateInstantiator
        {
            BundleName = "ui/a",
            AssetName = "piece",
            Root = holder,
            OnFinish = () => finished++,
        });

        game.WaitUntil(() => finished == 1, limit: 1);
        // Loading and unloading leaves the count as it was and only yields the pack to look at.
        // Were the holder not counted as a user, this unload would close it.
        var pack = Packs.LoadAssetBundle("ui/a")!;
        Packs.UnloadAssetBundle("ui/a");
        Assert.Equal(("QN_cube", true), (Assert.Single(holder.Children).Name, pack.IsOpen));

        // The pack closes within this call, with no frame in between.
        holder.DestroyNow();
        Assert.False(pack.IsOpen);
    });

    private static PackSet Release(int version = 999) => new PackSet { VersionNumber = version }
        .Put("shared/text.txt", "S")
        .Put("ui/a/text.txt", "A").Require("ui/a", "shared")
        .Put("ui/b/text.txt", "B").Require("ui/b", "shared");

    /// <summary>Starts the manager on a device that has taken these packs as an update.</summary>
    private static PackRelease Install(PackSet packs)
    {
        // The order matters: Init reads the version file, so the packs must be published before it
        // runs.
        var release = packs.Build();
        release.PublishPatch(Util.File.GetPath(""));
        Packs.Init("publish/vc", Key);
        return release;
    }
}
