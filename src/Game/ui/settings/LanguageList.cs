/*
 * Builds one row per configured language and shows them through a window that is one row high when
 * folded and up to four rows high when open. Each row carries its language name and its index, and
 * nSelectIndex remembers which row is current. SetOpen is where height, mark, ticks and scroll
 * position are applied, so a change of selection shows only after it runs. The first frame folds
 * the list, the expand button toggles it, and picking another language stores the choice and folds
 * it again.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>A list of the languages on offer, folded down to the current one until it is opened.</summary>
public sealed class LanguageList : Component
{
    public const float RowHeight = 60;
    public const float Width = 290;

    /// <summary>The most that the open list takes; a shorter list of languages takes only its rows.</summary>
    private const float OpenHeight = 240;
    private const string OpenMark = "Sprites/Shell/ChevronDown";
    private const string CloseMark = "Sprites/Shell/ChevronUp";

    private ScrollView pScroll = null!;
    private MButton btnExpand = null!;
    private Image _expandMark = null!;
    private int nSelectIndex;
    private bool _isOpen;

    public static LanguageList Layout() => Kit.Widget<LanguageList>(list =>
    {
        // The rows are made in the order of this collection, and the index that Select hands to
        // Row becomes the row's tag.
        var languages = LanguageManager.Instance.Cfgs().Values;
        list.pScroll = Kit.ScrollList([.. languages.Select(list.Row)]).Fill();
        list.pScroll.Content.Gap(0).Padded(0, 0);
        list.btnExpand = Kit.IconButton(Tone.Calm, list._expandMark = Kit.Picture(OpenMark, 70))
            .Named("Expand").Size(64).At(Alignment.TopRight, -30, -RowHeight / 2).OnClick(list.ClickBtnExpand);
        // With a single language there is nothing to choose, so the button that would open the
        // list is hidden.
        list.btnExpand.Object.SetActive(languages.Count() > 1);

        // Open, the list lies over the rows below it.
        return Kit.Box(Color.White, 20).Named("Languages").Bordered(Tone.Well.Lip, 3).Size(Width, RowHeight)
            .With(list.pScroll, list.btnExpand)
            .And(new Canvas { SortOrder = (int)LayerEnum.Popup + 1 });
    });

    protected override void OnFirstFrame() => SetOpen(false);

    private SceneObject Row(ConfigurationData language, int index)
    {
        var tick = Kit.Picture("Sprites/Common/TickGreen", 36).Named("Toggle").At(Alignment.Left, 30);
        var value = Kit.Text(size: 28).Named("Value").Aligned(Alignment.Left).Fill(left: 56, right: 68);
        var row = Kit.Node(language.name, tick, value)
            .Size(Width, RowHeight).And(new TapArea()).Add(new MButton { param = language.name, nTag = index });
        value.Text = language.describe;
        // If no row matches the current language, nSelectIndex keeps its initial 0 and the first
        // row is shown as chosen.
        if (language.name == LanguageManager.Instance.Language)
        {
            nSelectIndex = index;
        }

        return row.OnClick(ClickBtnItem);
    }

    private void ClickBtnExpand() => SetOpen(!_isOpen);

    private void ClickBtnItem(MButton row)
    {
        // A tap on the current language changes nothing and leaves the list as it is.
        if (row.nTag == nSelectIndex)
        {
            return;
        }

        string name = (string)row.param!;
        LanguageManager.Instance.Language = name;
        // The line above switches the running game, and this one stores the name under the
        // language key.
        StorageMgr.SetString(LanguageManager.LanguageIdentify, name);
        nSelectIndex = row.nTag;
        SetOpen(false);
    }

    private void SetOpen(bool open)
    {
        _isOpen = open;
        // Two languages open to 120, while six would need 360 and are held at 240, with the rest
        // reached by scrolling.
        Rect.Height = open ? Math.Min(OpenHeight, RowHeight * pScroll.Content.Children.Count) : RowHeight;
        _expandMark.Sprite = LoadMgr.LoadSprite(open ? CloseMark : OpenMark);
        foreach (var row in pScroll.Content.Children)
        {
            // This comparison holds only while the rows keep the order in which they were created,
            // since nSelectIndex comes from their tags.
            row.Find("Toggle")!.SetActive(row.SiblingIndex == nSelectIndex);
        }

        // The layout is rebuilt before the jump below, so that the scroll position is set against
        // the new height.
        Layouts.Rebuild(Object);
        pScroll.Interactable = open;
        pScroll.Object.Find("ScrollBar")!.SetActive(open);
        // Row 2 lies at 2 * 60 = 120, so the folded window, 60 high, shows exactly the chosen row.
        pScroll.JumpTo(new Vector2(0, RowHeight * nSelectIndex));
    }
}
