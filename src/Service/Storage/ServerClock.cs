using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The time of the database's server, which all of the service's processes agree on: this machine's clock, moved by
/// how far it was from the server's when last measured, and measured again every minute.
/// </summary>
internal sealed class ServerClock : TimeProvider, IDisposable
{
    private static readonly TimeSpan MeasureEvery = TimeSpan.FromMinutes(1);

    private readonly Func<DateTimeOffset> _serverTime;
    private readonly Timer _timer;
    private long _aheadTicks;

    /// <param name="serverTime">Asks the server for its time.</param>
    public ServerClock(Func<DateTimeOffset> serverTime)
    {
        _serverTime = serverTime;
        Measure();
        _timer = new Timer(_ => MeasureIfItAnswers(), null, MeasureEvery, MeasureEvery);
    }

    /// <summary>How far the server's clock is ahead of this machine's.</summary>
    public TimeSpan Ahead => TimeSpan.FromTicks(Interlocked.Read(ref _aheadTicks));

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Ahead;

    public void Dispose() => _timer.Dispose();

    private void Measure()
    {
        var asked = System.GetUtcNow();
        var server = _serverTime();
        var answered = System.GetUtcNow();

        // The server read its clock about halfway between the question and the answer.
        Interlocked.Exchange(ref _aheadTicks, (server - (asked + ((answered - asked) / 2))).Ticks);
    }

    private void MeasureIfItAnswers()
    {
        try
        {
            Measure();
        }
        catch (Exception error) when (error is DbException or TimeoutException or InvalidOperationException)
        {
            // Keep the last measure until the server answers again.
        }
    }
}
