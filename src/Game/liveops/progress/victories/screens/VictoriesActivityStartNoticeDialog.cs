/*
 * Opens a notice with the hours of the coming window and reports its closing once. Open adds the
 * node, stores the callback and then calls Show, which resets the closing guard and fills in the
 * hours. The close button and the Ok button both end in ClickClose.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Tells the player, before the day's window, at which hours the run of victories counts.</summary>
public sealed class VictoriesActivityStartNoticeDialog : PopupContent
{
    /// <summary>Runs once, when the notice has been closed.</summary>
    public Action? onClose;

    private Label _timeTex = null!;
    private bool _isClose;

    public static VictoriesActivityStartNoticeDialog? Open(Action? onClose)
    {
        string path = UISkinSystemManager.Instance.GetVictoriesActivityStartNoticeDialogPath();
        // No path or no node gives null, and onClose is then never called, so the caller must
        // handle that case itself.
        if (path == "" || SceneMgr.AddTopNode<VictoriesActivityStartNoticeDialog>(path) is not { } dialog)
        {
            return null;
        }

        dialog.onClose = onClose;
        dialog.Show();
        return dialog;
    }

    /// <summary>Shows the hours of the window that is coming today.</summary>
    public void Show()
    {
        _isClose = false;
        // Without announced hours the label keeps the text that Layout gave it.
        if (VictoriesActivityMgr.I.AnnouncedHours() is { } hours)
        {
            _timeTex.Text = hours;
        }
    }

    public void ClickClose()
    {
        // A second tap, or the entrance closing the notice after a tap, would otherwise run
        // onClose twice.
        if (_isClose)
        {
            return;
        }

        _isClose = true;
        _Close(onClose);
    }

    protected override void OnFirstFrame() => _Open();

    [Template("Prefabs/VictoriesActivity/VictoriesActivityStartNoticeDialog")]
    private static SceneObject Layout() => Kit.Dialog<VictoriesActivityStartNoticeDialog>(d => Kit.Frame(
        "VictoriesNoticeTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Kit.Glow(340).At(0, 0),
            Kit.Picture(VictoriesLook.Image, 240).At(0, 6).And(new Sway { Rise = 6, Period = 3 })).Height(270),
        Kit.Paragraph("VictoriesNoticeText", 30),
        Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._timeTex = Kit.Label("18:00-20:00", 36)),
        Kit.Button(Tone.Go, "Language27").Named("Ok").OnClick(d.ClickClose).Object));
}
