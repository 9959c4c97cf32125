/*
 * Photographs the shop page, its popups, the gift packs and the piggy bank, including purchases
 * that are paid or cancelled. The scenes reach the shop by its tab, by an event or by opening a
 * dialog directly, after they have set the sale, coins, keys or failure gear it depends on.
 * Dialogs are closed between steps, so that the next tap or picture meets only the one meant.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The shop, the gift packs and the piggy bank.</summary>
internal static class StoreShots
{
    /// <summary>Screen after screen down to the end of the shop, which the settled picture shows.</summary>
    [Shot]
    private static void StorePage(HeadlessGame game)
    {
        game.Tap("ShopTab");
        game.Wait(1);
        var list = SceneMain.ins!.Object.GetAllInChildren<ScrollView>()[0];
        // Each turn takes a picture and moves on by nine tenths of the view, so neighbours overlap
        // by a tenth. Min stops the list at its end, where the loop leaves without a picture. A
        // view of 1000 and a range of 2000 give pictures at 0, 900 and 1800, and the settled one
        // at 2000. A shop that fits the screen takes none here.
        for (int screen = 1; list.Offset.Y < list.Range.Y; screen++)
        {
            Studio.Shoot($"{screen}");
            list.Offset = Vector2.Min(list.Range, list.Offset + new Vector2(0, 0.9f * list.Rect.Height));
            game.Wait(1);
        }
    }

    [Shot]
    private static void StorePopup(HeadlessGame game) => StoreDialog.Open();

    [Shot]
    private static void StoreShortList(HeadlessGame game)
    {
        // Set before the dialog opens, because the constant decides which form of the shop is
        // shown.
        HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.ShowThumbnailStoreDialog), true);
        StoreDialog.Open();
    }

    [Shot]
    private static void StoreSale(HeadlessGame game)
    {
        // The sale starts at once and lasts a day, so it is running when the announcement is asked
        // for.
        game.OpenSale(startsIn: TimeSpan.Zero, lasts: TimeSpan.FromDays(1));
        StoreMultipleManager.Instance.TryPopupActivityDialog();
        PopDialogManager.Pop();
        game.Wait(1);
        Studio.Shoot("announcement");
        game.Tap("StoreMultipleComing/Paper/Button");
        game.Wait(1);
        game.Tap("StoreItem26/Buy");
        // The purchase is cancelled, so the settled picture shows the shop after a payment that
        // did not go through.
        game.Pay(Native.PurchaseChoice.Cancel);
    }

    [Shot]
    private static void StoreCardBoxes(HeadlessGame game)
    {
        // The keys and the guide stage are set before the cards page opens; the event then leads
        // from there to the shop.
        DB.Bag.Modify(PropID.CardBoxkeyB, 2, "");
        CardSystemManager.Instance.ChangeGuidStage();
        game.Tap("CardsTab");
        game.Wait(1);
        DispatcherMgr.Emit(GameEvents.JumpToShop);
    }

    [Shot]
    private static void StoreGifts(HeadlessGame game)
    {
        // Each gift is shown, photographed under its trigger's name and closed before the next is
        // asked for.
        foreach (var trigger in new[] { GiftTriggerType.NoAds, GiftTriggerType.Gold, GiftTriggerType.BackProp })
        {
            GiftManager.Instance.TryPopGiftImmediately(trigger, null, false);
            game.Wait(1);
            Studio.Shoot($"{trigger}");
            game.CloseDialogs();
        }

        game.Tap("HighGift");
    }

    [Shot]
    private static void StoreGiftList(HeadlessGame game)
    {
        var list = SceneMgr.AddTopNode<GiftPropDialog>(GiftPropDialog.Path)!;
        // The node is added first and then given its gift; its first item is marked as not
        // unlocked before the picture is taken.
        list.cfg = GiftManager.Instance.HighGradeGift!;
        list.items[0].bIsUnlock = false;
        game.Wait(1);
        Studio.Shoot("open");
        game.Tap("GiftPropDialog/Buy");
    }

    [Shot]
    private static void StorePiggyBank(HeadlessGame game)
    {
        // The bank is photographed twice, with 600 and with 2400, to show it locked and on offer.
        PigBankData.instance.SetPigBankGold(600);
        game.Tap("ButtonPig");
        game.Wait(1);
        Studio.Shoot("locked");
        game.CloseDialogs();
        PigBankData.instance.SetPigBankGold(2400);
        // The win is saved before the deposit dialog reads SavedBeforeWin, so this order must
        // stay.
        PigBankData.instance.SaveForWin();
        SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.Path)!.Show(PigBankData.instance.SavedBeforeWin, null);
        game.Wait(0.8f);
        Studio.Shoot("deposit");
        game.Wait(2);
        game.Tap("ButtonPig");
        game.Wait(1);
        Studio.Shoot("offer");
        game.Tap("PigBankDialog/Buy");
        // Without a choice given, Pay completes the purchase, unlike the sale scene, which
        // cancels.
        game.Pay();
    }

    [Shot]
    private static void StoreRevivePack(HeadlessGame game)
    {
        game.EnterLevel();
        // The gear is set before the box is added, since it selects the pack the box offers.
        DB.ConsecutiveFailuresGift.ConsecutiveFailGear = 3;
        SceneMgr.AddTopNode<ConsecutiveFailBox>(ConsecutiveFailBox.Path);
    }

    [Shot]
    private static void StoreStrips(HeadlessGame game)
    {
        DB.ConsecutiveFailuresGift.ConsecutiveFailGear = 3;
        // The strips belong to the result screens, so they stand on a dialog's mask rather than over home's entrances.
        var noAds = NoAdsBanner.Layout();
        var mask = Kit.Box(Color.Black.WithAlpha(DialogBase.DefaultMaskAlpha), radius: 0).Fill();
        Kit.Node("Strips", mask, Kit.Column(noAds, ConsecutiveFailBanner.Layout(SceneMain.ins!)).Gap(60)).Fill()
            .SetParent(SceneMain.ins!);
        // The banner is started only after its strip has been placed in the scene.
        noAds.ShowAdsBanner();
    }
}
