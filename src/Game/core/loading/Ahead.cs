namespace Orvex.Brindlecrest.Core;

/// <summary>
/// Work begun on another core for a later step of the main thread. The step that needs the result waits for the work, or
/// does it itself when no core has begun it yet, so that a busy thread pool delays it no more than doing it there would.
/// </summary>
public sealed class Ahead<T>
{
    private readonly Func<T> _work;
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _claimed;

    private Ahead(Func<T> work) => _work = work;

    /// <summary>The result, once the work has ended here or on the other core; what the work threw is thrown.</summary>
    public T Result
    {
        get
        {
            Run();
            return _done.Task.GetAwaiter().GetResult();
        }
    }

    public static Ahead<T> Begin(Func<T> work) => Begin(work, start => Task.Run(start));

    /// <param name="work">What to do, once, on whichever thread claims it first.</param>
    /// <param name="queue">Hands the start of the work to another core.</param>
    internal static Ahead<T> Begin(Func<T> work, Action<Action> queue)
    {
        var ahead = new Ahead<T>(work);
        queue(ahead.Run);
        return ahead;
    }

    private void Run()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
        {
            return;
        }

        try
        {
            _done.SetResult(_work());
        }
        catch (Exception error)
        {
            _done.SetException(error);
        }
    }
}
