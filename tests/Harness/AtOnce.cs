namespace Orvex.Brindlecrest.Harness;

/// <summary>Requests that race each other: each on a thread of its own, all let go together.</summary>
public static class AtOnce
{
    /// <summary>The answers of so many asks, by their number from 0.</summary>
    public static List<T> Ask<T>(int count, Func<int, T> ask)
    {
        using var start = new Barrier(count);
        var replies = Enumerable.Range(0, count).Select(n => Task.Factory.StartNew(
            () =>
            {
                start.SignalAndWait();
                return ask(n);
            },
            TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(replies);
        return [.. replies.Select(reply => reply.Result)];
    }
}
