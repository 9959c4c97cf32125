/*
 * Holds the settings of the outside services as immutable records. Each Make method marked with
 * Resource builds its record from AppSettings, and the bridges obtain it through Resources.Get
 * under the record's type name. Keys are partly built from property names, so renaming a property
 * here also changes the key that is looked up.
 */
namespace Orvex.Brindlecrest.Services;

// The ids and keys of the outside services. Their values come with the build, in "settings.json".

public sealed record AdmobAdSetting(AdmobAdSetting.AdConfig android, AdmobAdSetting.AdConfig iOS)
{
    [Resource(nameof(AdmobAdSetting))]
    private static AdmobAdSetting Make() => new(Read("Admob.Android."), Read("Admob.iOS."));

    /// <summary>
    /// The prefix ends in a dot and the property name follows: "Admob.Android." and AppID give
    /// "Admob.Android.AppID".
    /// </summary>
    private static AdConfig Read(string prefix) => new(
        AppSettings.Get(prefix + nameof(AdConfig.AppID)),
        AppSettings.Get(prefix + nameof(AdConfig.RewardUnitID)),
        AppSettings.Get(prefix + nameof(AdConfig.InterstitialID)),
        AppSettings.Get(prefix + nameof(AdConfig.BannerID)));

    /// <summary>
    /// All four are strings, so the compiler will not notice if Read passes them in another order.
    /// </summary>
    public sealed record AdConfig(string AppID, string RewardUnitID, string InterstitialID, string BannerID);
}

public sealed record IronsourceSetting(IronsourceSetting.AdConfig android, IronsourceSetting.AdConfig iOS)
{
    [Resource(nameof(IronsourceSetting))]
    private static IronsourceSetting Make() => new(Read("Ironsource.Android."), Read("Ironsource.iOS."));

    /// <summary>
    /// Builds keys as the Admob record does, for example "Ironsource.Android.AppID".
    /// </summary>
    private static AdConfig Read(string prefix) =>
        new(AppSettings.Get(prefix + nameof(AdConfig.AppID)), AppSettings.Get(prefix + nameof(AdConfig.AdmobAppID)));

    public sealed record AdConfig(string AppID, string AdmobAppID);
}

/// <summary>
/// Its keys are written out in full, so renaming a property leaves them unchanged.
/// </summary>
public sealed record AppsflyerSetting(string AppKey, string AppleID)
{
    [Resource(nameof(AppsflyerSetting))]
    private static AppsflyerSetting Make() => new(AppSettings.Get("Appsflyer.AppKey"), AppSettings.Get("Appsflyer.AppleID"));
}

/// <summary>The social platform reads its id from the build itself, so the game loads no such resource.</summary>
public sealed record FacebookSetting(string AppID = "");

/// <summary>
/// ThinkingAnalyticsSDK.Initialize passes both values to the native side.
/// </summary>
public sealed record ThinkingAnalyticsSetting(string AppKey, string ServerUrl)
{
    [Resource(nameof(ThinkingAnalyticsSetting))]
    private static ThinkingAnalyticsSetting Make() =>
        new(AppSettings.Get("ThinkingAnalytics.AppKey"), AppSettings.Get("ThinkingAnalytics.ServerUrl"));
}
