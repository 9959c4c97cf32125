/*
 * Checks the shipped configuration itself rather than made-up text. The first test loads the built
 * packs through ConfigManager, resets it and loads again. The other two read rows through
 * ContentFiles, collect the picture, template and text names found in them, and fail on those that
 * lead to nothing, so a wrong name in a table shows up here and not on a player's screen.
 */
namespace Orvex.Brindlecrest.Tests.Config;

public class ShippedPackTests
{
    [Fact]
    public void EveryConfigurationLoadsFromTheBuiltPacksAndAgainAfterAReset() => Sandbox.Once(game =>
    {
        game.StartData();
        var manager = LoadShipped();
        var first = manager.GetConfig<LevelConfig>();
        // ContentFiles.Shipped gives types at run time, so the generic GetConfig has to be called
        // through reflection.
        var getConfig = typeof(ConfigManager).GetMethod(nameof(manager.GetConfig))!;

        manager.ClearConfigs();
        manager.LoadConfigs();

        Assert.True(manager.Loaded);
        Assert.All(ContentFiles.Shipped, type => Assert.NotNull(getConfig.MakeGenericMethod(type).Invoke(manager, null)));
        // A different object proves that the reset dropped the first load and that the tables were
        // really built again.
        Assert.NotSame(first, manager.GetConfig<LevelConfig>());
        Assert.Null(manager.GetConfig<GoldBockRankRewardConfig>());
        // A ceiling below the recovery amount, or an amount of zero, means that the tuning values
        // do not fit together.
        Assert.InRange(cf_const.maxEnergyRecover, 1, cf_const.maxEnergyUpperLimit);
    });

    [Fact]
    public void EveryPictureAndTemplateThatARowNamesExists() => Sandbox.Once(_ =>
    {
        var files = new ContentFiles();
        var skins = files.Rows<GameSkinRow>();
        // Paths are completed here by hand, so a prefix or suffix must change together with the
        // code that uses it. Skins of the collect effect also need a template ending in _Preview,
        // trailers count only if they have a background, and the {0} in activity paths is tried
        // with Default alone.
        string[] named =
        [
            .. files.Rows<CubeItem>().Select(row => "CubeIcons/" + row.IconName),
            .. files.Rows<CubeItem>().Where(row => row.DestroyEffect != "").Select(row => "CubeEffects/" + row.DestroyEffect),
            .. files.Rows<CardSystemCards>().Select(row => "Sprites/CardIcon/" + row.Icon),
            .. files.Rows<CardSystemGroup>().SelectMany(row => new[] { "Sprites/CardIcon/" + row.Icon, row.BuffBigIcon }),
            .. files.Rows<Buff>().Select(row => row.Icon),
            .. skins.SelectMany(row => new[] { row.Icon, row.TemplatePath }),
            .. skins.Where(row => row.SkinType == (int)PropID.CollectEffect).Select(row => row.TemplatePath + "_Preview"),
            .. files.Rows<ActivityTrailer>().Where(row => row.BackGround != "")
                .SelectMany(row => new[] { row.Icon, row.Image, row.BackGround, row.BackGround + "Time" }),
            .. files.Rows<ActivitySkinInfo>()
                .SelectMany(row => new[] { row.MainImageResPath, row.IconResPath, row.MainUiIconPath, row.ListBgPath })
                .Select(pattern => pattern.Replace("{0}", "Default")),
            .. files.List<cfbt_Gift>().Select(row => row.StorePropSprite),
            files.Get<LevelManifestationConst>().QuestionBlockIcon!,
        ];

        // An empty path means that the row names nothing. The lists mix sprites and templates, so
        // a path passes if it is found as either.
        var missing = named.Where(path => path != "" && !Resources.Exists<Sprite>(path) && Templates.Find(path) is null);

        // Several rows may share a path; Distinct names each missing one once in the failure
        // message.
        Assert.Empty(missing.Distinct());
    });

    [Fact]
    public void EveryTextKeyThatARowNamesHasAText() => Sandbox.Once(_ =>
    {
        AssetBundleManager.Instance.Init("publish/vc", "");
        var files = new ContentFiles();
        string[] named =
        [
            .. files.Rows<Buff>().SelectMany(row => new[] { row.Name, row.Description }),
            .. files.Rows<ShopCardBox>().SelectMany(row => new[] { row.Name, row.Describe }),
            .. files.Rows<ShopAdBox>().SelectMany(row => new[] { row.Name, row.Describe }),
            .. files.Rows<CardSystemCards>().Select(row => row.Name),
            .. files.Rows<CardSystemGroup>().Select(row => row.Name),
            .. files.Rows<GameSkinRow>().SelectMany(row => new[] { row.Des, row.SkinGroupName }),
            .. files.Rows<ActivityTrailer>().SelectMany(row => new[] { row.Name, row.Des }),
        ];

        // An empty key stands for no text and is passed over. Any other must give a text in the
        // language that is current during the test.
        Assert.DoesNotContain(named, key => key != "" && LanguageManager.Instance.GetLanguageDataByKey(key) is null);
    });

    /// <summary>
    /// Reads the group rules but fetches no labels itself. Both singletons are shared, so call it
    /// inside a Sandbox.
    /// </summary>
    private static ConfigManager LoadShipped()
    {
        AssetBundleManager.Instance.Init("publish/vc", "");
        UserLabelConfigLoader.LoadConfig(UserLabelManager.Instance);
        ConfigManager.Instance.LoadConfigs();
        return ConfigManager.Instance;
    }
}
