/*
 * Finds the source tree by climbing from the folder of the running binaries to the nearest one
 * that holds Brindlecrest.slnx, and reads the shapes below it.
 */
using Orvex.Brindlecrest.ContentBuilder;

namespace Orvex.Brindlecrest.Harness;

/// <summary>The source tree that the running tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>
    /// Read from disk again at each access, unlike Root, which is found once.
    /// </summary>
    public static List<ShapeSource> Shapes => ShapeSource.ReadAll(Path.Combine(Root, "content", "shapes"));

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Brindlecrest.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("The harness runs only inside the source tree.");
    }
}
