namespace Orvex.Brindlecrest.Services;

// The counters and milestones by which advertising campaigns are measured.
public sealed partial class LogEvent
{
    /// <summary>Stored as the next revenue step when all have been reached.</summary>
    private const float RevenueStepsDone = 0.41f;

    private const int ImpressionsPerMille = 1000;

    private static readonly int[] FirstTwenty = [.. Enumerable.Range(1, 20)];

    private static readonly int[] _AF_Level =
    [
        .. FirstTwenty, 25, 30, 35, 40, 45, 50, 60, 70, 80, 90, 100, 130, 150, 180, 200, 250, 300, 400, 500, 800,
        1000, 1200, 1500, 1800, 2100,
    ];

    private static readonly int[] _AF_AdRewardAD = [.. FirstTwenty, 25, 40, 80];
    private static readonly int[] _AF_InsertionADs = [.. FirstTwenty, 25, 30, 35, 40, 50, 80, 100, 150];
    private static readonly int[] _AF_Hint = [10, 15, 20, 25];
    private static readonly int[] _AF_Revival = [10, 15, 20, 25];
    private static readonly float[] fUnitRevenueValue = [0.05f, 0.1f, 0.2f, 0.3f, 0.4f];
    private static readonly float[] _gift_Value = [1.99f, 2.99f, 5.99f, 6.99f, 9.99f, 12.99f, 19.99f];
    private static readonly string[] SpecialPacks = ["GOLD PIG", "Remove Ads Pack", "Novice Special Pack"];

    private static readonly Dictionary<string, CountryMilestones> _countryInfo = new()
    {
        ["US"] = new(Rewarded: new(1, [10, 15, 20, 30]), Interstitial: new(12, [5.5f, 9, 14]), PlayMinutes: [10, 30, 50]),
        ["MX"] = new(Rewarded: new(2, [2, 3]), Interstitial: new(12, [1, 1.6f]), PlayMinutes: [10, 20, 40]),
        ["BR"] = new(Rewarded: new(2, [2, 3]), Interstitial: new(10, [1, 2]), PlayMinutes: [10, 20, 40]),
    };

    private DateTime _joinTime = Clock.Now;

    public void AF_Level(int value) => TrackArrayAF("Level", value, _AF_Level);

    public void AF_AdRewardAD() => TrackArrayAF("AdRewardAD", ++DB.AdsData.RewardAdvertisingNumber, _AF_AdRewardAD);

    public void AF_InsertionADs() => TrackArrayAF("InsertionADs", ++DB.AdsData.InterstitialAdvertisingNumber, _AF_InsertionADs);

    public void AF_Hint(int value) => TrackArrayAF("hint", value, _AF_Hint);

    public void AF_Revival(int value) => TrackArrayAF("revival", value, _AF_Revival);

    public void AF_LevelWin(int value)
    {
        if (_AF_Level.Contains(value))
        {
            Track($"af_LevelWin_{value}").Add("Level", value).SendAF();
        }
    }

    public void AF_FirstLogin()
    {
        Track("af_First_Login").Add("First_Login", "").SendAF();
        FacebookSDK.LogAppEvent("fb_First_Login");
    }

    /// <summary>A purchase has removed the adverts.</summary>
    public void AF_NoADS() => Track("af_NoADS").Add("NoADS", "").SendAF();

    /// <summary>The store has accepted a purchase.</summary>
    public void AF_Purchase(string currencyCode, string amount, string transactionId, string productId) =>
        AppsflyerSDK.SendEvent(AFInAppEventType.PURCHASE, new Dictionary<string, string>
        {
            [AFInAppEventParameterName.CURRENCY] = currencyCode,
            [AFInAppEventParameterName.REVENUE] = amount,
            [AFInAppEventParameterName.QUANTITY] = "1",
            [AFInAppEventParameterName.CONTENT_TYPE] = transactionId,
            [AFInAppEventParameterName.CONTENT_ID] = productId,
        });

    /// <summary>Reports a special pack that was bought on the first day of play.</summary>
    public void AF_PurchaseSpecial(cfbt_Stores cfg)
    {
        if (DB.AdsData.PlayDays == 1 && SpecialPacks.Contains(cfg.name))
        {
            string name = $"af_{cfg.name}_{TextOf(cfg.usd)}";
            Track(name).Add(name, cfg.usd).SendAF();
        }
    }

    /// <summary>Reports the first purchase at each of the package prices.</summary>
    public void LogPriceOnBuy(float price)
    {
        string name = "af_package_" + TextOf(price);
        string mark = name.Replace('.', '_');
        if (!_gift_Value.Contains(price))
        {
            Logs.Common.Info("LogPriceOnBuy price:{0} not in _gift_Value", price);
        }
        else if (!TryMark(mark))
        {
            Logs.Common.Info("LogPriceOnBuy key:{0} already in LogKeys", mark);
        }
        else
        {
            Logs.Common.Info("LogPriceOnBuy key:{0}", name);
            Track(name).Add(name, price).SendAF();
        }
    }

    /// <summary>
    /// Reports the highest step that the advert revenue has newly reached. Steps that it leapt over are not sent.
    /// </summary>
    public void Ads_UnitRevenue(float revenue, string? currencyCode)
    {
        var track = DB.Track;
        track.AdsRevenue += revenue;
        if (track.AdsRevenueMax == 0)
        {
            track.AdsRevenueMax = fUnitRevenueValue[0];
        }

        int reached = Array.FindLastIndex(fUnitRevenueValue, step => track.AdsRevenue >= step);
        if (track.AdsRevenueMax == RevenueStepsDone || track.AdsRevenue < track.AdsRevenueMax || reached < 0)
        {
            return;
        }

        float value = fUnitRevenueValue[reached];
        track.AdsRevenueMax = reached + 1 < fUnitRevenueValue.Length ? fUnitRevenueValue[reached + 1] : RevenueStepsDone;
        Track("ads_revenue_" + GetValueString(value)).Add("value", value).Add("currency", currencyCode).SendAF();
    }

    public void ECPM_AdRewardAd(float value) => ReportEcpm(
        nameof(ECPM_AdRewardAd), ++DB.Track.AfAdRewardAD, DB.Track.AfRewardEcpmALL += value * ImpressionsPerMille, "_AD",
        milestones => milestones.Rewarded);

    public void ECPM_InsertionAd(float value) => ReportEcpm(
        nameof(ECPM_InsertionAd), ++DB.Track.AfInsertionADs, DB.Track.AfInterEcpmALL += value * ImpressionsPerMille, "_INS",
        milestones => milestones.Interstitial);

    public void UpdateJoinTime() => _joinTime = Clock.Now;

    /// <summary>Adds the time since the last call to today's play time, and reports the marks that it has passed.</summary>
    public void TimeLogEvent()
    {
        DB.Track.GameTimes += (int)(Clock.Now - _joinTime).TotalSeconds;
        UpdateJoinTime();
        string country = GetRegion();
        Logs.Common.Info("FacebookSDK country : {0}", country);
        if (_countryInfo.TryGetValue(country, out var milestones))
        {
            SendTimeEvent(country, milestones.PlayMinutes);
        }
    }

    /// <summary>Sends a social event unless this player has ever sent it.</summary>
    public void FB_TryLog(string key)
    {
        Logs.Common.Info("FacebookSDK FB_TryLog: {0}", key);
        if (TryMark(key))
        {
            Logs.Common.Info("FacebookSDK FB_TryLog: {0} succ", key);
            FacebookSDK.LogAppEvent(key);
        }
    }

    private static bool TryMark(string key)
    {
        if (DB.Track.LogKeys.ContainsKey(key))
        {
            return false;
        }

        DB.Track.SetLogKeys(key, 1);
        return true;
    }

    /// <summary>Sends a family's count, and its milestone when the count is one.</summary>
    private void TrackArrayAF(string key, int value, int[] array)
    {
        SendAs(key);
        if (array.Contains(value))
        {
            SendAs($"{key}_{value}");
        }

        void SendAs(string name)
        {
            Track("af_" + name).Add(key, value).SendAF();
            FacebookSDK.LogAppEvent("fb_" + name);
        }
    }

    /// <summary>Reports the milestones of one kind of advert that its country's players have newly reached.</summary>
    /// <param name="count">The impressions of that kind so far, this one included.</param>
    /// <param name="sum">The sum of their revenues per thousand impressions.</param>
    private void ReportEcpm(string kind, int count, float sum, string suffix, Func<CountryMilestones, EcpmMilestones> of)
    {
        float average = sum / count;
        string country = GetRegion();
        Logs.Common.Info("FacebookSDK {0} country : {1} avg:{2} count: {3}", kind, country, average, count);
        if (_countryInfo.TryGetValue(country, out var milestones))
        {
            SendEcpmMilestones(country + suffix, of(milestones), count, average);
        }
    }

    private void SendEcpmMilestones(string prefix, EcpmMilestones milestones, int count, float average)
    {
        foreach (float ecpm in milestones.Averages.Where(ecpm => count >= milestones.Impressions && average >= ecpm))
        {
            FB_TryLog($"{prefix}{milestones.Impressions}_{(int)MathF.Round(ecpm)}");
        }
    }

    private void SendTimeEvent(string countryInfo, int[] times)
    {
        int minutes = DB.Track.GameTimes / TimeUtils.SecondsPerMinute;
        Logs.Common.Info("FacebookSDK SendTimeEvent : {0}", minutes);
        foreach (int mark in times.Where(mark => minutes >= mark))
        {
            FB_TryLog($"{countryInfo}_time_{mark}");
        }
    }

    /// <summary>The averages of revenue per thousand impressions that are reported once so many have been shown.</summary>
    private sealed record EcpmMilestones(int Impressions, float[] Averages);

    private sealed record CountryMilestones(EcpmMilestones Rewarded, EcpmMilestones Interstitial, int[] PlayMinutes);
}
