using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// The C library's heap, in which the graphics driver, the picture decoder and the font rasteriser keep their memory.
/// </summary>
/// <remarks>
/// On Linux the heap gives a block of its own mapping only to allocations above a threshold, and raises that threshold to
/// the size of every such block freed, up to 32 MB. The driver's textures, decoded pictures and read-back frames, a few
/// megabytes each, soon come from the heap itself then; freed, they leave holes that it keeps for its next allocations,
/// and the game holds tens of megabytes of pages that nothing uses. A fixed threshold keeps such blocks in mappings of
/// their own, which go back to the system when they are freed. Smaller blocks still leave holes, spread over the heaps
/// of the many threads that decode and draw: a window that played level after level for an hour grew by a megabyte or two
/// a minute, while its managed heap stayed level, until a trim gave back most of it. So the game trims now and then.
/// </remarks>
internal static partial class NativeHeap
{
    /// <summary>Allocations of this size and more get a mapping of their own, which is returned when they are freed.</summary>
    public const int OwnMappingFrom = 1 << 20;

    private const string CLibrary = "libc.so.6";

    /// <summary>The heap's setting of the threshold for a mapping of its own (glibc's <c>M_MMAP_THRESHOLD</c>).</summary>
    private const int MappingThreshold = -3;

    private static readonly Trim Trimming = new();
    private static bool _isMissing = !OperatingSystem.IsLinux();
    private static int _isTrimming;

    /// <summary>
    /// Keeps large blocks in mappings of their own from now on, where the C library can; elsewhere it does nothing. Called
    /// before the window opens, so that the driver's memory is laid out so from its first texture.
    /// </summary>
    public static void KeepLargeBlocksApart() => Call(() => SetOption(MappingThreshold, OwnMappingFrom));

    /// <summary>
    /// Gives back to the system the pages of every heap that nothing uses any more, on a pool thread, unless a trim is
    /// under way: the frame that asks waits for none of it, and allocates nothing.
    /// </summary>
    public static void TrimSoon()
    {
        if (!_isMissing && Interlocked.Exchange(ref _isTrimming, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(Trimming, preferLocal: false);
        }
    }

    private static void Call(Func<int> call)
    {
        if (_isMissing)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one, without these calls: its heap stays as it is.
            _isMissing = true;
        }
    }

    [LibraryImport(CLibrary, EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport(CLibrary, EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint keep);

    private sealed class Trim : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Call(() => TrimHeaps(0));
            Volatile.Write(ref _isTrimming, 0);
        }
    }
}
