/*
 * Walks through the card album: its unlocking and guide, boxes from the shop, group rewards and
 * the lasting buffs they give. Most steps are taps on named nodes, while cards are often written
 * straight into the saved data to complete a group without opening boxes. Tests that must survive
 * a restart run the same Sandbox twice, so the second run starts from what the first one saved.
 * OpenAlbum is the usual entry and skips the guide. BuffList works only while the buff list is
 * open.
 */
using Orvex.Brindlecrest.Tests.Economy;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class CardJourneys
{
    private static CardSystemManager Cards => CardSystemManager.Instance;

    [Fact]
    public void TheAlbumOpensAtItsLevelWithAGuideThatComesOnce()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 12);
            game.CloseDialogs();
            game.TapThrough("CardsTab");
            // Being on level 12 is not enough: the tab names the level as a condition until it has
            // been passed.
            Assert.True(game.SeesText("Language399", 12));
            Assert.False(game.SeesText("CollectionShop"));

            DB.UseData.MaxPassedLevel = 12;
            game.TapThrough("HomeTab");
            game.CloseDialogs();
            game.TapThrough("CardsTab", "Next", "Previous", "Next");
            Assert.True(game.SeesText("CardGuideComplete"));
            game.TapThrough("Close", "CardGroupGarden");
            Assert.Null(game.TopDialog);
            Assert.True(game.SeesText("Language408", 16) && game.Sees("0/9"));
        });
        // The second run on the same device finds the guide already seen, so it stays away until
        // asked for through Help.
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.TapThrough("CardsTab");
            Assert.Null(game.TopDialog);
            game.TapThrough("Help");
            Assert.IsType<CardSystemGuid>(game.TopDialog);
        });
    }

    /// <summary>
    /// The level is the one at which other tests open the album, so only the switch can be keeping
    /// it shut. The guide must not be marked as running either.
    /// </summary>
    [Fact]
    public void ASwitchedOffAlbumOffersNothing() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        game.CloseDialogs();
        cf_const.cardSystemClose = true;
        game.TapThrough("CardsTab");
        Assert.True(game.SeesText("CollectionClosed"));
        Assert.False(game.SeesText("CollectionShop") || Cards.IsGuid);
    });

    [Fact]
    public void ABoxFromTheShopFillsTheAlbumAndItsCardsAreNewOnce() => Sandbox.Once(game =>
    {
        OpenAlbum(game);
        // Fixes the box's content to four cards of two kinds. That gives four collect events but
        // only 2 of 9 in the album.
        ConfigManager.Require<CardSystemCardBoxConfig>().Rows[301].FixedGetCard = new() { [101] = 3, [102] = 1 };
        game.TapThrough("CardGroupOrchard", "CardSetFindCards", "StoreCardBoxItem1/Free");
        game.CollectRewards();
        game.Wait(0.5f);
        game.TapThrough("CollectionAlbum");
        Assert.True(game.Sees("2/9"));
        Assert.Equal(4, game.Events("Card_Collect_Detail").Count);

        game.TapThrough("CardGroupOrchard");
        var labels = game.TopDialog!.Object.GetAllInChildren<Label>();
        // Only the card held three times shows a count; the one held once shows none.
        Assert.Equal(["3"], labels.Where(label => label.Object.Parent!.Name == "Copies").Select(label => label.Text));
        Assert.Equal(2, game.Texts.Count(text => text == "New"));
        // Card 103 was not in the box, so tapping it must not open the large view, unlike the
        // owned card 101.
        game.TapThrough("Card103");
        Assert.False(game.SeesText("CardTapToClose"));
        game.TapThrough("Card101");
        Assert.True(game.SeesText("CardTapToClose"));

        game.TapThrough("LargeCard", "Previous");
        // Stepping back from the first group wraps round to the last unlocked one, so the Next
        // that follows returns to the first.
        Assert.Equal(Cards.GetUnlockCardGroupCount(), Cards.SelectedGroup!.Id);
        game.TapThrough("Next");
        Assert.True(game.SeesText("Card101"));
        // Both marks are gone after leaving the group and returning, though only card 101 was
        // viewed large.
        Assert.DoesNotContain("New", game.Texts);
    });

    [Fact]
    public void ACompleteGroupPaysOnceAndLowersPropPricesForGood()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            OpenAlbum(game);
            // One copy of each card completes the group. This must be saved before the group is
            // opened, so that its claim button is there to tap.
            Cards.CardsByGroup[1].ForEach(card => DB.CardSystem.SetCards(card.Id, 1));
            int coins = DB.Bag.GetProp(PropID.Money);
            game.TapThrough("CardGroupOrchard", "CardSetClaim");
            game.WaitUntil(() => game.SeesText("BuffPropsText", 5));
            game.CollectRewards();
            game.Wait(0.5f);

            Assert.Single(game.Events("Buff_Get"));
            Assert.Equal(coins + 200, DB.Bag.GetProp(PropID.Money));
            // The pending buff reward is cleared by the claim, while the buff itself stays shown
            // in the group.
            Assert.Equal(BuffController.NoBuff, BuffController.Instance.GetBuffRewardCache());
            Assert.True(game.SeesText("BuffPropsText", 5));
            Assert.False(game.SeesText("CardSetClaim"));

            game.TapThrough("Close", "BuffListTitle");
            Assert.True(game.Sees("1/11"));
            Assert.IsType<BuffItem>(BuffList().RowAt(0));
            Assert.IsType<BuffLockItem>(BuffList().RowAt(1));
        });
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            // After the restart the lowered price must come from saved data: the hint costs 5
            // coins less than its configured price.
            SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!.Show(PropID.Hint, REWARD_PLACE.None, false, false);
            game.Wait(1);
            Assert.Contains($"{cf_const.hintNeedGold - 5}", game.Texts);
            // The two trailing spaces are part of the value being compared.
            Assert.Equal("ReduceGoldBuyProp:5  ", game.UserProperty("Buff")?.ToString());
        });
    }

    [Fact]
    public void AKeyWonInTheAlbumPaysForTheNextBoxInPlaceOfCoins() => Sandbox.Once(game =>
    {
        OpenAlbum(game);
        Cards.CardsByGroup[3].ForEach(card => DB.CardSystem.SetCards(card.Id, 1));
        game.TapThrough("CardGroupOrchard", "CardSetFindCards");
        // Without a key the second box is offered for coins. After the Sweets group is claimed,
        // the same box must offer its key button, and using it brings the key count back to zero.
        Assert.True(game.CanTap("StoreCardBoxItem2/Coins"));
        game.TapThrough("CollectionAlbum", "CardGroupSweets", "CardSetClaim");
        game.CollectRewards();
        game.CloseDialogs();
        game.TapThrough("CardGroupOrchard", "CardSetFindCards", "StoreCardBoxItem2/Keys");
        Assert.Equal(0, DB.Bag.GetProp(PropID.CardBoxkeyB));
    });

    [Fact]
    public void ARecycledGroupCellKeepsNothingOfAFinishedGroup() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        var (finished, locked) = (Cards.CardGroupConfigs.Rows[1], Cards.CardGroupConfigs.Rows[12]);
        Cards.CardsByGroup[finished.Id].ForEach(card => DB.CardSystem.SetCards(card.Id, 1));
        Cards.RecordGruopIDGetReward(finished.Id);

        // One cell shows the finished group and then the locked one, and must look just like a
        // cell that only ever showed the locked one. Anything SetInfo fails to reset appears as a
        // difference.
        Assert.Equal(LookAfter(locked), LookAfter(finished, locked));

        static List<(string, bool, Vector2)> LookAfter(params CardSystemGroup[] groups)
        {
            var cell = Templates.Get(CardGroupItem.Path).Instantiate<CardGroupItem>(SceneMain.ins!);
            // SetInfo returns an enumerator, so none of its body need run until it is advanced.
            // One MoveNext runs it up to its first pause.
            Array.ForEach(groups, group => cell.SetInfo(group).MoveNext());
            // Name, visibility and offset are recorded for each node in the cell's tree, so other
            // leftovers, such as a colour, are not compared.
            return [.. cell.Object.Tree().Select(part => (part.Name, part.ActiveSelf, part.Rect.Offset))];
        }
    });

    [Fact]
    public void TheBuffListScrollsToTheGroupThatItWasOpenedFrom() => Sandbox.Once(game =>
    {
        OpenAlbum(game);
        game.TapThrough("CardGroupOcean", "CardSystemCardsBox/Buff");
        game.Wait(1);
        // The opened group is at row index 3, so three rows and their gaps must have scrolled past
        // the top, give or take half a unit.
        Assert.Equal(3 * (BuffItemInBoard.RowHeight + BuffList().Spacing), BuffList().Offset.Y, 0.5f);
    });

    /// <summary>
    /// Looks in the content now on the Tip layer and throws unless that holds exactly one buff
    /// list.
    /// </summary>
    private static BuffScrollView BuffList() =>
        LayerManager.Instance.GetLayerController(LayerEnum.Tip)!.CurrentContent!
            .Object.GetAllInChildren<BuffScrollView>().Single();

    private static void OpenAlbum(HeadlessGame game)
    {
        // The callback marks the guide as seen; otherwise its dialog would cover the album and
        // catch the taps that follow.
        game.Start(level: 24, () => DB.CardSystem.IsGuid = true);
        game.CloseDialogs();
        game.TapThrough("CardsTab");
    }
}
