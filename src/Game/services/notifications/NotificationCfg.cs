namespace Orvex.Brindlecrest.Services;

/// <summary>When a reminder is delivered, and to whom.</summary>
public sealed class NotificationCfg
{
    public int id;

    /// <summary>Holds 0 when the row is for players who never paid, 1 when it is for those who did.</summary>
    public List<int> userType = [];

    public int groupId;
    public bool isRepeat;
    public int repeatHour;

    /// <summary>A fixed local time. It takes precedence over the two below.</summary>
    public DateTime? date;

    /// <summary>Minutes after the game goes to the background, when above 0.</summary>
    public int delayMin;

    /// <summary>Otherwise, minutes after local midnight.</summary>
    public int startDayMin;

    public TimeSpan? RepeatInterval => isRepeat && repeatHour > 0 ? TimeSpan.FromHours(repeatHour) : null;

    /// <summary>The first delivery after a local time; null when there will be none.</summary>
    public DateTime? NextDelivery(DateTime now)
    {
        if (date is { } first)
        {
            return first > now ? first
                : RepeatInterval is { } period ? first + period * ((int)((now - first) / period) + 1)
                : null;
        }

        if (delayMin > 0)
        {
            return now.AddMinutes(delayMin);
        }

        var today = now.Date.AddMinutes(startDayMin);
        return today > now ? today : today.AddDays(1);
    }
}
