namespace Orvex.Brindlecrest.UI;

/// <summary>The page of the home tab: the play button, the offers and entrances, and the popups that greet each visit.</summary>
public sealed partial class SceneMainContent : Component
{
    public const string Path = "Prefabs/SceneMain/HomeLayer";

    private SceneObject _logoRoot = null!;

    /// <summary>The features' widgets that stand under the logo.</summary>
    private readonly List<SceneObject> _underLogo = [];
    private SceneObject _allActivityInfo = null!;
    private SceneObject _trailerButton = null!;
    private NoAdsButton adsBtnObj = null!;
    private PigBankButton btnPig = null!;
    private readonly EntranceColumn _entrances = new();
    private PlayStartButton _startButton = null!;
    private PlayStartButton _continueButton = null!;

    /// <summary>How many more popups this visit may open.</summary>
    private int _popupCount;

    private static bool IsHomeVisible => LayerManager.Instance.IsLayerVisible(LayerEnum.Main);

    /// <summary>Gives the visit its budget and lets the features queue their popups.</summary>
    public void ResetPopupData()
    {
        if (!IsHomeVisible)
        {
            return;
        }

        _popupCount = Math.Max(1, cf_const.maxPopupCount);
        HomeGreeting.QueuePopups();
        NoticeHttpMgr.Instance.CanShowNotice("Home");
    }

    /// <summary>Opens the next popup, if the home screen is free. The last one of the budget drops the rest.</summary>
    public void CheckPopup()
    {
        bool isFree = IsHomeVisible && LayerManager.Instance.GetLayerController(LayerEnum.Popup) is not { ContentCount: > 0 };
        if (isFree && PopDialogManager.Pop() && --_popupCount <= 0)
        {
            PopDialogManager.Clear();
        }
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateAccount, _UpdateUI);
        this.Listen(GameEvents.PopupClosed, CheckPopup);
        this.Listen(GameEvents.AccountDataSynced, UpdateStartButton);
        UISkinSystemManager.Instance.GetLogoInfo()?.Instantiate(_logoRoot);
    }

    protected override void OnEnabled()
    {
        HomeGreeting.BringUpToDate();
        _entrances.Refresh();
        _trailerButton.SetActive(ActivityTrailerButton.IsWanted);
        ResetPopupData();
        CheckPopup();
        ShowPlayButton(GameManager.Instance.TryLoadSave());
        ShowOffers();
        int entrancesFrom = ConfigManager.Require<CommonConst>().HomeActIconShowLevel;
        _allActivityInfo.SetActive(PlayerManager.Instance.MaxPassedLevel >= entrancesFrom);
    }

    protected override void OnFirstFrame() => _UpdateUI();

    protected override void OnFrame() => MakeRoomUnderTheLogo();

    /// <summary>The features' widgets on the page; those that stand under the logo are noted, for it to make room.</summary>
    private IEnumerable<SceneObject> HomeWidgets()
    {
        var widgets = FeatureCatalogue.Of<IHomeWidget>().Select(feature => feature.BuildHomeWidget()).ToList();
        _underLogo.AddRange(widgets.Where(widget => widget.UnderLogo).Select(widget => widget.Widget));
        return widgets.Select(widget => widget.Widget);
    }

    /// <summary>While a widget stands under the logo, such as the gold rush's bar, the logo draws smaller, keeping its top edge, so that the widget covers none of it.</summary>
    private void MakeRoomUnderTheLogo()
    {
        float scale = _underLogo.Exists(widget => widget.ActiveSelf) ? MadeRoomScale : 1;
        _logoRoot.LocalScale = new Vector3(scale);
        _logoRoot.Rect.Offset = new Vector2(0, LogoY + LogoHeight * (1 - scale) / 2);
    }

    private void StartGame() => GameManager.Instance.NewLevel(null);

    private void ContinueGame() => GameManager.Instance.RestoreLevel();

    private void _UpdateUI()
    {
        ShowLevel();
        ShowOffers();
    }

    private void ShowOffers()
    {
        adsBtnObj.Refresh();
        btnPig.Refresh();
    }

    private void UpdateStartButton()
    {
        if (Object.ActiveInHierarchy)
        {
            ShowPlayButton(GameManager.Instance.CheckLoadedSaveValid());
        }
    }

    private void ShowPlayButton(bool hasSave)
    {
        _startButton.Object.SetActive(!hasSave);
        _continueButton.Object.SetActive(hasSave);
        ShowLevel();
    }

    private void ShowLevel()
    {
        _startButton.Init(DB.User.GetCurrentLevel());
        _continueButton.Init(DB.User.GetCurrentLevel());
    }
}
