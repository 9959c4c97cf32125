/*
 * Pays coins for a watched advert and shows when the next one is allowed. InitData redraws
 * everything from DB.AdsData on enabling, on an account update, when the countdown ends and after
 * a paid advert. A tap while ready plays the advert, and only a successful result updates the data
 * and opens the reward dialog.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The button that pays a few coins for an advert, some times a day and with a pause between them.</summary>
public sealed partial class FreeGold : Component
{
    private const string Source = "FreeGold";

    private static AdsConst Ads => ConfigManager.Require<AdsConst>();

    /// <summary>When the next advert is allowed, in Unix seconds: with none left, at the local midnight of the refill.</summary>
    private static long ReadyAt =>
        DB.AdsData.AdFreeGoldTimes > 0 ? DB.AdsData.AdFreeGoldUtcTime : Clock.ToUtc(NextRefill).TotalSeconds();

    /// <summary>
    /// A stored day of 100 and a setting of 3 give ZeroLocal plus 103 days; a setting of 0 counts
    /// as 1.
    /// </summary>
    private static DateTime NextRefill =>
        TimeUtils.ZeroLocal.AddDays(DB.AdsData.AdFreeGoldUtcDay + Math.Max(Ads.AdFreeGoldGoldDailyCD, 1));

    private static bool IsReady => DB.AdsData.AdFreeGoldTimes > 0 && ReadyAt <= SteadyClock.UtcSeconds;

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateAccount, InitData);
        Object.SetActive(Ads.AdFreeGoldOpen > 0);
    }

    protected override void OnEnabled() => InitData();

    private static void ShowWait(Label label, int seconds)
    {
        TimeUtils.SecondsToDetailTime(seconds, out int hours, out int minutes, out int rest);
        label.Write(stackalloc char[32], $"{hours}:{minutes:00}:{rest:00}");
    }

    private void InitData()
    {
        AdRewardBoxManager.Instance.InitAdFreeData();
        _numTex.Text = $"{DB.AdsData.AdFreeGoldTimes}";
        _rewardTex.Text = $"+{Ads.AdFreeGoldPerGoldReward}";
        ShowReadiness(IsReady);
        if (IsReady)
        {
            _timeLeft.Stop();
        }
        else
        {
            // Uses the same clock as IsReady, so the countdown reaches 0 just when ReadyAt has
            // come, and InitData then judges readiness by the same time.
            _timeLeft.CountTo(ReadyAt, ShowWait, InitData, static () => SteadyClock.UtcSeconds);
        }
    }

    private void ClickAd()
    {
        if (IsReady)
        {
            Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdGiveCoin);
        }
    }

    private void OnAdvertEnded(string result)
    {
        if (result == AdResult.Success)
        {
            AdRewardBoxManager.Instance.UpdateAdFreeData();
            Global.CreateRewardDialog($"{(int)PropID.Money}|{Ads.AdFreeGoldPerGoldReward}", s_sign: Source);
            InitData();
        }
    }
}
