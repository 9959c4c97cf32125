namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The screen of a won level: its stars, the level chest, and the ways on to the next level or home.</summary>
public sealed partial class VictoryControl : Component
{
    public const string Path = "Prefabs/VictoryDialog";

    private const string PauseReason = "Victory";
    private const string ShareSource = "Winner";
    private const string ShowClip = "Victory_show";
    private const int FirstAdvertLevel = 6;
    private const float PartDelay = 1.5f;
    private const float PartSlide = 0.5f;
    private const float PartPatience = 5;

    /// <summary>At this <see cref="AdsConst.NewAdStage"/>, a box before this screen shows the interstitial.</summary>
    private const int AdvertBoxStage = 1;

    private static readonly (float Height, float Y) WithAdvert = (668, -77);
    private static readonly (float Height, float Y) WithoutAdvert = (546, -118);

    /// <summary>Whether a rewarded advert was watched on this screen or for its chest.</summary>
    public bool isPlayRewardAd;

    private DialogShow pDialog = null!;
    private SceneObject _dialogRoot = null!;
    private SceneObject adBtn = null!;
    private SceneObject hasBgNextBtn = null!;
    private SceneObject noBgNextBtn = null!;
    private NoAdsBanner pNoAds = null!;
    private BannerSlot _banners = null!;
    private (IVictoryScreen Feature, SceneObject Tag)[] _tags = [];
    private ClipPlayer _animatorShowDialog = null!;
    private SceneObject _animationMask = null!;
    private SceneObject _chestBlock = null!;
    private VictoryPart[] _victoryParts = [];
    private int _partAlert = -1;

    /// <summary>The open victory screen, which its level chest sizes and gives its buttons.</summary>
    public static VictoryControl? instance { get; private set; }

    private static AdsConst Ads => ConfigManager.Require<AdsConst>();

    private static int PassedLevel => PlayerManager.Instance.MaxPassedLevel;

    /// <summary>Sizes the panel and opens it.</summary>
    /// <param name="isShowAd">False when the level chest is full, which then has the only advert on offer.</param>
    public void SetBgHeight(bool isShowAd)
    {
        var (height, y) = OffersAdvert(isShowAd) ? WithAdvert : WithoutAdvert;
        _dialogRoot.FixedHeight(height);
        pDialog.Open(y);
    }

    /// <inheritdoc cref="SetBgHeight" path="/param"/>
    public void ShowButtonState(bool isShowAd)
    {
        bool offersAdvert = OffersAdvert(isShowAd);
        hasBgNextBtn.SetActive(!offersAdvert);
        noBgNextBtn.SetActive(offersAdvert);
        adBtn.SetActive(offersAdvert);
        adsCrl.Object.SetActive(offersAdvert);
        ChooseBanner();
    }

    protected override void OnCreated()
    {
        Global.HideBanner();
        DispatcherMgr.Emit(GameEvents.GamePause, true, PauseReason);
        instance = this;
        adsCrl.cback = ShowMultiple;
        this.Listen(GameEvents.CloseLevelBoxRewardView, OnChestDone);
    }

    protected override void OnEnabled() => _animatorShowDialog.Play(ShowClip);

    protected override void OnFirstFrame()
    {
        Global.pRecordMgr.Clear();
        AudioMgr.I.PauseMusic();
        AudioMgr.I.PlaySound(Sounds.Victory);
        CountStars();
        foreach (var (feature, tag) in _tags)
        {
            EngineLog.Guard(() => feature.ShowVictoryTag(tag));
        }
    }

    protected override void OnDestroyed()
    {
        TimeManager.Instance.CancelAlert(_starNumberTimeLeft);
        TimeManager.Instance.CancelAlert(_partAlert);
        instance = null;
        DispatcherMgr.Emit(GameEvents.UpdateAccount);
        CardSystemManager.Instance.CheckHasCardFreeTimes();
    }

    private static bool OffersAdvert(bool isShowAd) => isShowAd && PassedLevel >= FirstAdvertLevel;

    /// <summary>Whether these stars were the ones that filled the star chest.</summary>
    private static bool CheckCompletedModelChest(int addedStarNum)
    {
        int goal = ModelChestControl.CurrentChest().completedNum;
        int stars = PlayerManager.Instance.CurrentStarCount;
        return stars >= goal && stars - addedStarNum < goal;
    }

    private static void FaceBookShare(MButton button)
    {
        button.interactable = false;
        LogEvent.I.Facebook_Share_Click(ShareSource);
        FacebookSDK.ShareLink(cf_const.levelPassShareFaceBook ?? "", LanguageManager.Text("Language396", PassedLevel), result =>
        {
            button.interactable = true;
            LogEvent.I.Facebook_Share_Jump(ShareSource);
            if (result == FacebookSDK.NotShared)
            {
                Global.CreateMsgBoxDialog(LanguageManager.Text("Language398"));
            }
            else if (result == FacebookSDK.Shared)
            {
                LogEvent.I.Facebook_Share_Reward(ShareSource);
            }
        });
    }

    private void ChooseBanner()
    {
        if (!_banners.Choose())
        {
            pNoAds.ShowAdsBanner();
        }
    }

    private void OnChestDone()
    {
        AudioMgr.I.PlaySound(Sounds.VictoryStar);
        if (_victoryParts.FirstOrDefault(part => part.IsDue()) is not { } part)
        {
            HideAnimationMask();
            return;
        }

        // The chest slides away and the part comes in; the screen takes taps again when it is done, or after a while.
        part.Prepare();
        part.Object.SetActive(true);
        _partAlert = TimeManager.Instance.SetupAlert(PartPatience, HideAnimationMask);
        new Sequence()
            .AppendInterval(PartDelay)
            .Append(_chestBlock.MoveOffsetTo(new Vector2(-PartAside, 0), PartSlide))
            .Append(part.Object.MoveOffsetTo(Vector2.Zero, PartSlide))
            .AppendCallback(() => part.Play(HideAnimationMask));
    }

    private void HideAnimationMask()
    {
        if (_animationMask.IsAlive())
        {
            _animationMask.SetActive(false);
        }
    }

    private void ClickBtnNext()
    {
        FeatureCatalogue.Each<IVictoryScreen>(feature => feature.OnNextTapped());
        bool isSpared = (isPlayRewardAd && !Ads.WatchRewardedVideoNotOutNextInterstitial)
            || PassedLevel == cf_const.unlockRateUsLv + 1
            || Ads.NewAdStage == AdvertBoxStage;
        if (isSpared)
        {
            NextGame(starNum);
        }
        else
        {
            Global.ShowNextInterstitial(_ => NextGame(starNum));
        }
    }

    /// <summary>Goes on to the next level, or home when a chest has just been filled and waits there.</summary>
    private void NextGame(int addedStarNum)
    {
        if (CheckCompletedModelChest(addedStarNum) || FeatureCatalogue.Of<IVictoryScreen>().Any(feature => feature.WantsHomeBeforeNextLevel))
        {
            ReturnHome();
            return;
        }

        pDialog._Close(() =>
        {
            AudioMgr.I.ResumeMusic();
            GameManager.Instance.NextGame();
        });
    }

    private void ClickHome(MButton button)
    {
        button.interactable = false;
        ReturnHome();
    }

    /// <summary>Closes the screen and goes home, after an interstitial when one may show.</summary>
    public void GoHome(bool mayShowAdvert)
    {
        if (mayShowAdvert)
        {
            ReturnHome();
        }
        else
        {
            CloseToHome();
        }
    }

    private void ReturnHome()
    {
        if (Ads.NewAdStage == AdvertBoxStage)
        {
            CloseToHome();
        }
        else
        {
            Global.ShowLvInterstitial(_ => CloseToHome());
        }
    }

    private void CloseToHome() => pDialog._Close(() =>
    {
        AudioMgr.I.ResumeMusic();
        DispatcherMgr.Emit(GameEvents.GamePause, false, PauseReason);
        GameManager.Instance.ReturnToHome();
    });
}
