/*
 * Photographs adverts, the shop's advert boxes and the overlays that stand in for native checkout,
 * sign-in and sharing. Most scenes make a single call into the game's own entry points and leave
 * the picture to the settling time; the others first prepare the clock, the configuration or the
 * native layer, which has to happen before the call that reads it.
 */
using AdvertisingCustom;
using Orvex.Brindlecrest.Native;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Adverts, their boxes, and the overlays of the native stand-ins.</summary>
internal static class ServiceShots
{
    [Shot]
    private static void AdvertRewarded(HeadlessGame game) => Global.ShowRewardedVideo(null, REWARD_PLACE.AdGiveCoin);

    [Shot]
    private static void AdvertInterstitial(HeadlessGame game)
    {
        game.Skip(TimeSpan.FromDays(1));
        Global.ShowUserLevelInterstitial(null);
        game.Wait(1);
        Studio.Shoot("notice");
    }

    [Shot(Settle = 3)]
    private static void AdvertBanner(HeadlessGame game) => game.EnterLevel();

    [Shot]
    private static void AdvertBoxes(HeadlessGame game)
    {
        game.Tap("ShopTab");
        game.Wait(1);
        var boxes = Scenes.Find("AdBoxes")!;
        // The boxes may lie below the visible part of the shop, so the list around them is
        // scrolled until they show.
        boxes.GetInParent<ScrollView>()!.Reveal(boxes);
        game.Wait(1);
        Studio.Shoot("new");
        // Two opened levels are counted only after the first picture, so that one still shows the
        // boxes untouched.
        AdRewardBoxManager.Instance.AddOpenLevel();
        AdRewardBoxManager.Instance.AddOpenLevel();
        game.Tap("AdBox3/Chest");
    }

    [Shot]
    private static void AdvertVictoryOffer(HeadlessGame game) => SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path);

    [Shot]
    private static void AdvertPromotion(HeadlessGame game)
    {
        game.Native.Switches.VideoSeconds = 8;
        AdvertData video = new() { id = AdvertData.ShippedId, file = "a.mp4", appName = "Marrowdune", backPlane = "Plain" };
        // The configuration holds this one video, so the dialog has nothing else to choose from.
        AdvertisingMgr.I.Init(new AdvertCfg { active = true, infos = [video] });
        AdvertisingMgr.I.CreateDialog(null, REWARD_PLACE.AdGoBack);
    }

    [Shot]
    private static void PretendCheckout(HeadlessGame game)
    {
        game.Wait(1);
        // The price function ignores its argument and answers 4.99 for any product. It is
        // installed before the purchase call, which brings up the checkout.
        NativeLayer.Install(_ => 4.99f);
        NativeBridge.Call("com.velmora.StoreKit.GoogleBilling", "purchase", "coins", "Consumable");
    }

    [Shot]
    private static void PretendSignIn(HeadlessGame game)
    {
        game.Wait(1);
        SdkLogin.GoogleLogin();
    }

    [Shot]
    private static void PretendShare(HeadlessGame game)
    {
        game.Wait(1);
        FacebookSDK.ShareLink("https://example.org", "Brindlecrest", null);
    }
}
