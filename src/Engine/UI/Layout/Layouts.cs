namespace Orvex.Engine;

/// <summary>A component that sizes its own rectangle or places its children.</summary>
public interface ILayoutDriver
{
    /// <summary>Brings the placement up to date. It is asked every frame, so it must be quick when nothing has changed.</summary>
    /// <returns>Whether there was anything to do.</returns>
    bool Arrange();
}

/// <summary>Runs layout drivers. Every frame does so before it is drawn.</summary>
public static class Layouts
{
    /// <summary>Widths travel down the tree and heights travel up, one level of stretching to a pass.</summary>
    private const int MostPasses = 8;

    /// <summary>Lays out a tree at once, active or not, so that its sizes and places can be read.</summary>
    public static void Rebuild(SceneObject root)
    {
        int passes = 0;
        while (ArrangeFromLeaves(root) && ++passes < MostPasses)
        {
        }
    }

    private static bool ArrangeFromLeaves(SceneObject node)
    {
        bool changed = false;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            changed |= children[i].ActiveSelf && ArrangeFromLeaves(children[i]);
        }

        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            changed |= components[i] is { Enabled: true } and ILayoutDriver driver && driver.Arrange();
        }

        return changed;
    }
}
