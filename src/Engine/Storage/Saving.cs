namespace Orvex.Engine;

/// <summary>
/// Whether what the game writes reaches its disk: the settings store's commits and the files written whole. The player
/// hears when saving stops, as when the disk is full, and when it works again; the log has the reasons.
/// </summary>
public static class Saving
{
    private const int StoreFails = 1;
    private const int FilesFail = 2;

    /// <summary>What fails now, as the sum of <see cref="StoreFails"/> and <see cref="FilesFail"/>.</summary>
    private static int _failing;

    /// <summary>Raised with true when saving stops and false when it works again, on the thread of the write that found it.</summary>
    public static event Action<bool>? FailingChanged;

    public static bool IsFailing => Volatile.Read(ref _failing) != 0;

    /// <summary>After a commit of the settings store, or its failure.</summary>
    internal static void StoreWorked(bool works) => Change(StoreFails, !works);

    /// <summary>After a file was written whole in the data folder, or could not be.</summary>
    internal static void FileWorked(bool works) => Change(FilesFail, !works);

    /// <summary>Forgets the failures, as a store that is closed and opened anew begins without any.</summary>
    internal static void Forget() => Volatile.Write(ref _failing, 0);

    private static void Change(int part, bool fails)
    {
        int was, now;
        do
        {
            was = Volatile.Read(ref _failing);
            now = fails ? was | part : was & ~part;
        }
        while (Interlocked.CompareExchange(ref _failing, now, was) != was);

        if ((was == 0) != (now == 0))
        {
            FailingChanged?.Invoke(now != 0);
        }
    }
}
