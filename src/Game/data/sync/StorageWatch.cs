namespace Orvex.Brindlecrest.Data;

/// <summary>
/// Tells the player in the window when progress can no longer be saved on this device, as when its disk is full, and when
/// it is saved again; and that nothing more is saved once the data folder was taken away. The log has the reasons.
/// </summary>
public static class StorageWatch
{
    private static string? _current;

    /// <summary>Starts following the stores. Calling it again changes nothing.</summary>
    public static void Start()
    {
        Saving.FailingChanged -= Follow;
        Saving.FailingChanged += Follow;
        DataFolderWatch.Lost -= OnFolderLost;
        DataFolderWatch.Lost += OnFolderLost;
    }

    // A file may fail to be written on another thread; the window is told on its own.
    private static void Follow(bool isFailing) => MainThread.Post(() =>
    {
        if (!DataFolderWatch.IsGone)
        {
            Tell(isFailing ? "SavingFails" : "SavingAgain");
        }
    });

    private static void OnFolderLost() => MainThread.Post(() => Tell("DataFolderGone"));

    private static void Tell(string key)
    {
        _current = key;
        TipView.ShowWhenFree(key, isDue: () => key == _current);
    }
}
