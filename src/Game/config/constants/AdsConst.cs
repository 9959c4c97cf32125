/*
 * Holds plain values that ConfigManager.LoadConst fills: reflection finds the class as a
 * ConfigConstants subclass, its name gives the file under config/const/, and a group's variant is
 * parsed over the base into the same object. GetConfig hands that one object to its callers, or
 * null while it is not loaded, where Require throws. Nothing in the class assigns the private
 * setters, so values arrive by reflection, and one that no parse sets keeps its default.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for adverts: when they may show and what watching one earns.</summary>
public sealed class AdsConst : ConfigConstants
{
    public int AdFreeGoldDailyGoldTimes { get; private set; }
    public int AdFreeGoldGoldDailyCD { get; private set; }
    public int AdFreeGoldGoldGetCD { get; private set; }
    public int AdFreeGoldOpen { get; private set; }
    public int AdFreeGoldPerGoldReward { get; private set; }
    public int BackAdNum { get; private set; }
    public int CustomAdsVidelUnlockLv { get; private set; }
    public int CustomAdsVideoTimeMax { get; private set; }
    public int FreeAdRewardBoxCD { get; private set; }
    public int FreezeAdNum { get; private set; }
    public int GameInterstitialUnlockLv { get; private set; }
    public int HintAdNum { get; private set; }
    public int InterstitialUnlockLv { get; private set; }
    public int IsFreeAdRewardBoxOpen { get; private set; }
    public int IsGetEnergyByAdOpen { get; private set; }
    public int MagnetAdNum { get; private set; }
    public int NewAdStage { get; private set; }
    public int PayingUsersBackAdNum { get; private set; }
    public int PayingUsersHintAdNum { get; private set; }
    public int PayingUsersReviveAdNum { get; private set; }
    public int RefreshAdNum { get; private set; }
    public int ReviveAdNum { get; private set; }
    public int UnfocusTime { get; private set; }
    public int UnfocusTimeCD { get; private set; }
    public int UserlevelInterstitialIntervalTime { get; private set; }

    public float AdBreakCD { get; private set; }
    public float GameInterstitialIntervalTime { get; private set; }
    public float InterstitialIntervalTime { get; private set; }

    public bool IsOpenCustomAdsVideo { get; private set; }
    public bool ShowCollapsibleBanner { get; private set; }
    public bool WatchRewardedVideoNotOutNextInterstitial { get; private set; }

    /// <summary>
    /// Null when no parse sets it, whereas the list below starts empty, so of the two only this
    /// needs a null check.
    /// </summary>
    public string? FreeCardBoxType { get; private set; }

    public List<int> AdFreeGoldNumber { get; private set; } = [];
}
