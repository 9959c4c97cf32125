namespace Orvex.Brindlecrest.UI;

/// <summary>The overlay that blocks input during purchases and network calls. Its panel is the spinner.</summary>
public sealed class WaitingDialog : DialogBase
{
    public const string Path = "Prefab/WaitingDialog";

    private Sequence? showSeq;
    private Label valueTex = null!;
    private bool isCanShow;

    /// <summary>The turning ring of dots that every wait shows.</summary>
    public static Image Spinner(float size) => Kit.Picture("Sprites/Shell/Spinner", size).And(new Sway { Spin = -100 });

    /// <inheritdoc cref="SceneMgr.OpenWaiting"/>
    public void Show(float fDestroyTime, float fShowTime, Action? callback)
    {
        isCanShow = false;
        valueTex.Object.SetActive(false);
        imgMask!.Alpha = 0;
        tfRoot!.SetActive(false);
        showSeq?.Kill();
        showSeq = new Sequence();
        if (fShowTime >= 0)
        {
            showSeq.AppendInterval(fShowTime).AppendCallback(Appear);
        }

        if (fDestroyTime > 0)
        {
            showSeq.AppendInterval(fDestroyTime).AppendCallback(Close + callback);
        }

        showSeq.WithId("WaitingDialog_Show").WithTarget(this);
    }

    /// <summary>Shows how far the wait has come, in whole percent, once the spinner is showing; before that, nothing.</summary>
    public void Progress(float va)
    {
        if (!isCanShow)
        {
            return;
        }

        valueTex.Object.SetActive(true);
        valueTex.Text = $"{(int)(va * 100)}%";
    }

    public override void OnClose()
    {
        // Destruction waits for the end of the frame, and a replaced overlay must not time out in between.
        showSeq?.Kill();
        base.OnClose();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WaitingDialog>(d =>
        Kit.Column(Spinner(140), d.valueTex = Kit.Label("", 36).Named("WaitingProgress")));

    private void Appear()
    {
        isCanShow = true;
        tfRoot!.SetActive(true);
        ShowMask();
    }
}
