using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// The game's assemblies as the build compiled them ahead of time, beside the tests in <see cref="FolderName"/>. The
/// runtime uses an image's precompiled code in the first context that loads it from a path, and compiles every method
/// again in any other; so each context is lent a folder of its own, with links to the same images.
/// </summary>
internal static class PrecompiledCode
{
    public const string FolderName = "precompiled";

    /// <summary>Set to 1, the games compile their code as they run it, each in a context that is unloaded after it.</summary>
    public const string SwitchOff = "TEST_SANDBOX_JIT";

    /// <summary>
    /// A context that is never unloaded keeps its code, and whatever its game left in statics, until the process ends. Past
    /// this many in a process, as in a run of many restarts, the games compile their code again in contexts that unload.
    /// </summary>
    public const int MostLent = 40;

    private static readonly Lazy<string[]> Images = new(FindImages);
    private static readonly Lazy<string> LentFolders = new(PrepareLentFolders);
    private static int _lent;

    /// <summary>Whether this build's images are at hand, and not switched off.</summary>
    public static bool IsAvailable => Images.Value.Length > 0;

    /// <summary>
    /// A new folder that links to every image and its symbols, or null when the build made none. It stays until the
    /// process ends: a failure's stack trace, written after its game has ended, finds the symbols through it.
    /// </summary>
    public static string? Lend()
    {
        if (!IsAvailable)
        {
            return null;
        }

        var number = Interlocked.Increment(ref _lent);
        if (number > MostLent)
        {
            return null;
        }

        var folder = Path.Combine(LentFolders.Value, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        foreach (var image in Images.Value)
        {
            var name = Path.GetFileNameWithoutExtension(image);
            File.CreateSymbolicLink(Path.Combine(folder, name + ".dll"), image);

            // The symbols of the compiled assembly fit its image, which keeps the assembly's metadata as it was.
            var symbols = Path.Combine(AppContext.BaseDirectory, name + ".pdb");
            if (File.Exists(symbols))
            {
                File.CreateSymbolicLink(Path.Combine(folder, name + ".pdb"), symbols);
            }
        }

        return folder;
    }

    /// <summary>The images that belong to this build's assemblies: an image left by an earlier build is not used.</summary>
    private static string[] FindImages()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Environment.GetEnvironmentVariable(SwitchOff) == "1" || !Directory.Exists(folder))
        {
            return [];
        }

        var images = GameContext.CopiedAssemblies.Select(name => Path.Combine(folder, name + ".dll"))
            .Where(File.Exists).ToArray();
        return images.All(image => VersionOf(image) == VersionOf(Path.Combine(AppContext.BaseDirectory, Path.GetFileName(image))))
            ? images
            : [];
    }

    private static Guid? VersionOf(string assembly)
    {
        if (!File.Exists(assembly))
        {
            return null;
        }

        using var reader = new PEReader(File.OpenRead(assembly));
        var metadata = reader.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
    }

    /// <summary>This process's folder of lent folders, after removing those of processes that have ended.</summary>
    private static string PrepareLentFolders()
    {
        var all = Path.Combine(AppContext.BaseDirectory, FolderName, "lent");
        if (Directory.Exists(all))
        {
            foreach (var folder in Directory.GetDirectories(all))
            {
                if (!int.TryParse(Path.GetFileName(folder), out var id) || !IsRunning(id))
                {
                    Remove(folder);
                }
            }
        }

        var mine = Path.Combine(all, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(mine);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(mine);
        return mine;
    }

    /// <summary>Removes a folder of links, which another process that has just started may be removing as well.</summary>
    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
