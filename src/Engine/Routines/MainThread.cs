using System.Collections.Concurrent;

namespace Orvex.Engine;

/// <summary>Brings work from any thread, and the continuations of async methods, to the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Arrived = new();

    internal static SynchronizationContext Context { get; } = new FrameContext();

    public static void Post(Action work) => Arrived.Enqueue(work);

    internal static void RunArrived()
    {
        for (int count = Arrived.Count; count > 0 && Arrived.TryDequeue(out var work); count--)
        {
            EngineLog.Guard(work);
        }
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
