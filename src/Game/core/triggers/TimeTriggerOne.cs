namespace Orvex.Brindlecrest.Core;

/// <summary>A stopwatch in whole seconds, which counts only when it is brought up to date.</summary>
public sealed class TimeTriggerOne
{
    public string key { get; internal set; } = "";

    public int nTime { get; private set; }

    /// <summary>The start of the interval not yet counted.</summary>
    public DateTime dateTime { get; internal set; }

    public bool bEnd { get; internal set; }

    public void Init()
    {
        bEnd = false;
        nTime = 0;
        dateTime = Clock.Now;
    }

    public void Update(DateTime now)
    {
        if (!bEnd)
        {
            nTime += (int)(now - dateTime).TotalSeconds;
            dateTime = now;
        }
    }
}
