/*
 * Answers which variant of a dialog, picture or template the game should use. Two separate
 * conditions are at work: the player's switch, ThemeStage, picks between the names in a resource
 * row, while the festival's time window picks the settings dialog. Most getters pass a fixed key
 * to GetResourceName for a path or to LoadByKey for the loaded resource. A few numbered sprites
 * skip the table and build their path with the Festival infix instead.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Picks the everyday or the festive variant of a resource, by the "Resource" table and the player's switch.</summary>
public sealed class UISkinSystemManager : Singleton<UISkinSystemManager>
{
    /// <summary>Whether the festive theme is on.</summary>
    public bool ThemeStage => DB.User.UseTheme;

    private static CommonConst Constants => ConfigManager.Require<CommonConst>();

    private string Festival => ThemeStage ? "Festival" : "";

    /// <summary>Every start begins without the theme.</summary>
    public void InitData() => DB.User.UseTheme = false;

    /// <summary>
    /// The configured theme name is recorded on switching off as well as on, with a missing one
    /// stored as empty text. No event is raised here, so the caller has to announce the change, as
    /// SettingView does on closing.
    /// </summary>
    public void ChangeTheme()
    {
        DB.User.Theme = Constants.ThemeInfo ?? "";
        DB.User.UseTheme = !DB.User.UseTheme;
    }

    public bool IsSkinSystemTimeOpen() => HasPassed(Constants.SkinSystemTimeOpen);

    public bool IsSkinSystemTimeOut() => HasPassed(Constants.SkinSystemTimeOut);

    /// <summary>
    /// The start is exclusive and the end inclusive. For a window from 10:00 to 12:00, 10:00 sharp
    /// is still outside and 12:00 sharp is still inside.
    /// </summary>
    public bool IsDuringTheFestival() => IsSkinSystemTimeOpen() && !IsSkinSystemTimeOut();

    /// <summary>
    /// The choice follows the clock and not the player's switch, since the festival dialog is the
    /// one that holds the switch.
    /// </summary>
    public string GetSettingsDialog() => IsDuringTheFestival() ? SettingView.FestivalPath : SettingView.Path;

    /// <summary>The path that a key stands for under the present theme; empty for a key without a row.</summary>
    public string GetResourceName(string key) => ConfigManager.Require<ResourceConfig>().Rows.GetValueOrDefault(key) switch
    {
        null => "",
        { ActivityName.Length: > 0 } row when ThemeStage => row.ActivityName,
        var row => row.NormalName,
    };

    /// <summary>
    /// Null has two causes: the key has no usable name, which passes silently, or the named
    /// resource did not load, which is logged with the key.
    /// </summary>
    public T? LoadByKey<T>(string key) where T : class
    {
        string name = GetResourceName(key);
        if (name == "")
        {
            return null;
        }

        var resource = LoadMgr.Load<T>(name);
        if (resource is null)
        {
            Logs.Game.Info("load error file:" + key);
        }

        return resource;
    }

    /// <summary>
    /// With id 3 the name is CollectBonusFestival3 under the theme and CollectBonus3 without it, so
    /// both sprites must exist for an id.
    /// </summary>
    public Sprite? GetThemedBonusSpriteById(int id) =>
        LoadMgr.LoadSprite($"Sprites/CollectBonusIcon/CollectBonus{Festival}{id}");

    public Sprite? GetCardkeySpriteById(int id) => LoadMgr.LoadSprite($"Sprites/Icon/prop{Festival}{id}");

    /// <summary>
    /// Here the infix comes before the name: id 2 gives FestivalCardBox2 or CardBox2.
    /// </summary>
    public Sprite? GetCardBoxSprite(int id) => LoadMgr.LoadSprite($"Sprites/RewardBoxIcon/{Festival}CardBox{id}");

    public Template? GetLogoInfo() => LoadByKey<Template>("GameLogo");

    /// <summary>
    /// Like the other getters that return a string, this gives only a path and loads nothing. It is
    /// empty when the table has no row for the key.
    /// </summary>
    public string GetBattlePassDialog() => GetResourceName("BattlePassDialog");

    public string GetBuyBattlePassDialog() => GetResourceName("BuyBattlePassDialog");

    public Template? GetBattlePassRewardBoxAnimation() => LoadByKey<Template>("BattlePassBox");

    public Template? GetBattlePassIcon() => LoadByKey<Template>("BattlePassIcon");

    public Template? GetBattlePassBannerBackground() => LoadByKey<Template>("BattlePassBannerBackground");

    public Template? GetBattlePassBannerInEnergyDialog() => LoadByKey<Template>("BattlePassBannerInEnergyDialog");

    public Template? GetBattlePassGiftItemTemplate() => LoadByKey<Template>("BattlePassPropGift");

    /// <summary>
    /// The index is part of the key, so index 2 reads the row StorePropGift2 and each index in use
    /// needs its own row.
    /// </summary>
    public Template? GetStorePropGiftItemTemplate(int index) => LoadByKey<Template>($"StorePropGift{index}");

    public Template? GetStoreCardBoxItemTemplate(int index) => LoadByKey<Template>($"StoreCardBoxItem{index}");

    public Sprite? GetHighGiftIconSprite() => LoadByKey<Sprite>("HighGiftIcon");

    public Sprite? GetLowGiftIconSprite() => LoadByKey<Sprite>("LowGiftIcon");

    public string GetPigBankDialog() => GetResourceName("PigBankDialog");

    public string GetCardBoxAnimation() => GetResourceName("CardBoxRewardAnimation");

    public string GetStarActivityEndingBox() => GetResourceName("StarActivityEndingBox");

    public string GetStarActivityActivationBox() => GetResourceName("StarActivityActivationBox");

    public string GetStarActivityDialog() => GetResourceName("StarActivityDialog");

    public Sprite? GetStarActivityIcon() => LoadByKey<Sprite>("StarActivityIcon");

    public string GetVictoriesActivityDialogPath() => GetResourceName("VictoriesActivityDialog");

    public string GetVictoriesActivityStartNoticeDialogPath() => GetResourceName("VictoriesActivityStartNoticeDialog");

    public string GetVictoriesActivityHelpDialogPath() => GetResourceName("VictoriesActivityHelpDialog");

    public Sprite? GetHomeWiningStreakIcon() => LoadByKey<Sprite>("HomeWiningStreakIcon");

    public Sprite? GetHomeQuorrinTreasureIconSprite() => LoadByKey<Sprite>("HomeQuorrinTreasureIcon");

    public Sprite? GetTreasureChainRewardIcon() => LoadByKey<Sprite>("TreasureChainRewardIcon");

    /// <summary>
    /// The text is read as UTC and compared with the UTC clock, so the window opens at the same
    /// instant in every time zone. The comparison is strict, so the exact moment itself does not
    /// count as passed.
    /// </summary>
    private static bool HasPassed(string? utcTime) =>
        Clock.UtcNow > TimeUtils.GetDateTimeByString(utcTime, TimeUtils.TimeFormatFull, isLocal: false);
}
