/*
 * Drives the card album from its tab and photographs it locked, guided, browsed and shopped in.
 * OpenAlbum prepares the shots that need a collection: it gets past the guide, fills the first
 * groups, marks two rewards as taken and opens the tab, going on to one group if asked. Taps on
 * groups and cards go by their translated text.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The card album, its groups, its shop and the buff list.</summary>
internal static class CardShots
{
    [Shot]
    private static void CardsLocked(HeadlessGame game)
    {
        DB.UseData.MaxPassedLevel = 5;
        game.Tap("CardsTab");
    }

    [Shot]
    private static void CardsGuide(HeadlessGame game)
    {
        game.Tap("CardsTab");
        game.Wait(1);
        Studio.Shoot("first");
        game.Tap("Next");
    }

    [Shot]
    private static void CardsAlbum(HeadlessGame game)
    {
        OpenAlbum(game);
        Studio.Shoot("groups");
        DispatcherMgr.Emit(GameEvents.JumpToShop);
        game.Wait(1);
        Studio.Shoot("shop");
        // The coins are granted before the tap so that the purchase can be paid for.
        DB.Bag.Modify(PropID.Money, 1000, "Workbench");
        game.Tap("StoreCardBoxItem3/Coins");
        game.Wait(4);
    }

    [Shot]
    private static void CardsGroup(HeadlessGame game)
    {
        OpenAlbum(game, group: 3);
        Studio.Shoot("complete");
        game.Tap("Next");
        game.Wait(1);
        Studio.Shoot("begun");
        game.Tap("Previous");
        game.Wait(1);
        game.Tap(LanguageManager.Text("Card309"));
        game.Wait(1);
        Studio.Shoot("large");
        game.Tap("LargeCard");
        game.Tap(LanguageManager.Text("CardSetClaim"));
        game.Wait(3);
    }

    [Shot]
    private static void CardsBuffs(HeadlessGame game)
    {
        OpenAlbum(game, group: 1);
        Studio.Shoot("group");
        BuffTip.Open(scrollTo: null);
    }

    private static void OpenAlbum(HeadlessGame game, int group = 0)
    {
        var cards = CardSystemManager.Instance;
        cards.ChangeGuidStage();
        cards.OpenCardBox(501);
        foreach (var card in cards.CardsByGroup.Where(entry => entry.Key <= 4).SelectMany(entry => entry.Value))
        {
            // Groups below 4 get one or two of each card and are complete: Id 309 gives 309 % 4 /
            // 2 = 0, so one copy, and Id 310 gives two. Group 4 gets 0 to 2, so cards whose Id
            // divides by 3 are missing.
            DB.CardSystem.SetCards(card.Id, card.Group < 4 ? 1 + card.Id % 4 / 2 : card.Id % 3);
        }

        // Groups 1 and 2 count as rewarded, which leaves group 3 complete but unclaimed for the
        // claim button that CardsGroup taps.
        cards.RecordGruopIDGetReward(1);
        cards.RecordGruopIDGetReward(2);
        game.Tap("CardsTab");
        game.Wait(1);
        if (group > 0)
        {
            game.Tap(LanguageManager.Text(cards.CardGroupConfigs.Rows[group].Name));
            game.Wait(1);
        }
    }
}
