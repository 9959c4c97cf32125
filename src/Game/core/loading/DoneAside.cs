using System.Runtime.ExceptionServices;

namespace Orvex.Brindlecrest.Core;

/// <summary>
/// Work done on another core for the main thread, kept with what it wrote to the log and what it threw, so that the thread
/// that takes the result sees all of it, in order, as if it had done the work itself.
/// </summary>
public sealed class DoneAside<T>
{
    private readonly T? _result;
    private readonly LogEntry[] _logged;
    private readonly ExceptionDispatchInfo? _failure;

    private DoneAside(T? result, LogEntry[] logged, ExceptionDispatchInfo? failure) =>
        (_result, _logged, _failure) = (result, logged, failure);

    /// <summary>Does the work on this thread, holding back its messages.</summary>
    public static DoneAside<T> Do(Func<T> work)
    {
        T? result = default;
        ExceptionDispatchInfo? failure = null;
        var logged = EngineLog.Hold(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        return new DoneAside<T>(result, logged, failure);
    }

    /// <summary>Writes what the work logged, then throws what it threw or returns its result.</summary>
    public T Take()
    {
        foreach (var entry in _logged)
        {
            EngineLog.Write(entry);
        }

        _failure?.Throw();
        return _result!;
    }
}
