/*
 * Decides whether an advert may interrupt the player and carries the answer back to the caller.
 * Each interstitial entry point works out its gate from elapsed time, AdFree and readiness, some
 * also from the level; PassGate then answers "fail" or goes on to ShowInterstitial, which opens
 * the waiting screen, may put up AdBreakBox and asks AdManager. Rewarded videos need only
 * readiness, but their answer restarts clocks and so postpones interstitials. The three timestamps
 * are shared by these paths.
 */
namespace Orvex.Brindlecrest.UI;

// The gates that every advert passes. Each answers its caller exactly once: with the advert's status, or with "fail".
public static partial class Global
{
    private const float AdRequestSeconds = 3;
    private const float NoSpinner = -1;
    private const string NoAdvertText = "Language135";

    // The clocks run from the start of the process, so no run opens with an interstitial.
    private static DateTime _levelInterstitialTimeStamp = ProcessStart;
    private static DateTime _inGameInterstitialTimeStamp = ProcessStart;
    private static DateTime _userLevelInterstitialTimeStamp = ProcessStart;

    /// <summary>
    /// Subtracts the running time because the fields may be filled some while after the start. At
    /// 40 seconds this gives a moment 40 seconds ago, so a 60-second interval has 20 left.
    /// </summary>
    private static DateTime ProcessStart => Clock.Now.AddSeconds(-Clock.RealTime);

    private static AdsConst Ads => AdManager.I.AdsConst;

    private static bool CanInterrupt => !DB.User.AdFree && AdManager.I.bInterstitialAdOk;

    /// <summary>The callback hears <see cref="AdResult.Success"/> when the reward was earned.</summary>
    public static void ShowRewardedVideo(Action<string>? callback, REWARD_PLACE place)
    {
        // Logged before the readiness check, so a click counts even when no advert can follow.
        LogEvent.I.Ads_Click(place);
        if (!AdManager.I.bRewardedVideoOk)
        {
            callback?.Invoke(AdResult.Failure);
            CreateMsgBoxDialog(NoAdvertText);
            return;
        }

        SceneMgr.OpenWaiting(AdRequestSeconds, NoSpinner);
        AdManager.I.ShowRewardedVideo(Answer, place);

        void Answer(string status)
        {
            SceneMgr.CloseWaiting();
            if (status == AdResult.Success)
            {
                LogEvent.I.Ads_Return(place, LogEvent.NetworkAdvert);
            }

            // Runs whatever the status, so an unsuccessful video postpones the in-game and
            // player-level interstitials too.
            ResetPlayClocks();
            // These two placements restart the level clock as well, so the level-end interstitial
            // has to wait out its full interval again.
            if (place is REWARD_PLACE.AdLevelBoxDouble or REWARD_PLACE.AdStarDouble)
            {
                ResetLevelInterstitialCD();
            }

            callback?.Invoke(status);
        }
    }

    /// <summary>After a level, and on leaving one.</summary>
    public static void ShowLvInterstitial(Action<string>? callback) =>
        PassGate(IsLevelEndGateOpen(), ResetPlayClocks, callback, INTER_PLACE.AdInterstitial);

    /// <summary>On the way from a victory to the next level.</summary>
    public static void ShowNextInterstitial(Action<string>? callback) =>
        PassGate(IsLevelEndGateOpen(), resetClocks: null, callback, INTER_PLACE.AdInterstitial);

    /// <summary>On resuming from the pause dialog.</summary>
    public static void ShowPauseInterstitial(Action<string>? callback) =>
        PassGate(IsInGameGateOpen(Ads.InterstitialUnlockLv), ResetAllClocks, callback, INTER_PLACE.AdInterstitial);

    /// <summary>After a cleared triple.</summary>
    public static void ShowInGameInterstitial(Action<string>? callback) =>
        PassGate(IsInGameGateOpen(Ads.GameInterstitialUnlockLv), ResetAllClocks, callback, INTER_PLACE.AdGameInterstitial);

    /// <summary>After the reward of a new player level.</summary>
    public static void ShowUserLevelInterstitial(Action<string>? callback) =>
        PassGate(IsUserLevelInterstitialCDReady() && CanInterrupt, ResetAllClocks, callback, INTER_PLACE.UserLevelInterstitial);

    public static void ResetLevelInterstitialCD() => _levelInterstitialTimeStamp = Clock.Now;

    public static void ResetInGameInterstitialCD() => _inGameInterstitialTimeStamp = Clock.Now;

    public static void ResetUserLevelInGameInterstitialCD() => _userLevelInterstitialTimeStamp = Clock.Now;

    public static bool IsLevelInterstitialCDReady() => HavePassed(Ads.InterstitialIntervalTime, _levelInterstitialTimeStamp);

    public static bool IsInGameInterstitialCDReady() =>
        HavePassed(Ads.GameInterstitialIntervalTime, _inGameInterstitialTimeStamp);

    public static bool IsUserLevelInterstitialCDReady() =>
        HavePassed(Ads.UserlevelInterstitialIntervalTime, _userLevelInterstitialTimeStamp);

    public static void ShowBanner()
    {
        if (PlayerManager.Instance.MaxPassedLevel >= 1 && !DB.User.AdFree)
        {
            AdManager.I.ShowBanner();
            Logs.Common.Info("Banner Show showCollapsibleBanner: {0}", AdManager.I.CanShowCollapsibleBanner);
        }
    }

    public static void HideBanner()
    {
        AdManager.I.HideBanner();
        Logs.Common.Info("Banner Hide");
    }

    /// <summary>
    /// Opens at InterstitialUnlockLv itself, whereas IsInGameGateOpen needs a level beyond its
    /// argument: with 5 configured, this one opens at level 5 and that one at level 6.
    /// </summary>
    private static bool IsLevelEndGateOpen() =>
        PlayFacts.LevelNumber >= Ads.InterstitialUnlockLv && IsLevelInterstitialCDReady() && CanInterrupt;

    private static bool IsInGameGateOpen(int lastQuietLevel) =>
        PlayFacts.LevelNumber > lastQuietLevel && IsInGameInterstitialCDReady() && CanInterrupt;

    /// <summary>
    /// The limit is inclusive: an interval of 60 seconds has passed at exactly 60.
    /// </summary>
    private static bool HavePassed(float seconds, DateTime since) => (Clock.Now - since).TotalSeconds >= seconds;

    private static void ResetPlayClocks()
    {
        ResetInGameInterstitialCD();
        ResetUserLevelInGameInterstitialCD();
    }

    private static void ResetAllClocks()
    {
        ResetPlayClocks();
        ResetLevelInterstitialCD();
    }

    private static void PassGate(bool isOpen, Action? resetClocks, Action<string>? callback, INTER_PLACE place)
    {
        if (!isOpen)
        {
            callback?.Invoke(AdResult.Failure);
            return;
        }

        // Restarted here so that the wait for the advert does not count towards the other gates,
        // and again in Answer so that the intervals run from the advert's end. A null resetClocks,
        // as from ShowNextInterstitial, leaves the clocks alone.
        resetClocks?.Invoke();
        ShowInterstitial(Answer, place);

        void Answer(string status)
        {
            resetClocks?.Invoke();
            callback?.Invoke(status);
        }
    }

    private static void ShowInterstitial(Action<string> callback, INTER_PLACE place)
    {
        // Stores the placement that LogEvent falls back on when an impression names none it knows.
        LogEvent.I.Ads_Interstitial_Click(place);
        SceneMgr.OpenWaiting(AdRequestSeconds, NoSpinner);
        // With AdBreakCD at 0 or below, the request goes out at once without a notice. At 1 the
        // notice sends it after 1 second, at 5 after 2.45, since AdBreakBox caps the delay.
        var notice = Ads.AdBreakCD > 0 ? SceneMgr.AddTopNode<AdBreakBox>(AdBreakBox.Path) : null;
        if (notice is null)
        {
            Request();
        }
        else
        {
            notice.Show(Request);
        }

        void Request() => AdManager.I.ShowInterstitial(Answer, place);

        void Answer(string status)
        {
            SceneMgr.CloseWaiting();
            // The notice closes itself after 2.5 seconds, so it may be gone by the time the answer
            // comes; a quicker answer closes it here.
            notice.IfAlive()?.Close();
            callback(status);
        }
    }
}
