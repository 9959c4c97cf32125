namespace Orvex.Brindlecrest.Economy;

/// <summary>The multiplier sale: for a period by the server's clock, some packs sell in a larger version.</summary>
public sealed class StoreMultipleManager : Singleton<StoreMultipleManager>
{
    /// <summary>Keeps an alert from arriving just before the moment that it waits for.</summary>
    private const float AlertMargin = 0.5f;

    private ActivityStatus _status;

    /// <summary>How many times the usual goods a pack holds during the sale.</summary>
    public static int Multiplier => cf_const.storeMultiple + 1;

    private static StoreMultipleActivity Record => DB.StoreMultipleActivity;

    public void UpdateActivityStatus()
    {
        var time = TimeManager.Instance;
        bool isKnown = ConfigManager.Require<CommonConst>().IsStoreMultipleOpen > 0 && time.IsServerTimeSynced;
        var (start, end) = ReadPeriod();
        double now = time.ServerTimeUTC;
        var status = !isKnown ? ActivityStatus.Unkown
            : now < start ? ActivityStatus.NotStarted
            : now < end ? ActivityStatus.Started
            : ActivityStatus.Past;
        if (status == _status)
        {
            return;
        }

        _status = status;
        if (status == ActivityStatus.Started)
        {
            ForgetEarlierSale(start);
        }

        if (status is ActivityStatus.NotStarted or ActivityStatus.Started)
        {
            long nextChange = status == ActivityStatus.Started ? end : start;
            time.SetupAlert((float)(nextChange - now) + AlertMargin, UpdateActivityStatus);
        }

        DispatcherMgr.Emit(GameEvents.StoreMultipleStatusUpdated);
    }

    public bool IsActivityOpen()
    {
        UpdateActivityStatus();
        return _status == ActivityStatus.Started;
    }

    /// <summary>Whether the row has a larger version.</summary>
    public bool IsMultiple(cfbt_Stores row) => row.multipleBundleId != 0
        && row is { Spot: BuySpotType.Stores or BuySpotType.BuyProp, ProductType: not ProductType.NonConsumable };

    /// <summary>Whether the row's larger version may be sold now.</summary>
    public bool HasBuyCount(cfbt_Stores row) => IsActivityOpen() && IsMultiple(row)
        && Record.StoreItemBuyCount.GetValueOrDefault(row.multipleBundleId) < cf_const.storeMultipleBuyTimes;

    public void RecordBuyCount(int id)
    {
        UpdateActivityStatus();
        Record.SetStoreItemBuyCount(id, Record.StoreItemBuyCount.GetValueOrDefault(id) + 1);
    }

    /// <summary>Queues the announcement of a running sale, once for each player.</summary>
    public bool TryPopupActivityDialog()
    {
        if (!IsActivityOpen() || Record.IsActivityPushed)
        {
            return false;
        }

        PopDialogManager.Push(() => SceneMgr.AddTopNode<StoreMultipleComing>(StoreMultipleComing.Path));
        Record.IsActivityPushed = true;
        return true;
    }

    public void RefreshActivityState() => DispatcherMgr.Emit(GameEvents.UpdateStoreMultiple);

    /// <summary>The sale's start and end in Unix seconds. A period that cannot be read is long past.</summary>
    private static (long Start, long End) ReadPeriod() =>
        cf_const.storeMultiplePeriod?.Split('|') is [var from, var until]
        && TimeUtils.TryParse(from, TimeUtils.TimeFormatFull, out var start)
        && TimeUtils.TryParse(until, TimeUtils.TimeFormatFull, out var end)
            ? (start.TotalSeconds(), end.TotalSeconds())
            : default;

    private static void ForgetEarlierSale(long start)
    {
        if (Record.LastActivityStartTime != start)
        {
            (Record.StoreItemBuyCount, Record.LastActivityStartTime) = ([], start);
        }
    }
}
