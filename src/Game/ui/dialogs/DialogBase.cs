namespace Orvex.Brindlecrest.UI;

/// <summary>The base of every modal dialog: a dark mask that fades, and a panel that slides in and out.</summary>
public class DialogBase : LayerContent
{
    /// <summary>How dark the mask of a dialog is, unless it says otherwise.</summary>
    public const float DefaultMaskAlpha = 0.8f;

    private const float MaskSeconds = 0.3f;

    /// <summary>The panel that moves. A dialog without one opens and closes at once.</summary>
    public SceneObject? tfRoot;

    public float fMaskAlpha = DefaultMaskAlpha;

    /// <summary>Where the panel rests.</summary>
    protected Vector2 vecOrign;

    private Tween? twMask;
    private Tween? twOpen;
    private Tween? twClose;

    public Image? imgMask { get; private set; }

    /// <summary>Whether the dialog is on its way out. It hears no taps then.</summary>
    public bool IsClosing { get; private set; }

    public void _Open(Action? callback = null)
    {
        ShowMask();
        if (tfRoot is null)
        {
            callback?.Invoke();
            return;
        }

        twOpen?.Kill();
        twOpen = TweenMgr.DialogIn(tfRoot, vecOrign).OnComplete(callback).WithId("Dialog_Base_Open").WithTarget(this);
    }

    /// <summary>Slides the dialog out, takes it off its layer, and then runs the callback.</summary>
    public void _Close(Action? callback = null)
    {
        IsClosing = true;
        Object.GetOrAdd<Group>().Interactable = false;
        HideMask();
        if (tfRoot is null)
        {
            Finish();
            return;
        }

        twClose?.Kill();
        twClose = TweenMgr.DialogOut(tfRoot, vecOrign).OnComplete(Finish).WithId("Dialog_Base_Close").WithTarget(this);

        void Finish()
        {
            Close();
            callback?.Invoke();
        }
    }

    public void ShowMask()
    {
        imgMask?.Alpha = 0;
        FadeMask(fMaskAlpha, "Dialog_Base_Show");
    }

    public void HideMask() => FadeMask(0, "Dialog_Base_Hide");

    public void CreateMaskLayer() => SetMaskLayer(Object.Get<Image>() ?? Object.Add(new Image { Color = Color.Black }));

    public void SetMaskLayer(Image image)
    {
        imgMask = image;
        image.Alpha = fMaskAlpha;
        vecOrign = tfRoot?.LocalPosition.AsVector2() ?? default;
    }

    /// <summary>Builds the mask. An override must call it.</summary>
    protected override void OnCreated() => CreateMaskLayer();

    private void FadeMask(float alpha, string id)
    {
        twMask?.Kill();
        twMask = imgMask?.FadeTo(alpha, MaskSeconds).WithId(id);
    }
}
