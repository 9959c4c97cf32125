/*
 * Lists the start-up work in order and hands it to LoadingManager with the callback to run. Each
 * step is an iterator that does a piece of work between yields and reports numbers that rise to 1;
 * InitSDKs, for instance, yields 0.1, 0.3, 0.4, 0.6 and 1. The order carries dependencies: the
 * data centre comes before the login, and the layers and the login overlay's hook are set before a
 * login can need them. Waits on outside services go through LoadingWait with a limit in seconds,
 * after which start-up goes on without an answer.
 */
namespace Orvex.Loading;

/// <summary>The start-up steps. They run again after an account reset, except those that start the native layer.</summary>
public static class ApplicationLoader
{
    private const float DeletionCheckSeconds = 5;
    private const float GuestLoginSeconds = 2;
    private const float StoreSeconds = 2;

    private static readonly string[] PooledTemplates =
    [
        "CubeModels/QN_cube",
        "Effect/WK_Fall_eff",
        "Effect/WK_Booster_eliminate",
        "Effect/WK_click_eff",
        "CubeModels/WK_Ice",
        "Effect/WK_Frost_eff",
    ];

    /// <summary>
    /// This flag and _sdkADInitialized are static, so they outlast a run of the steps and make the
    /// next one skip its native set-up.
    /// </summary>
    private static bool _sdkInitialized;
    private static WaitingDialog? _loginMask;
    private static bool _sdkADInitialized;

    public static void StartLoading(Action callback) => LoadingManager.Instance.CreateLoadingProcess(GetLoaders(), callback);

    /// <summary>
    /// Calling an iterator method runs none of its body, so the steps of this class do nothing
    /// until they are advanced.
    /// </summary>
    private static IEnumerable<IEnumerator<float>> GetLoaders() =>
    [
        InitDataCenter(),
        InitSDKs(),
        new AssetBundleUpdateProcessor().LoadVersionInfo(),
        InitLayers(),
        LoadPreloadAssetBundles(),
        LoginDataCenter(),
        InitManagers(),
        InitUserlabel(),
        LoadConfig(),
        InitAdSDK(),
        InitIAP(),
        SendInfo(),
        PostProcessData(),
        PreLoadTemplates(),
    ];

    private static IEnumerator<float> InitDataCenter()
    {
        DB.Init();
        DataManager.I.SetUrl(LoginCfg.ownDataUrl);
        DataCenterLoginMgr.I.Init();
        // Has no time limit: the step ends only once bInitEnd is true.
        while (!DataCenterLoginMgr.I.bInitEnd)
        {
            yield return 0;
        }

        yield return 1;

        // In the frame that ends the step, which has time to spare, so that the tables are ready when their step comes.
        ConfigManager.Instance.ParseAhead();
    }

    private static IEnumerator<float> InitSDKs()
    {
        if (_sdkInitialized)
        {
            yield break;
        }

        // One native service an advance, so that the loading screen draws between them.
        _sdkInitialized = true;
        NativePlatform.Helper.Init();
        FirebaseSDK.Initialize();
        _ = NotificationMessageManager.Instance;
        yield return 0.1f;
        HVUtils.Instance.CheckUmp(OnConsent);
        yield return 0.3f;
        ThinkingAnalyticsSDK.Initialize();
        yield return 0.4f;
        AppsflyerSDK.Initialize(new AppsflyerConversionDelegate(ConversionData.Apply), AppsFlyerAdRevenueSDK.Init);
        yield return 0.6f;
        FacebookSDK.Initialize();
        AdQualitySDK.Initialize();
        yield return 1;

        static void OnConsent(bool isGiven)
        {
            if (isGiven)
            {
                FirebaseSDK.MonitorConsentString();
            }
        }
    }

    private static IEnumerator<float> InitLayers()
    {
        // Must come before anything else asks for the Popup layer, because a layer keeps its first
        // controller: GetLayer would create it with a DefaultLayerController, and a second dialog
        // would then close the first instead of covering it. On a later run the existing layer
        // comes back and the new controller is dropped.
        LayerManager.Instance.CreateLayer(LayerEnum.Popup, new StackLayerController());
        yield return 0.5f;
        LayerManager.Instance.CreateLayer(LayerEnum.Tip, new DefaultLayerController());
        OwnServerLogin.Instance.openMask = ShowLoginMask;
        yield return 1;
    }

    // A login closes only the overlay that it opened itself: a guest's login opens none, and must leave alone another's.
    private static void ShowLoginMask(bool show)
    {
        if (show)
        {
            _loginMask = SceneMgr.OpenWaiting(fDestroyTime: -1, fShowTime: 1);
        }
        else
        {
            SceneMgr.CloseWaiting(_loginMask);
            _loginMask = null;
        }
    }

    private static IEnumerator<float> LoadPreloadAssetBundles()
    {
        TextFilterCenter.LoadDefaultWords();
        yield return 1;
    }

    private static IEnumerator<float> LoginDataCenter()
    {
        // Concat starts the guest login only after the deletion check has finished, so its
        // bLogined test sees the state that a dropped account leaves behind.
        foreach (float waited in DropDeletedFacebookAccount().Concat(LogInAsGuest()))
        {
            yield return waited;
        }

        yield return 1;
    }

    private static IEnumerable<float> DropDeletedFacebookAccount()
    {
        if (!DataManager.I.bLogined || DataCenterLoginMgr.I.GetPlatformID() != (int)PlatformType.Facebook)
        {
            yield break;
        }

        // Null means no answer yet, which the wait and the branches below tell apart from an
        // answer of false.
        bool? isDeleted = null;
        FacebookLoginCheck.Instance.Check(result => isDeleted = result);
        foreach (float waited in LoadingWait.Until(() => isDeleted is not null, DeletionCheckSeconds))
        {
            yield return waited;
        }

        // Without an answer the check is abandoned and the account kept; only a definite true
        // clears the data.
        if (isDeleted is null)
        {
            FacebookLoginCheck.Instance.AbortCheck();
        }
        else if (isDeleted.Value)
        {
            EngineLog.Info("facebook is Delete ,clean data");
            DataCenterLoginMgr.I.Logout();
            DataCenterLoginMgr.I.SignOut(clear: false);
            DataManager.I.InitLocalDataAll();
            DataManager.I.WriteLocalDataAll();
        }
    }

    private static IEnumerable<float> LogInAsGuest()
    {
        if (DataManager.I.bLogined)
        {
            yield break;
        }

        bool succeeded = false;
        DataCenterLoginMgr.I.onLoginAndGerDataSuccess = () => succeeded = true;
        OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        foreach (float waited in LoadingWait.Until(() => succeeded, GuestLoginSeconds))
        {
            yield return waited;
        }

        // Reached by success or by running out of time. In the second case the sign-in is aborted
        // and start-up goes on without it.
        if (!succeeded)
        {
            OwnServerLogin.Instance.AbortGuestSignIn();
        }
    }

    private static IEnumerator<float> InitManagers()
    {
        AudioMgr.I.Init();
        yield return 0.3f;
        LogEvent.I.Init();
        yield return 0.6f;
        LogEventLogin.Init();
        yield return 1;
    }

    private static IEnumerator<float> InitUserlabel()
    {
        var labels = UserLabelManager.Instance;
        UserLabelConfigLoader.LoadConfig(labels);
        labels.FetchLabels();
        labels.RefreshMatchedGroup();
        UserLabelLogger.LogLabels(labels);
        yield return 1;
    }

    private static IEnumerator<float> LoadConfig()
    {
        ConfigManager.Instance.LoadConfigs();
        // Polls until the tables are loaded, so that the steps after this one can read them.
        while (!ConfigManager.Instance.Loaded)
        {
            yield return 0;
        }

        yield return 1;
    }

    private static IEnumerator<float> InitAdSDK()
    {
        if (_sdkADInitialized)
        {
            yield break;
        }

        _sdkADInitialized = true;
        AdvertisingProxy.Instance.SetBannerParam(AdManager.I.AdsConst.ShowCollapsibleBanner, DevAssistantGUI.IsUseTestBannerId);
        AdvertisingProxy.Instance.Initialize(AdsNative.Admob);
        AdManager.Initialize();
        EngineLog.Info("InitAdSDK");
        yield return 1;
    }

    private static IEnumerator<float> InitIAP()
    {
        // A store that is ready already leaves nothing to wait for, though Init is still called
        // with its callback.
        bool started = Checkout.IsReady;
        Global.pStores.Init(succeeded =>
        {
            // Set on failure as well, so that a store that cannot start ends the wait at once
            // instead of using up StoreSeconds. An answer after the limit still queries incomplete
            // purchases if it is a success.
            started = true;
            if (succeeded)
            {
                StoreUtility.QueryIncompletePurchase();
            }
        });
        foreach (float waited in LoadingWait.Until(() => started, StoreSeconds))
        {
            yield return waited;
        }

        yield return 1;
    }

    private static IEnumerator<float> SendInfo()
    {
        AdvertisingProxy.SendSegment(DB.UseData.MaxPassedLevel, DB.Track.PayTotalMoney);
        yield return 1;
    }

    private static IEnumerator<float> PostProcessData()
    {
        DB.Bag.CheckHasData();
        DB.Chest.CheckHasData();
        UISkinSystemManager.Instance.InitData();
        AdRewardBoxManager.Instance.UpdateInfo();
        BuffManager.Instance.InitMyBuff();
        DB.User.AssignmentShadowData();
        // Comes last, so that a feature's hook finds the bag, chest, skins, reward boxes and buffs
        // already set up.
        FeatureCatalogue.Each<IDataLoaded>(feature => feature.AfterDataLoaded());
        yield return 1;
    }

    private static IEnumerator<float> PreLoadTemplates()
    {
        // OfType drops the nulls, so a path for which no template is found is skipped without
        // stopping the step.
        foreach (var template in PooledTemplates.Select(Templates.Find).OfType<Template>())
        {
            SceneObjectPool.Instance.RegisterTemplate(template);
        }

        yield return 1;
    }
}
