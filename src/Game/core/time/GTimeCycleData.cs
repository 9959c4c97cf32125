namespace Orvex.Brindlecrest.Core;

/// <summary>What <see cref="GTimeCycle"/> saves. Due times are seconds of the device's run time.</summary>
public sealed class GTimeCycleData
{
    /// <summary>The day of the year on which the day flags were last emptied.</summary>
    public int daysNewTime { get; set; }

    public Dictionary<string, bool> stateOnce { get; } = [];

    public Dictionary<string, bool> stateEveryday { get; } = [];

    public Dictionary<string, int> timerOnce { get; } = [];

    public Dictionary<string, Energy> timerEnergy { get; } = [];

    /// <summary>The run time at the last save; with <see cref="savedUtc"/> it reveals a restart of the device.</summary>
    public int savedRunTime { get; set; }

    public long savedUtc { get; set; }

    /// <summary>A repeating timer: its next expiry and its interval.</summary>
    public sealed class Energy
    {
        public int nextTime { get; set; }

        public int delta { get; set; }
    }
}
