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
        SettingsStore.FailingChanged -= Follow;
        SettingsStore.FailingChanged += Follow;
        DataFolderWatch.Lost -= OnFolderLost;
        DataFolderWatch.Lost += OnFolderLost;
    }

    private static void Follow(bool isFailing)
    {
        if (!DataFolderWatch.IsGone)
        {
            Tell(isFailing ? "SavingFails" : "SavingAgain");
        }
    }

    private static void OnFolderLost() => MainThread.Post(() => Tell("DataFolderGone"));

    private static void Tell(string key)
    {
        _current = key;
        TipView.ShowWhenFree(key, isDue: () => key == _current);
    }
}
