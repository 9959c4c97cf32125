namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The one rule by which a record of a timed feature moves to what the clock computes, an issue, a window or a start: only
/// forward. A clock set back computes an older one, which must neither begin again and pay twice nor wipe what the record
/// holds of the newer one; the record keeps what it has until the clock computes something newer. Every path that joins,
/// activates, begins or resets a record to the clock's issue asks here, the entrances, popups, dialogs and list buttons
/// through the manager that they call.
/// </summary>
public static class IssueGuard
{
    /// <summary>
    /// Whether a record that holds issue <paramref name="stored"/> (below 0 for none yet) may begin issue
    /// <paramref name="computed"/>: only a newer one.
    /// </summary>
    public static bool MayBegin(int stored, int computed) => computed > stored;

    /// <summary>
    /// Whether a record whose issue or window began at <paramref name="stored"/> may begin the one that begins at
    /// <paramref name="computed"/>: only a later one.
    /// </summary>
    public static bool MayBegin(DateTime stored, DateTime computed) => computed > stored;

    /// <summary>The same for starts in Unix seconds.</summary>
    public static bool MayBegin(long stored, long computed) => computed > stored;

    /// <summary>
    /// Whether the clock stands behind a moment that the record has passed already (its last start, the end of its last
    /// issue): then nothing is counted from it, and the record keeps the moment it holds.
    /// </summary>
    public static bool IsBehind(DateTime stored, DateTime now) => now < stored;
}
