namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// What a win brought the events: medals, keys and crowns. It cannot be closed for its first moments, and its close button
/// says so by standing greyed until then; a single tap closes it afterwards.
/// </summary>
public sealed class WinningStreakRankGetMedalsDialog : DialogBase
{
    public const string Path = "WinningStreakRankGetMedalsDialog";

    private const float TipHeight = 76;

    public float waitingTime = 2;

    private Label _medals = null!;
    private Label _keys = null!;
    private Label _crowns = null!;
    private SceneObject _tipRoot = null!;
    private MButton _close = null!;
    private bool _canClose;
    private Action? _onCloseCallback;

    public static WinningStreakRankGetMedalsDialog? Create(int medals, int keyCount, int regionRankCount, Action? onCloseCallback)
    {
        var dialog = SceneMgr.AddTopNode<WinningStreakRankGetMedalsDialog>(Path);
        dialog?.Show(medals, keyCount, regionRankCount, onCloseCallback);
        return dialog;
    }

    public void Show(int medals, int keyCount, int regionRankCount, Action? onCloseCallback)
    {
        _onCloseCallback = onCloseCallback;
        foreach (var (label, count) in new[] { (_medals, medals), (_keys, keyCount), (_crowns, regionRankCount) })
        {
            label.Text = StreakRankLook.MedalText(count);
            label.Object.Parent!.SetActive(count > 0);
        }

        SetClosable(false);
        this.DelayCall(waitingTime, () => SetClosable(true));
        _Open();
    }

    private void SetClosable(bool canClose)
    {
        _canClose = canClose;
        _close.interactable = canClose;
        _tipRoot.SetActive(canClose);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WinningStreakRankGetMedalsDialog>(d => Kit.Frame(
        "StreakRankMedalsTitle",
        d._close = Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Kit.Glow(360).At(0, 0),
            Kit.Column(
                Row(StreakRankLook.Medal, d._medals = Kit.Label(size: 56)),
                Row(DigLook.Pick, d._keys = Kit.Label(size: 56)),
                Row("Sprites/WinningStreakRank/Crown", d._crowns = Kit.Label(size: 56))).Gap(12).At(0, 0)).Height(300),
        // The tip's room is kept while it is hidden, so that the panel does not move when it shows.
        Kit.Node("TipSlot", d._tipRoot = Kit.Paragraph("StreakRankMedalsTip", 28).Object.At(0, 0)).Size(Kit.ContentWidth, TipHeight)));

    private static SceneObject Row(string picture, Label count) =>
        Kit.Row(Kit.Picture(picture, 110).And(new Sway { Rise = 4 }), count.Outlined(Tone.Gold)).Gap(16);

    private void ClickClose()
    {
        if (!_canClose)
        {
            return;
        }

        _canClose = false;
        _close.interactable = false;
        _Close(_onCloseCallback);
    }
}
