using System.Globalization;

namespace Orvex.Brindlecrest.DevTools;

/// <summary>
/// The testers' gift tool: the gift offers of one trigger and spending grade, each with its store row and contents, and
/// a button that grants a row to the player directly.
/// </summary>
public sealed class GMGiftDialog : DialogBase
{
    public const string Path = "Prefabs/GM/GMGiftDialog";

    /// <summary>The number of gift triggers.</summary>
    private const int Triggers = 17;

    private InputField _inputGiftTrigger = null!;
    private InputField _inputCostGrade = null!;
    private SceneObject _giftItemRoot = null!;
    private readonly List<GM_GiftItem> _itemlist = [];

    public static void Open() => SceneMgr.AddTopNode<GMGiftDialog>(Path);

    public IReadOnlyList<GM_GiftItem> Items => _itemlist;

    /// <summary>Lists the offers of the trigger and grade typed; leaves the list as it is when either is no number.</summary>
    public void RefreshGiftList()
    {
        if (!int.TryParse(_inputGiftTrigger.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var trigger)
            || !int.TryParse(_inputCostGrade.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var grade))
        {
            return;
        }

        _itemlist.ForEach(item => item.Object.DestroyNow());
        _itemlist.Clear();
        foreach (var id in DataCfg.GiftStallsRef.GetGiftStallIDs(trigger, grade) ?? [])
        {
            var item = Templates.Get(GM_GiftItem.Path).Instantiate(_giftItemRoot).Require<GM_GiftItem>();
            item.SetInfo(DataCfg.GiftStallsRef[id] is { } gift ? DataCfg.StoreRef[gift.storeIndex] : null);
            _itemlist.Add(item);
        }
    }

    private static void ClearBuyList() => GM_GiftManager.Instance.ClearBuyList();

    private void ClickClose() => Close();

    private static InputField Named(InputField field, string name)
    {
        field.Object.Named(name);
        return field;
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<GMGiftDialog>(d => Kit.Frame(
        Tone.Frame,
        "礼包",
        Kit.CloseButton().OnClick(d.ClickClose),
        d._inputGiftTrigger = Named(Kit.InputField(string.Format(CultureInfo.InvariantCulture, "输入1～{0}", Triggers), 4), "GiftTrigger"),
        d._inputCostGrade = Named(Kit.InputField("输入档位信息", 4), "CostGrade"),
        Kit.Row(
            Kit.Button(Tone.Calm, "清空").Named("ClearGranted").Width(Kit.HalfButtonWidth).OnClick(ClearBuyList),
            Kit.Button(Tone.Go, "刷新").Named("Refresh").Width(Kit.HalfButtonWidth).OnClick(d.RefreshGiftList)),
        Kit.Scroller(new ScrollView { Content = d._giftItemRoot = Kit.Column().Named("Gifts").Gap(12) })
            .Size(Kit.ContentWidth, 560)));
}
