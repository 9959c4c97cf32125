namespace Orvex.Brindlecrest.Data;

/// <summary>
/// Small services over the player's records: shortcuts, the daily advert allowances, and the reset to a fresh player.
/// </summary>
public sealed partial class PlayerManager : Singleton<PlayerManager>
{
    public const string PlayerDataSavePath = "PlayerData";

    private const float ReloadDelaySeconds = 1;

    /// <summary>The save of earlier versions, which the records take their first values from. Never written.</summary>
    public UserData.Block<PlayerData> DeprecatedDataBlock { get; } =
        UserData.GetGlobalBlock<UserData.Block<PlayerData>>(PlayerDataSavePath)!;

    public int MaxPassedLevel => DB.UseData.MaxPassedLevel;

    public int CurrentStarCount => DB.Bag.GetProp(PropID.Star);

    private static AdsConst Ads => ConfigManager.Instance.GetConfig<AdsConst>() ?? new AdsConst();

    /// <summary>
    /// Refills the allowances on the first call of each UTC day, only of a later day than the last refill: a clock turned back
    /// and set right again finds the day's allowances spent.
    /// </summary>
    public void CheckLoginDate()
    {
        var now = SteadyClock.UtcNow;
        if (!LiveOps.IssueGuard.MayBegin(DB.User.LoginTimestamp / TimeUtils.SecondsPerDay, now.TotalDays()))
        {
            return;
        }

        DB.User.LoginTimestamp = now.TotalSeconds();
        UpdatePlayerDate();
        DB.SpecialBlockData.AvailableDailyCount = 0;
        DB.SpecialBlockData.RewardCountToday = 0;
    }

    /// <summary>Refills the allowances, whatever the date.</summary>
    public void UpdatePlayerDate()
    {
        var user = DB.User;
        user.SurReviveAdNum = GetMaxReviveAdCount();
        user.SurHintAdNum = GetMaxPropAdCount(PropID.Hint);
        user.SurBackAdNum = GetMaxPropAdCount(PropID.Back);
        user.SurRefreshAdNum = GetMaxPropAdCount(PropID.Refresh);
        user.SurFreezeAdNum = GetMaxPropAdCount(PropID.Freeze);
        user.SurFreeGoldNum = cf_const.freeGoldNum;
        user.SurMagnetAdNum = GetMaxPropAdCount(PropID.Magnet);
    }

    public int GetMaxReviveAdCount() => DB.User.IsPayingUsers ? Ads.PayingUsersReviveAdNum : Ads.ReviveAdNum;

    public int GetMaxPropAdCount(PropID propID) => propID switch
    {
        PropID.Hint => DB.User.IsPayingUsers ? Ads.PayingUsersHintAdNum : Ads.HintAdNum,
        PropID.Back => DB.User.IsPayingUsers ? Ads.PayingUsersBackAdNum : Ads.BackAdNum,
        PropID.Freeze => Ads.FreezeAdNum,
        PropID.Magnet => Ads.MagnetAdNum,
        PropID.Refresh => Ads.RefreshAdNum,
        _ => 0,
    };

    public int GetLeftPropAdCount(PropID propID) => propID switch
    {
        PropID.Hint => DB.User.SurHintAdNum,
        PropID.Back => DB.User.SurBackAdNum,
        PropID.Freeze => DB.User.SurFreezeAdNum,
        PropID.Magnet => DB.User.SurMagnetAdNum,
        PropID.Refresh => DB.User.SurRefreshAdNum,
        _ => 0,
    };

    /// <summary>Uses up part of a prop's allowance, when that much is left. Props without one draw on the freeze's.</summary>
    public void ConsumePropAdCount(PropID propID, int count)
    {
        int After(int left) => left >= count ? left - count : left;

        var user = DB.User;
        switch (propID)
        {
            case PropID.Hint:
                user.SurHintAdNum = After(user.SurHintAdNum);
                break;
            case PropID.Back:
                user.SurBackAdNum = After(user.SurBackAdNum);
                break;
            case PropID.Magnet:
                user.SurMagnetAdNum = After(user.SurMagnetAdNum);
                break;
            case PropID.Refresh:
                user.SurRefreshAdNum = After(user.SurRefreshAdNum);
                break;
            default:
                user.SurFreezeAdNum = After(user.SurFreezeAdNum);
                break;
        }
    }

    /// <summary>The device's half of an account deletion. Nothing happens while the game is restarting already.</summary>
    public void ClearAccountData()
    {
        if (GameRestart.IsUnderWay)
        {
            return;
        }

        LogEvent.I.AcountDate_Clear(3);
        DataCenterLoginMgr.I.DiscardDeletedAccounts();
        Loading();
    }

    /// <summary>
    /// Resets the device's data and, a moment later, runs the whole start-up again; once, however often it is asked for
    /// until that start-up has finished.
    /// </summary>
    public void Loading()
    {
        if (!GameRestart.TryBegin())
        {
            return;
        }

        DataCenterLoginMgr.I.Logout();
        OwnServerLogin.Instance.AbortGuestSignIn();
        PopDialogManager.Clear();
        DataManager.I.InitLocalDataAll();
        DataManager.I.WriteLocalDataAll();
        DataManager.I.CLearData();
        DataManager.I.ForgetKeptAccount();
        DataManager.I.RetireRecords();

        // A closed screen lives until the frame ends, and must not read the configuration that is cleared below.
        SceneMain.ins?.Object.SetActive(false);
        LayerManager.Instance.CloseAll();

        // A screen that hid the home page, closed above, may give back the layers as they were when it opened; the start-up
        // hands over to a home page that can be seen, as a fresh start does.
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, true);
        UserLabelManager.Instance.Clear();
        DataCfg.ClearInfo();
        ConfigManager.Instance.ClearConfigs();
        StartScope.Release();
        TimeManager.Instance.ResetAll();
        TimeManager.Instance.SetupAlert(ReloadDelaySeconds, () => SceneMgr.LoadScene("LoadingScene", LayerEnum.Load));
    }
}
