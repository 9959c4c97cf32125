namespace Orvex.Engine;

/// <summary>
/// Whether what the game writes reaches its disk: the settings store's commits and the files written whole. The player
/// hears when saving stops, as when the disk is full, and when it works again; the log has the reasons.
/// </summary>
public static class Saving
{
    private static readonly Lock Turn = new();
    private static bool _storeFails;
    private static bool _filesFail;

    /// <summary>Raised with true when saving stops and false when it works again, on the thread of the write that found it.</summary>
    public static event Action<bool>? FailingChanged;

    public static bool IsFailing => _storeFails || _filesFail;

    /// <summary>After a commit of the settings store, or its failure.</summary>
    internal static void StoreWorked(bool works) => Change(ref _storeFails, !works);

    /// <summary>After a file was written whole in the data folder, or could not be.</summary>
    internal static void FileWorked(bool works) => Change(ref _filesFail, !works);

    /// <summary>Forgets the failures, as a store that is closed and opened anew begins without any.</summary>
    internal static void Forget() => (_storeFails, _filesFail) = (false, false);

    private static void Change(ref bool fails, bool value)
    {
        bool isFailing;
        lock (Turn)
        {
            var was = IsFailing;
            fails = value;
            isFailing = IsFailing;
            if (was == isFailing)
            {
                return;
            }
        }

        FailingChanged?.Invoke(isFailing);
    }
}
