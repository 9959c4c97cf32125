namespace Orvex.Brindlecrest.Economy;

public sealed partial class GiftManager
{
    /// <summary>Which of the day's revive offers has been reached, counted from 1; 0 for none.</summary>
    public int ConsecutiveFailGear => Failures.ConsecutiveFailGear;

    /// <summary>How often the revive box has been shown today.</summary>
    public int ConsecutiveFailOpenCount
    {
        get
        {
            if (Failures.ConsecutiveFailTime == 0)
            {
                Failures.ConsecutiveFailTime = Clock.UtcNow.Day;
            }

            TurnFailureDay();
            return Failures.ConsecutiveFailPopCount;
        }
    }

    private static ConsecutiveFailuresGift Failures => DB.ConsecutiveFailuresGift;

    public void AddConsecutiveFailCount()
    {
        TurnFailureDay();
        Failures.ConsecutiveFailCount++;
    }

    /// <summary>Whether the day's failures are exactly as many as a gear asks for, which then becomes the gear.</summary>
    public bool IsShowConsecutiveBox()
    {
        int gear = Array.IndexOf(cf_const.consecutiveFailGear ?? [], Failures.ConsecutiveFailCount) + 1;
        if (gear > 0)
        {
            Failures.ConsecutiveFailGear = gear;
        }

        return gear > 0;
    }

    /// <summary>Counts one showing of the revive box.</summary>
    public void ConsecutiveFailCountAdd() => Failures.ConsecutiveFailPopCount++;

    public void ResetConsecutiveFailInfo() => (Failures.ConsecutiveFailGear, Failures.ConsecutiveFailCount) = (0, 0);

    /// <summary>The revive pack of the present gear.</summary>
    public cfbt_Gift? GetGiftInfo()
    {
        var ids = GiftIds(GiftTriggerType.ConsecutiveFail, GetCurrentGrade());
        if (ids.Count < ConsecutiveFailGear)
        {
            Logs.Common.Error("失败礼包配置数据不正确");
            return DataCfg.GiftStallsRef[ids.ElementAtOrDefault(0)];
        }

        return DataCfg.GiftStallsRef[ids.ElementAtOrDefault(Math.Max(ConsecutiveFailGear - 1, 0))];
    }

    private void TurnFailureDay()
    {
        if (Failures.ConsecutiveFailTime != Clock.UtcNow.Day)
        {
            (Failures.ConsecutiveFailTime, Failures.ConsecutiveFailPopCount) = (Clock.UtcNow.Day, 0);
            ResetConsecutiveFailInfo();
        }
    }
}
