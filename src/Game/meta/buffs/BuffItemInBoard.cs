namespace Orvex.Brindlecrest.Meta;

/// <summary>A row of the buff list: the buff's icon and description, and the cover of the group that grants it.</summary>
public abstract class BuffItemInBoard : Component
{
    public const float RowHeight = 128;

    protected const float TextWidth = 316;

    private Image _buffIcon = null!;
    private Image _groupIcon = null!;
    private Label _buffInfoText = null!;

    public virtual void Init(BuffController.BuffTipItem item)
    {
        _buffIcon.Sprite = LoadMgr.LoadSprite(item.buffInfo.Icon);
        _groupIcon.Sprite = LoadMgr.LoadSprite(item.cardGroup.BuffBigIcon);
        _buffInfoText.Describe(item.buffInfo);
    }

    /// <param name="mark">Sits on the corner of the buff's icon.</param>
    /// <param name="notes">Lines below the description.</param>
    protected SceneObject Look(Tone tone, string mark, params ReadOnlySpan<SceneObject> notes) => Kit.ListRow(
            CardKit.Medal(_buffIcon = Kit.Picture(), 88).With(Kit.Picture(mark, 40).At(Alignment.BottomRight, -10, 10)),
            Kit.Column(_buffInfoText = Kit.Text(size: 26).Wrapped(TextWidth).Aligned(Alignment.Left)).With(notes).Gap(0),
            _groupIcon = Kit.Picture(size: 76))
        .Gap(12).Height(RowHeight).Require<Panel>().Painted(tone);
}
