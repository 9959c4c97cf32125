/*
 * Opens shop card boxes from a cell in a headless game and checks what each way of opening costs
 * and gives. ShowCell sets the free opening mode before it builds the cell, and names the cell so
 * that taps can reach its buttons by path. Results are read from the total card count, the bag and
 * the dialog on top.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class CardBoxCellTests
{
    private static int Cards => CardSystemManager.Instance.GetAllCardCount();

    [Fact]
    public void ABoxIsPaidWithKeysFirstThenCoinsAndOtherwiseOffersTheCoinGift() => Sandbox.Once(game =>
    {
        var box = ShowCell(game, "Off");
        box.KeyCost = 2;
        Hold(PropID.CardBoxkeyC, 3);
        Hold(PropID.Money, box.CoinCost);
        DispatcherMgr.Emit(GameEvents.CardSystemDrawCard);
        foreach (string button in new[] { "Cell/Keys", "Cell/Coins" })
        {
            int before = Cards;
            game.Tap(button);
            Assert.True(Cards > before);
            game.CloseDialogs();
        }

        // Three keys less a KeyCost of 2 leave 1, and the coins held were exactly one CoinCost, so
        // neither price can be met again and the next coin tap brings up the gift.
        Assert.Equal((1, 0), (Held(PropID.CardBoxkeyC), Held(PropID.Money)));
        game.Tap("Cell/Coins");
        Assert.IsType<GiftPop>(game.TopDialog);
    });

    [Theory]
    [InlineData("Free", "Cell/Free")]
    [InlineData("FreeAd", "Cell/Advert")]
    public void TheFreeOpeningComesBackAfterItsCooldown(string type, string button) => Sandbox.Once(game =>
    {
        var box = ShowCell(game, type);
        // The coin button is usable beside the free opening only in the FreeAd mode.
        Assert.Equal(type == "FreeAd", game.CanTap("Cell/Coins"));
        game.Tap(button);
        if (type == "FreeAd")
        {
            game.WatchAdvert();
        }

        game.CloseDialogs();
        Assert.True(Cards > 0 && !game.CanTap(button));
        game.Skip(TimeSpan.FromSeconds(box.FreeCD));
        game.Step(2);
        Assert.True(game.CanTap(button));
    });

    [Fact]
    public void AnEmptyDrawCostsNothing() => Sandbox.Once(game =>
    {
        var box = ShowCell(game, "Off");
        Hold(PropID.Money, box.CoinCost);
        // With the card system closed the draw yields no card, so the price of one box must still
        // be in the bag after the error.
        cf_const.cardSystemClose = true;
        game.Tap("Cell/Coins");
        game.ExpectError("未抽到卡牌");
        Assert.Equal(box.CoinCost, Held(PropID.Money));
    });

    private static ShopCardBox ShowCell(HeadlessGame game, string freeType)
    {
        game.StartShopping();
        HeadlessGame.SetConstant<AdsConst>(nameof(AdsConst.FreeCardBoxType), freeType);
        var box = ConfigManager.Require<ShopCardBoxConfig>().Rows[1];
        UISkinSystemManager.Instance.GetStoreCardBoxItemTemplate(1)!.Instantiate<StoreCardBoxItem>(SceneMain.ins!)
            .Named("Cell").InitData(box);
        game.Step();
        return box;
    }
}
