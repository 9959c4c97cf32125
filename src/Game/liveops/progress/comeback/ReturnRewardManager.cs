namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The gift for a player who comes back after whole days away: the days missed are counted once a start, from the local
/// time of the start before, and the row with the largest threshold that they reach is given once, at the first popups.
/// The start before stays stored until the gift is paid, so that a start cut off before it finds the days missed again.
/// </summary>
public sealed class ReturnRewardManager : Singleton<ReturnRewardManager>
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    private List<ReturnReward> _dayReturnRewards = [];
    private int _intervalDay;
    private string _startTime = "";

    /// <summary>Whole days missed since the start before this one; 0 once the gift has been offered.</summary>
    public int IntervalDay => _intervalDay;

    /// <summary>
    /// Counts the days missed, and moves the stored start to now unless they earn a gift, which moves it when paid. A start
    /// never moves it back.
    /// </summary>
    public void InitData()
    {
        var rows = ConfigManager.Instance.GetConfig<ReturnRewardConfig>()?.Rows.Values.ToList() ?? [];
        _dayReturnRewards = [.. rows.OrderBy(row => row.Days)];
        _intervalDay = 0;
        var track = DB.Track;
        _startTime = Clock.Now.ToStringFull();
        if (!string.IsNullOrEmpty(track.LoginTime))
        {
            var last = default(DateTime).ParseFull(track.LoginTime, isLocal: true);

            // A clock behind the stored start counts no days missed and keeps the start: moved back, it would let the next
            // start with the clock set right count days that were never missed and pay them.
            if (IssueGuard.IsBehind(last, Clock.Now))
            {
                _startTime = track.LoginTime;
                return;
            }

            _intervalDay = Math.Max(0, DayOf(Clock.Now) - DayOf(last) - 1);
        }

        if (Due() is null)
        {
            track.LoginTime = _startTime;
        }
    }

    /// <summary>The gift of this start has been granted: the next start counts the days missed from this one.</summary>
    public void Paid() => DB.Track.LoginTime = _startTime;

    /// <summary>Whether a gift is due on this start.</summary>
    public bool IsDue() => Due() is not null;

    /// <summary>Opens the gift of the days missed; false, and nothing opens, when none is due.</summary>
    public bool TryPop(Action closeCall)
    {
        if (Due() is not { } row)
        {
            return false;
        }

        return ReturnRewardPanel.Create(row, closeCall) is not null;
    }

    public void ResetIntervalDay() => _intervalDay = 0;

    private static int DayOf(DateTime time) => (int)(time - Epoch).TotalDays;

    private ReturnReward? Due() =>
        _intervalDay <= 0 ? null : _dayReturnRewards.LastOrDefault(row => _intervalDay >= row.Days);
}
