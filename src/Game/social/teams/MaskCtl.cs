namespace TradeUnion;

/// <summary>Blocks taps while a request is out, and shows a waiting icon if it takes a while.</summary>
public class MaskCtl : Component
{
    private const string ShowTweenId = "MaskCtl_Show";
    private const float Shade = 0.35f;

    private SceneObject bgImg = null!;
    private SceneObject iconObj = null!;
    private Tween? showSeq;

    public static SceneObject Layout<T>() where T : MaskCtl, new() => Kit.Widget<T>(mask => Kit.Node(
        "Mask",
        mask.bgImg = Kit.Box(Color.Black.WithAlpha(Shade), 0).Named("Blocker").Fill().And(new TapArea()),
        mask.iconObj = Kit.Picture("Sprites/TradeUnion/Waiting", 120).Named("Waiting").And(new Sway { Rise = 6 }).Hidden()).Fill());

    /// <param name="fShowTime">Seconds before the icon shows; below 0 never.</param>
    public void Show(float fShowTime, bool isNeedMask)
    {
        Hide(false);
        iconObj.SetActive(false);
        SetMaskRaycast(isNeedMask);
        showSeq?.Kill();
        showSeq = fShowTime < 0 ? null : TweenMgr.DelayCall(fShowTime, () => iconObj.SetActive(true)).WithTarget(this).WithId(ShowTweenId);
    }

    public void Hide(bool isHide)
    {
        showSeq?.Kill();
        showSeq = null;
        if (Object.ActiveSelf == isHide)
        {
            Object.SetActive(!isHide);
        }
    }

    public void SetMaskRaycast(bool isNeedRaycast) => bgImg.SetActive(isNeedRaycast);

    protected override void OnCreated() => Object.SetActive(false);

    protected override void OnDestroyed() => showSeq?.Kill();
}

/// <summary>The team tab's mask.</summary>
public sealed class TeamMaskCtl : MaskCtl
{
    public static TeamMaskCtl? I { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        I = this;
    }
}

/// <summary>The team tab's hint that its requests cannot reach the service.</summary>
public sealed class TeamNetworkTip : NetworkTips
{
    public static TeamNetworkTip? I { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        I = this;
    }
}

/// <summary>The lives page's hint that its requests cannot reach the service.</summary>
public sealed class GetEnergyNetworkTip : NetworkTips
{
    public static GetEnergyNetworkTip? I { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        I = this;
    }
}
