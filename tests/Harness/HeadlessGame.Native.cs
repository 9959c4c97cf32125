using Orvex.Brindlecrest.Native;

namespace Orvex.Brindlecrest.Harness;

// The stand-ins for the phone's native classes. Their overlays are played by hand, like every other screen.
public sealed partial class HeadlessGame
{
    private const float OverlayPatience = 5;

    /// <summary>The journal and the switches. The journal outlasts a restart; the switches do not.</summary>
    public NativeLayer Native { get; }

    /// <summary>The name of the native overlay that is open, if any.</summary>
    public string? OpenOverlay => Overlay.Current?.Object.Name;

    /// <summary>Sits through the rewarded advert that has been asked for, until the game has its answer.</summary>
    public void WatchAdvert()
    {
        AwaitOverlay(AdvertScreen.RewardedName);
        WaitUntil(() => OpenOverlay is null, OverlayPatience);
        Step();
    }

    public void SkipAdvert() => Answer(AdvertScreen.RewardedName, "Skip");

    public void CloseInterstitial() => Answer(AdvertScreen.InterstitialName, "Close");

    /// <summary>Pays on the purchase sheet, or leaves it another way.</summary>
    public void Pay(PurchaseChoice choice = PurchaseChoice.Pay) => Answer(PurchaseSheet.Name, choice.ToString());

    public void SignIn(bool agree = true) => Answer(SocialSheets.SignInName, agree ? SocialSheets.AgreeButton : "Close");

    public void Share(bool agree = true) => Answer(SocialSheets.ShareName, agree ? SocialSheets.AgreeButton : "Close");

    /// <summary>The events of one name that a service has received, oldest first.</summary>
    public List<JournalEntry> Events(string name, Outlet outlet = Outlet.ProductAnalytics) =>
        Native.Journal.Read().FindAll(entry => entry.Outlet == outlet && entry.Name == name && entry.Call != "TimeEvent");

    /// <summary>The value that a user property was last set to.</summary>
    public Newtonsoft.Json.Linq.JToken? UserProperty(string key) =>
        Native.Journal.Read().FindLast(entry => entry.Call is "UserSet" or "UserSetOnce" && entry[key] is not null)?[key];

    private void AwaitOverlay(string name) =>
        WaitUntil(() => OpenOverlay == name, OverlayPatience, $"the overlay '{name}' is open");

    private void Answer(string overlay, string button)
    {
        AwaitOverlay(overlay);
        Step();
        Tap($"{overlay}/{button}");
        Step(2);
    }
}
