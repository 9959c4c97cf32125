namespace Orvex.Brindlecrest.Services;

/// <summary>
/// The store's cycle of boxes, one of each quality and opened in order, and the allowance of free coins by advert.
/// </summary>
public sealed class AdRewardBoxManager : Singleton<AdRewardBoxManager>
{
    /// <summary>The price of a box that an advert opens.</summary>
    public const int PaidByAdvert = -1;

    private List<List<ShopAdBox>> _rewardBoxInfo = [];

    /// <summary>Null until the configuration has loaded.</summary>
    public ShopAdBoxConfig? ShopAdBoxConfig { get; private set; }

    public bool IsOpen => ShopAdBoxConfig is not null && Ads.IsFreeAdRewardBoxOpen > 0;

    /// <summary>The ids of this cycle's boxes.</summary>
    public IReadOnlyList<int> RewardList => DB.AdRewardBox.IdList;

    /// <summary>How many of them are open.</summary>
    public int OpenLevel => DB.AdRewardBox.OpenLevel;

    private static AdsConst Ads => ConfigManager.Require<AdsConst>();

    public void InitData()
    {
        ShopAdBoxConfig = ConfigManager.Instance.GetConfig<ShopAdBoxConfig>();
        var boxes = ShopAdBoxConfig?.Rows.Values.OrderBy(box => box.Id).ToList() ?? [];
        _rewardBoxInfo = [.. boxes.GroupBy(box => box.Quailty).Select(quality => quality.ToList())];
    }

    /// <summary>The box at a place of this cycle, if there is one.</summary>
    public ShopAdBox? BoxAt(int index) => ShopAdBoxConfig?.Rows.GetValueOrDefault(RewardList.ElementAtOrDefault(index));

    /// <summary>
    /// Starts a new cycle unless one is running. A cycle ends at a local midnight. Its days count by the
    /// <see cref="SteadyClock"/>, so that a clock turned back neither starts a cycle that, set right, has ended at once,
    /// nor refills the free coins of a day that has had them.
    /// </summary>
    public void UpdateInfo()
    {
        if (ShopAdBoxConfig is null || (RewardList.Count > 0 && GetCDTimes() > 0))
        {
            return;
        }

        DB.AdRewardBox.OpenLevel = 0;
        DB.AdRewardBox.TimeStamp = SteadyClock.Now.Date.AddDays(Ads.FreeAdRewardBoxCD).TotalSeconds();
        UpdateAdRewardBoxIds();
    }

    public void UpdateAdRewardBoxIds() => DB.AdRewardBox.IdList.Set(_rewardBoxInfo.ConvertAll(quality => Draw(quality).Id));

    /// <summary>The seconds left in this cycle.</summary>
    public long GetCDTimes() => Math.Max(DB.AdRewardBox.TimeStamp - SteadyClock.Now.TotalSeconds(), 0);

    public void AddOpenLevel()
    {
        DB.AdRewardBox.OpenLevel++;
        DispatcherMgr.Emit(GameEvents.GetAdReward);
    }

    /// <summary>Whether an advert opens the next box.</summary>
    public bool CheckHasFreeReward() => IsOpen && BoxAt(OpenLevel) is { GoldCost: PaidByAdvert };

    /// <summary>Refills the allowance of free coins when that is due.</summary>
    public void InitAdFreeData()
    {
        long today = SteadyClock.Now.TotalDays();
        if (DB.AdsData.AdFreeGoldUtcDay == 0 || today >= DB.AdsData.AdFreeGoldUtcDay + Ads.AdFreeGoldGoldDailyCD)
        {
            DB.AdsData.AdFreeGoldTimes = Ads.AdFreeGoldDailyGoldTimes;
            DB.AdsData.AdFreeGoldUtcDay = today;
        }
    }

    /// <summary>Counts an advert that was watched for free coins.</summary>
    public void UpdateAdFreeData()
    {
        DB.AdsData.AdFreeGoldUtcTime = SteadyClock.UtcSeconds + Ads.AdFreeGoldGoldGetCD;
        DB.AdsData.AdFreeGoldTimes--;
    }

    /// <summary>A player whose lives are unlimited anyway is not offered unlimited lives, unless there is nothing else.</summary>
    private static ShopAdBox Draw(List<ShopAdBox> boxes)
    {
        var withoutLives = boxes.FindAll(box => !box.Rewards.ContainsKey((int)PropID.EnergyTime));
        var candidates = withoutLives.Count > 0 && EnergyManager.Instance.IsInUnlimitedEnergyLevel() ? withoutLives : boxes;
        return candidates[Chance.Range(0, candidates.Count)];
    }
}
