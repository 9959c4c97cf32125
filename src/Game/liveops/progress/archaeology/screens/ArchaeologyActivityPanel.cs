namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The dig's panel, over its scene: the tools held, the time left, the pieces found of the current site and a chest for
/// every site. The home screen goes while it is open and comes back when it closes.
/// </summary>
public sealed partial class ArchaeologyActivityPanel : DialogBase
{
    public const string Path = "Prefabs/Archaeology/ArchaeologyActivityPanel";

    public MButton closeBtn = null!;
    public MButton tipBtn = null!;
    public MButton testAddBtn = null!;
    public MButton testClearBtn = null!;
    public Label keyCountTxt = null!;
    public SceneObject rewardContent = null!;
    public ProgressBar progressImg = null!;
    public Label timedown = null!;
    public ArchaeologyActivityGuide guide = null!;
    public Label partProgress = null!;
    public SceneObject keyCounter = null!;

    private readonly List<ArchaeologyActivityRewardItem> _items = [];
    private ArchaeologyGame? _game;
    private Action? _endCall;
    private bool _wasHomeShown;
    private bool _wasLevelLayerShown;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public static ArchaeologyActivityPanel? Create(Action? endCall)
    {
        var layers = LayerManager.Instance;

        // A second request, such as a tap that came twice, joins the open panel. One on its way out goes first, so that it
        // has given the layers back before this one notes how they were.
        if (layers.GetLayerController(LayerEnum.GamePlay)?.CurrentContent is ArchaeologyActivityPanel open)
        {
            if (!open.IsClosing)
            {
                open._endCall += endCall;
                return open;
            }

            open.Close();
        }

        bool wasHomeShown = layers.GetLayer(LayerEnum.Main).Root.ActiveSelf;
        bool wasLevelLayerShown = layers.GetLayer(LayerEnum.GamePlay).Root.ActiveSelf;
        layers.SetLayerVisible(LayerEnum.GamePlay, true);
        var panel = ActivitySkinManager.Instance.AddNode<ArchaeologyActivityPanel>(ActivityType.Archaeology, Path, LayerEnum.GamePlay);
        if (panel is null)
        {
            layers.SetLayerVisible(LayerEnum.GamePlay, wasLevelLayerShown);
            endCall?.Invoke();
            return null;
        }

        (panel._endCall, panel._wasHomeShown, panel._wasLevelLayerShown) = (endCall, wasHomeShown, wasLevelLayerShown);
        return panel;
    }

    public void ClickClose()
    {
        if (IsClosing)
        {
            return;
        }

        _Close();
    }

    public override void OnClose()
    {
        var layers = LayerManager.Instance;
        layers.SetLayerVisible(LayerEnum.Main, _wasHomeShown);
        layers.SetLayerVisible(LayerEnum.GamePlay, _wasLevelLayerShown);
        UnLoadOwnGame();
        base.OnClose();
    }

    /// <summary>The scene stays visible through the panel, and the field behind takes the taps that reach it.</summary>
    protected override void OnCreated()
    {
        fMaskAlpha = 0;
        base.OnCreated();
        imgMask?.CatchesTaps = false;
    }

    protected override void OnFirstFrame()
    {
        LogEvent.I.Archaeology_Open();
        Dig.SetStartPopTrue();
        closeBtn.OnClick(ClickClose);
        tipBtn.OnClick(() => ArchaeologyHelpTip.Create());
        Dig.CheckSlot();
        foreach (var site in ConfigManager.Instance.GetConfig<ArchaeologyInfoConfig>()?.Rows.Values.ToList() ?? [])
        {
            var item = ArchaeologyActivityRewardItem.Layout();
            item.Object.SetParent(rewardContent);
            item.Init(site);
            _items.Add(item);
        }

        _game = ArchaeologyGame.Load();
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, false);
        LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, true);
        ShowKeys();
        this.Listen(GameEvents.EventArchaeologyKeyChanged, ShowKeys);
        SetProgress();
        this.Listen(GameEvents.EventArchaeologyNewSlot, SetProgress);
        this.Listen(GameEvents.EventArchaeologyRewardGotFinish, SetProgress);
        this.Listen(GameEvents.EventArchaeologyTitleShow, (Action<bool>)ShowTitle);
        this.Listen(GameEvents.EventArchaeologyPartFind, (Action<ArchaeologyModelPart, bool>)((_, _) => SetPartProgress()));
        ActivityTimeShow.On(timedown, Dig.GetActivityEndSeconds());
        guide.CheckGuide();
        ShowTitle(true);
        testAddBtn.Object.SetActive(false);
        testClearBtn.Object.SetActive(false);
        _Open();
    }

    protected override void OnDestroyed()
    {
        // A panel that goes in any way, with its start for instance, takes its scene and the guide's hold on taps along.
        UnLoadOwnGame();
        var endCall = _endCall;
        _endCall = null;
        endCall?.Invoke();
    }

    // Only the scene that this panel opened: another panel may have opened its own since.
    private void UnLoadOwnGame()
    {
        if (_game is not null && _game == ArchaeologyGame.Instance)
        {
            ArchaeologyGame.UnLoad();
        }

        _game = null;
    }

    private void ShowKeys() => keyCountTxt.Text = $"x{Dig.KeyCount}";

    /// <summary>The bar of the sites: 0 at the first, 1 at the last.</summary>
    private void SetProgress()
    {
        int sites = _items.Count;
        progressImg.FillAmount = sites > 1 ? (float)(Dig.SlotId - 1) / (sites - 1) : 1;
        SetPartProgress();
    }

    private void SetPartProgress()
    {
        if (Dig.IsFinishAll)
        {
            partProgress.SetLKey("Archaeology19");
        }
        else
        {
            partProgress.SetLKey("Archaeology18", Dig.PartProgress);
        }
    }

    private void ShowTitle(bool isShow) => keyCounter.SetActive(isShow && !Dig.IsFinishAll);
}
