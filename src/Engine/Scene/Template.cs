namespace Orvex.Engine;

/// <summary>
/// A recipe for a tree of objects. The tree is built inactive and activated when it is whole, so that creation hooks find
/// their fields set.
/// </summary>
public sealed class Template(string path, Func<SceneObject> build)
{
    private static List<SceneObject>? _underConstruction;

    public string Path { get; } = path;

    /// <summary>The last segment of the path, which the roots of the trees take as their name unless the layout named them.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Builds a new tree. Inside another template it becomes part of that one and wakes with it.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        if (_underConstruction is not null)
        {
            return Build(parent);
        }

        var objects = _underConstruction = [];
        SceneObject root;
        try
        {
            root = Build(parent);
        }
        catch
        {
            objects.ForEach(made => made.DestroyNow());
            throw;
        }
        finally
        {
            _underConstruction = null;
        }

        objects.ForEach(made => made.Release());
        root.RefreshActivity();
        objects.ForEach(made => made.RefreshActivity());
        return root;
    }

    /// <summary>Builds a new tree and returns the component on its root.</summary>
    public T Instantiate<T>(SceneObject? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    /// <summary>Runs what a layout reached by chance, such as a manager's first use, outside the template being built.</summary>
    public static T Outside<T>(Func<T> make)
    {
        var suspended = _underConstruction;
        _underConstruction = null;
        try
        {
            return make();
        }
        finally
        {
            _underConstruction = suspended;
        }
    }

    /// <summary>Whether a new object has to wait, inactive, for the template under construction.</summary>
    internal static bool Hold(SceneObject made)
    {
        _underConstruction?.Add(made);
        return _underConstruction is not null;
    }

    private SceneObject Build(SceneObject? parent)
    {
        var root = build();
        if (!root.IsNamed)
        {
            root.Name = Name;
        }

        root.Source = this;
        root.SetParent(parent);
        return root;
    }
}
