/*
 * Switches the pages of the home screen. A tap, a call such as ClickBtnShop or the delayed first
 * selection ends in ClickBtn, which loads the page, moves the selection and slides the old page
 * out as the new one comes in. The selected button and the page on show are kept together in
 * curBtn and tfLayer, and listeners hear ChangeModule before the load and ChangeModuleEnd after
 * the arrival.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The tab bar. A tab's <c>sMsg</c> is its page's template and its <c>nTag</c> its place from the left.</summary>
public sealed partial class SceneMainBottom : Component
{
    public const int HomeTag = 3;

    private const float FirstPageDelay = 0.2f;
    private const float SlideSeconds = 0.3f;

    private SceneObject tfContent = null!;
    private SceneObject imgArrow = null!;
    private SceneObject _shopRedPoint = null!;
    private MButton btnShop = null!;
    private MButton homeBtn = null!;
    private SceneObject? tfLayer;

    public static SceneMainBottom? instance { get; private set; }

    /// <summary>The selected tab; null until the first page has been loaded.</summary>
    public MButton? curBtn { get; private set; }

    public void ClickBtn(MButton button)
    {
        if (button == curBtn)
        {
            return;
        }

        DispatcherMgr.Emit(GameEvents.ChangeModule);
        // The page is loaded before any state changes, so a failed load leaves the former tab
        // selected and its page in place.
        if (LoadMgr.LoadRes(button.sMsg, tfContent) is not { } page)
        {
            EngineLog.Error($"There is no page {button.sMsg}");
            return;
        }

        var (formerButton, formerPage) = (curBtn, tfLayer);
        (curBtn, tfLayer) = (button, page);
        MarkSelection(formerButton, button);
        // The first page has nothing to push out, so it appears without a slide and its arrival is
        // announced at once.
        if (formerButton is null || formerPage is null)
        {
            AnnounceArrival();
        }
        else
        {
            Slide(formerPage, page, toRight: button.nTag < formerButton.nTag).OnComplete(AnnounceArrival);
        }

        void AnnounceArrival() => DispatcherMgr.Emit(GameEvents.ChangeModuleEnd, button.nTag);
    }

    public void ClickBtnShop() => btnShop.ClickSelf();

    public void ClickBtnHome() => homeBtn.ClickSelf();

    public void ClickBtnSetting() => SceneMgr.AddTopNode<SettingView>(UISkinSystemManager.Instance.GetSettingsDialog());

    /// <summary>Builds the page afresh, as a change of theme needs.</summary>
    public void UpdateLayerInfo()
    {
        // Before the first page there is nothing to rebuild. The selection stays as it is, and no
        // slide or module event follows.
        if (curBtn is not null)
        {
            tfLayer?.Destroy();
            tfLayer = LoadMgr.LoadRes(curBtn.sMsg, tfContent);
        }
    }

    public void UpdateRedPoint() => _shopRedPoint.SetActive(AdRewardBoxManager.Instance.CheckHasFreeReward());

    protected override void OnCreated()
    {
        instance = this;
        this.Listen(GameEvents.ChangeTheme, UpdateLayerInfo);
        this.Listen(GameEvents.ActiveHomeBtn, ClickBtnHome);
        this.Listen(GameEvents.GetAdReward, UpdateRedPoint);
        this.Listen(GameEvents.RefreshAdRewardBoxInfo, UpdateRedPoint);
    }

    protected override void OnFirstFrame()
    {
        UpdateRedPoint();
        TweenMgr.DelayCall(FirstPageDelay, () => ClickBtn(homeBtn)).WithTarget(this);
    }

    protected override void OnDestroyed()
    {
        // A newer bar may already have put itself here, and the old one must not clear it.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void MarkSelection(MButton? former, MButton selected)
    {
        former?.interactable = true;
        selected.interactable = false;
        // The switch of state has changed the widths of the tabs, so the row is laid out now;
        // otherwise the marker would head for the tab's old position.
        Layouts.Rebuild(Object);
        imgArrow.SetActive(true);
        imgArrow.KillTweens();
        imgArrow.MoveLocalXTo(selected.Object.LocalPosition.X, former is null ? 0 : SlideSeconds);
    }

    private Tween Slide(SceneObject leaving, SceneObject entering, bool toRight)
    {
        // From tab 3 to tab 2 the pages move right: on a width of 1000 the old page goes to 1000
        // while the new one comes from -1000 to 0.
        float distance = toRight ? tfContent.Rect.Width : -tfContent.Rect.Width;

        // A page on its way out is gone for the player: a tap on it would open what outlives it and calls back to it.
        leaving.GetOrAdd<Group>().Interactable = false;
        // A page left in the middle of its own entry still has a tween on its X, which must end
        // before the one that takes it out.
        leaving.KillTweens(complete: true);
        leaving.MoveLocalXTo(distance, SlideSeconds).OnComplete(() => leaving.Destroy());
        entering.LocalPosition = entering.LocalPosition with { X = -distance };
        return entering.MoveLocalXTo(0, SlideSeconds);
    }
}
