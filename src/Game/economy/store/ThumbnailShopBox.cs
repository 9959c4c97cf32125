/*
 * Lays out a short store list and keeps it matched to the player's gift grade. Layout creates a
 * fixed number of bundle and coin boxes, and UpdateGiftInfo fills them on the first frame and
 * again after either event that OnCreated listens for. Bind pairs boxes with gifts by position and
 * hides those without a store row.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The store's short form: a few bundles and coin packs that suit the player's gift grade.</summary>
public sealed class ThumbnailShopBox : Component
{
    /// <summary>The bundles, and separately the coin packs, that the short form shows.</summary>
    public const int Boxes = 3;

    private StoreItemForGiftBox[] _storeItemForGiftBoxs = [];
    private StoreItemForGoldBox[] _storeItemForGoldBoxs = [];

    /// <param name="showAll">Switches to the full list.</param>
    public static ThumbnailShopBox Layout(Action showAll) => Kit.Widget<ThumbnailShopBox>(shop =>
    {
        shop._storeItemForGiftBoxs = [.. Enumerable.Range(0, Boxes).Select(StoreItemForGiftBox.Layout)];
        shop._storeItemForGoldBoxs = [.. Enumerable.Range(0, Boxes).Select(_ => StoreItemForGoldBox.Layout())];
        return Kit.ScrollList(
        [
            .. shop._storeItemForGiftBoxs.Select(box => box.Object),
            Kit.Row([.. shop._storeItemForGoldBoxs.Select(box => box.Object)]),
            Kit.Button(Tone.Calm, "StoreMoreOffers").Size(360, 72).OnClick(showAll),
        ]).Named("ShortList").Fill();
    });

    public void UpdateGiftInfo()
    {
        // Grades below 1 use the gifts of grade 1, while the error below logs the grade as stored.
        int grade = Math.Max(DB.GiftStalls.CurrentGrade, 1);
        var bundles = GiftManager.GiftIds(GiftTriggerType.ThumbnailPropShop, grade);
        var coins = GiftManager.GiftIds(GiftTriggerType.ThumbnailGoldShop, grade);
        if (bundles.Count == 0 || coins.Count == 0)
        {
            Logs.Common.Error("Grade:{0}, Please Check cfbt_GiftStalls", DB.GiftStalls.CurrentGrade);
            return;
        }

        Bind(_storeItemForGiftBoxs, bundles, (box, row, gift) => box.Init(row, gift));
        Bind(_storeItemForGoldBoxs, coins, (box, row, gift) => box.Init(row, gift));
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.AddCurrentGrade, UpdateGiftInfo);
        // StoresMgr writes the known prices into the rows before it emits this event, so binding
        // again shows them.
        this.Listen(GameEvents.IAPInitFinished, UpdateGiftInfo);
    }

    protected override void OnFirstFrame() => UpdateGiftInfo();

    private static void Bind<T>(T[] boxes, IReadOnlyList<int> giftIds, Action<T, cfbt_Stores, cfbt_Gift> init) where T : Component
    {
        foreach (var (place, box) in boxes.Index())
        {
            // With two gifts, the third place looks up id 0; its box stays hidden unless that
            // finds a gift with a store row.
            var gift = DataCfg.GiftStallsRef[giftIds.ElementAtOrDefault(place)];
            box.Object.SetActive(gift?.StoreRow is not null);
            if (gift?.StoreRow is { } row)
            {
                init(box, row, gift);
            }
        }
    }
}
