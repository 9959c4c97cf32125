namespace Orvex.Brindlecrest.Economy;

/// <summary>The home screen's two gift buttons, one for each slot that holds a gift.</summary>
public sealed class GiftButtonsBox : Component
{
    public const string Path = "Prefabs/Gift/ButtonsBox";

    private GiftButton _highGift = null!;
    private GiftButton _lowGift = null!;

    public static GiftButtonsBox? ins { get; private set; }

    [Template(Path)]
    public static GiftButtonsBox Layout() => Kit.Widget<GiftButtonsBox>(box => Kit.Column(
        box._highGift = GiftButton.Layout(UISkinSystemManager.Instance.GetHighGiftIconSprite()).Named("HighGift"),
        box._lowGift = GiftButton.Layout(UISkinSystemManager.Instance.GetLowGiftIconSprite()).Named("LowGift"))
        .Named("Gifts").Gap(16));

    public static void Create(SceneObject tfRoot)
    {
        if (ins is null)
        {
            LoadMgr.LoadRes(Path, tfRoot);
        }
    }

    public static void BuyCallBack(cfbt_Stores storesCfg)
    {
        if (storesCfg.Spot == BuySpotType.GiftPop)
        {
            ins?.RefreshButton();
        }
    }

    /// <summary>Counts a text down and then runs the action. With no time, it hides the text and runs it now.</summary>
    public static Tween? CDTimer(Label timerTxt, int seconds, Action? action)
    {
        timerTxt.Object.SetActive(seconds > 0);
        if (seconds <= 0)
        {
            action?.Invoke();
            return null;
        }

        return timerTxt.DOCounter(seconds, 0, seconds, Countdowns.Format).WithEase(Ease.Linear).OnComplete(action);
    }

    public void RefreshButton()
    {
        _highGift.init(GiftManager.Instance.HighGradeGift);
        _lowGift.init(GiftManager.Instance.LowGradeGift);
    }

    protected override void OnCreated()
    {
        ins = this;
        this.Listen(GameEvents.UpdateAccount, RefreshButton);
    }

    protected override void OnEnabled() => RefreshButton();

    // On the way back from a level the slots may be refilled only after this has been enabled.
    protected override void OnFirstFrame() => RefreshButton();

    protected override void OnDestroyed()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
