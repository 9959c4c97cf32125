namespace Orvex.Engine;

/// <summary>
/// Notices that the data folder was taken away while the game runs: moved, deleted or replaced. From then on nothing is
/// written into it, so that the next start finds the player whole as last saved, or finds nothing, and never a folder
/// made anew that holds a level's save without the records beside it. What the game holds stays in memory until it closes.
/// </summary>
public static class DataFolderWatch
{
    private static string? _folder;
    private static string? _mark;
    private static bool _isMarkHeld;

    /// <summary>Whether the folder was found taken away. It stays so for the rest of the process.</summary>
    public static bool IsGone { get; private set; }

    /// <summary>Raised once, on the thread of the write that found the folder gone.</summary>
    public static event Action? Lost;

    /// <summary>
    /// Starts watching the folder of a file that lies in it for as long as the game holds the folder, such as the lock
    /// that keeps out a second copy: when that file is no longer where it was, the folder is not the one that was opened.
    /// When this process holds the file open for itself alone, a file at its path that anyone may open is another one, as
    /// in a copy of the folder put in its place.
    /// </summary>
    public static void Watch(string markFile)
    {
        _mark = Path.GetFullPath(markFile);
        _folder = Path.GetDirectoryName(_mark) + Path.DirectorySeparatorChar;
        IsGone = false;

        // Where the system keeps no such hold (or it is turned off) only the file's being there can be told.
        _isMarkHeld = !MayOpen(_mark);
    }

    public static void StopWatching() => (_mark, _folder, IsGone, _isMarkHeld) = (null, null, false, false);

    /// <summary>Whether a write may go into the folder: false once it is gone, which is logged and told once.</summary>
    public static bool Check()
    {
        if (IsGone)
        {
            return false;
        }

        if (_mark is null || (File.Exists(_mark) && !(_isMarkHeld && MayOpen(_mark))))
        {
            return true;
        }

        IsGone = true;
        EngineLog.Error(
            $"The data folder {_folder} was taken away while the game ran. Nothing more is written, so that the next start finds the player as last saved; restart the game to go on saving.");
        Lost?.Invoke();
        return false;
    }

    /// <summary>
    /// Whether the file opens for reading beside whoever holds it: false while this process holds it for itself alone, or
    /// when it cannot be opened for any other reason, so that no doubt ever stops the saving.
    /// </summary>
    private static bool MayOpen(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete).Dispose();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the path lies in the folder watched, or in any when none is.</summary>
    public static bool Holds(string path) =>
        _folder is not { } folder || Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal);

    /// <exception cref="IOException">The path lies in the data folder, which is gone.</exception>
    public static void RequireFor(string path)
    {
        if (_folder is { } folder && Holds(path) && !Check())
        {
            throw new IOException($"The data folder {folder} was taken away; {path} is not written.");
        }
    }
}
