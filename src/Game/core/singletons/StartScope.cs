namespace Orvex.Singleton;

/// <summary>
/// What one start of the game has made and the next start makes anew: every single instance that is not
/// <see cref="IProcessWide"/>, the objects that they live on, and the listeners of the event bus. A restart inside the
/// process releases it all before the start-up runs again, so that it runs as in a fresh process.
/// </summary>
public static class StartScope
{
    private static readonly List<Action> Releases = [];

    /// <summary>Registers how to let go of something that this start has made.</summary>
    public static void OnRelease(Action release) => Releases.Add(release);

    /// <summary>Lets go of it all, the newest first, and then of every listener of the bus but the global ones.</summary>
    public static void Release()
    {
        Action[] releases = [.. Releases];
        Releases.Clear();
        for (var i = releases.Length - 1; i >= 0; i--)
        {
            EngineLog.Guard(releases[i]);
        }

        DispatcherMgr.Clear();
    }
}
