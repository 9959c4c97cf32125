using System.Globalization;

namespace Orvex.Brindlecrest.Economy;

/// <summary>
/// The player's lives: spending them, regenerating them, and spells of unlimited ones, by the <see cref="SteadyClock"/>, so that a
/// clock turned back neither stretches a spell nor holds a life back, and one set right brings what is due. A spell runs by
/// the least that the time can be, so that a clock set ahead neither spends it nor, set right again, lengthens one granted
/// meanwhile; the lives follow a clock set ahead, as they do a device that slept, and wait for it once it is set right.
/// </summary>
public sealed class EnergyManager : Singleton<EnergyManager>
{
    private const int EveryLevelFree = -1;
    private const int ReportedWhileUnlimited = 1000;

    private int _recoverAlert;
    private int _unlimitedAlert;

    public int EnergyCount => DB.Bag.GetProp(PropID.Energy);

    public long EnergyUnlimitedUTCTime => DB.Bag.EnergyUnlimitedUTCTime;

    public int LeftEnergyUnlimitedTime => (int)Math.Clamp(EnergyUnlimitedUTCTime - SteadyClock.LeastSeconds, 0, int.MaxValue);

    /// <summary>The seconds since the countdown to the next life began.</summary>
    public long PastRecoverTime => Now - DB.Bag.EnergyRecoverCDStartUTCTime;

    /// <summary>When the next life is due, in Unix seconds.</summary>
    public long NextRecoverUTCTime => DB.Bag.EnergyRecoverCDStartUTCTime + GetRecoverCD();

    /// <summary>Whether regeneration has nothing left to do. Rewards can lift the count higher still.</summary>
    public bool IsFull => EnergyCount >= cf_const.maxEnergyRecover;

    private static long Now => SteadyClock.UtcSeconds;

    /// <summary>Catches up with the stored times. Before the configuration has loaded, the lives count as full.</summary>
    public void Init()
    {
        CarryOverUnlimitedTime();
        RefreshEnergyUnlimitedTime();
        RefreshEnergy();
    }

    /// <summary>The seconds that one life takes to come back.</summary>
    public int GetRecoverCD()
    {
        int interval = FeatureCatalogue.Of<ILifeRecovery>().Select(feature => feature.LifeInterval).FirstOrDefault(seconds => seconds is not null)
            ?? cf_const.addEnergyTime;
        return Math.Max(interval - GetRecoverReduction(), 1);
    }

    /// <summary>The seconds that completed card groups take off the interval.</summary>
    public int GetRecoverReduction() => (int)BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.EnergyCdReduce);

    /// <summary>Credits the intervals that have passed, and waits for the next.</summary>
    public void RefreshEnergy()
    {
        if (IsFull)
        {
            return;
        }

        int interval = GetRecoverCD();
        int missing = cf_const.maxEnergyRecover - EnergyCount;
        int gained = (int)Math.Clamp(PastRecoverTime / interval, 0, missing);
        if (gained < missing)
        {
            DB.Bag.EnergyRecoverCDStartUTCTime += (long)gained * interval;
            SetAlert(ref _recoverAlert, NextRecoverUTCTime, RefreshEnergy);
        }

        if (gained > 0)
        {
            DB.Bag.ModifyEnergy(gained, true, "Time");
        }
    }

    /// <summary>Ends unlimited lives when they are due, or else waits for their end.</summary>
    public void RefreshEnergyUnlimitedTime()
    {
        if (HasUnlimitedEnergy())
        {
            SetAlert(ref _unlimitedAlert, EnergyUnlimitedUTCTime, RefreshEnergyUnlimitedTime, byLeast: true);
            return;
        }

        DB.Bag.EnergyUnlimitedUTCTime = 0;
        DispatcherMgr.Emit(GameEvents.EnergyUnlimitedTimeEnded);
    }

    public bool HasUnlimitedEnergy() => LeftEnergyUnlimitedTime > 0;

    /// <summary>Whether the player is still in the first levels, which cost nothing.</summary>
    public bool IsInUnlimitedEnergyLevel() =>
        cf_const.unlimitedEnergyLv == EveryLevelFree || PlayerManager.Instance.MaxPassedLevel < cf_const.unlimitedEnergyLv;

    public bool HasEnergy() => EnergyCount >= 1 || IsInUnlimitedEnergyLevel() || HasUnlimitedEnergy();

    /// <summary>Spends a life on a level that was lost or left.</summary>
    /// <param name="place">The cause: "fail" or "Pause".</param>
    public void ConsumeEnergy(string place)
    {
        FeatureCatalogue.Each<ILevelOutcome>(feature => feature.OnLifeSpent(place));
        if (IsInUnlimitedEnergyLevel() || HasUnlimitedEnergy())
        {
            LogEvent.I.Deduct_Energy(ReportedWhileUnlimited);
            return;
        }

        if (EnergyCount <= 0)
        {
            return;
        }

        if (EnergyCount == cf_const.maxEnergyRecover)
        {
            DB.Bag.EnergyRecoverCDStartUTCTime = Now;
            SetAlert(ref _recoverAlert, NextRecoverUTCTime, RefreshEnergy);
        }

        DB.Bag.ModifyEnergy(-1, true, "");
        LogEvent.I.Deduct_Energy(EnergyCount);
    }

    public void AddEnergyUnlimitedTime(int seconds)
    {
        DB.Bag.EnergyUnlimitedUTCTime = Math.Max(EnergyUnlimitedUTCTime, SteadyClock.LeastSeconds) + seconds;
        SetAlert(ref _unlimitedAlert, EnergyUnlimitedUTCTime, RefreshEnergyUnlimitedTime, byLeast: true);
        DispatcherMgr.Emit(GameEvents.ForceUpdateEnergy);
    }

    private static void SetAlert(ref int alert, long utcSeconds, Action callback, bool byLeast = false)
    {
        TimeManager.Instance.CancelAlert(alert);
        alert = TimeManager.Instance.SetupAlertUTC(utcSeconds, callback, byLeast);
    }

    /// <summary>Earlier versions stored the end of unlimited lives as a local date.</summary>
    private static void CarryOverUnlimitedTime()
    {
        var bag = DB.Bag;
        if (bag.EnergyUnlimitedUTCTime != 0 || string.IsNullOrEmpty(bag.EnergyUnlimitedTime))
        {
            return;
        }

        if (DateTime.TryParse(bag.EnergyUnlimitedTime, CultureInfo.InvariantCulture, out var end))
        {
            bag.EnergyUnlimitedUTCTime = Clock.ToUtc(end).TotalSeconds();
        }

        bag.EnergyUnlimitedTime = "";
    }
}
