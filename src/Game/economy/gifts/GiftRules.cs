namespace Orvex.Brindlecrest.Economy;

/// <summary>The dates and conditions under which a gift may be put on offer.</summary>
public static class GiftRules
{
    private const int EveryWeekday = -1;
    private const int FromLevel = 1;
    private const int NonPayerFromDay = 5;

    public static bool CheckGiftValid(int id) =>
        DataCfg.GiftStallsRef[id] is { } gift && CheckGiftInValidTime(gift) && CheckGiftInValidCondition(gift);

    /// <summary>Whether today is one of the gift's days. A schedule that cannot be read restricts nothing.</summary>
    public static bool CheckGiftInValidTime(cfbt_Gift gift)
    {
        var today = Clock.Now.Date;
        string[] weekdays = (gift.showWeek ?? "").Split('|');
        if (!weekdays.All(day => int.TryParse(day, out _)))
        {
            return true;
        }

        bool isItsWeekday = int.Parse(weekdays[0]) == EveryWeekday || weekdays.Any(day => int.Parse(day) == (int)today.DayOfWeek);
        return isItsWeekday && (gift.showTime ?? "").Split('|').Any(range =>
            range.Split('-') is not [var start, var end, ..] || (Date(start) <= today && today < Date(end)));

        static DateTime Date(string text) => TimeUtils.TryParse(text, TimeUtils.TimeFormatDate, out var date) ? date : Clock.Now;
    }

    /// <summary>Whether the player meets the gift's conditions. Conditions that cannot be read are never met.</summary>
    public static bool CheckGiftInValidCondition(cfbt_Gift gift)
    {
        try
        {
            return (gift.popConditions ?? "").Split('|').All(condition =>
                condition.Split(',') is not [var type, var value, ..] || Holds(int.Parse(type), int.Parse(value)));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            Logs.Common.Error("{0}", failure.Message);
            return false;
        }
    }

    private static bool Holds(int type, int value) => type switch
    {
        FromLevel => DB.UseData.MaxPassedLevel >= value,
        NonPayerFromDay => DB.Track.PlayDays >= value && DB.User.TotalConsume <= 0,
        _ => true,
    };
}
