global using Orvex.Brindlecrest.Native;

namespace Orvex.Brindlecrest.Tests.Services;

/// <summary>Steps that the tests of adverts and analytics share.</summary>
internal static class AdvertRig
{
    /// <summary>Changes one of the loaded constants.</summary>
    public static void Configure<T>(string key, object value) where T : ConfigConstants =>
        typeof(T).GetProperty(key)!.SetValue(ConfigManager.Require<T>(), value);

    /// <summary>Opens the shop's advert boxes, past whatever the home screen greeted the player with.</summary>
    public static void ShowAdBoxes(this HeadlessGame game)
    {
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Wait(1);
    }

    /// <summary>Has the native side report a paid impression: "OnRewardAd", "OnInterstitialAd" or "OnBanner".</summary>
    public static void Impression(this HeadlessGame game, string kind, float micros)
    {
        NativeBridge.Send("AdvertisingProxy", kind + "Impression", $$"""{"Value": {{micros}}, "CurrencyCode": "USD"}""");
        game.Step();
    }

    /// <summary>The names of what a service has received that begin with a text.</summary>
    public static List<string> Names(this HeadlessGame game, Outlet outlet, string prefix) =>
    [
        .. game.Native.Journal.Read().Where(entry => entry.Outlet == outlet).Select(entry => entry.Name)
            .Where(name => name.StartsWith(prefix)),
    ];

    public static IEnumerable<string> Keys(this JournalEntry entry) =>
        entry.Values!.Properties().Select(property => property.Name).Order();
}
