namespace Orvex.Engine;

/// <summary>A node of the scene: it has a name, a place, children, and components that give it behaviour.</summary>
public sealed partial class SceneObject : ISceneNode
{
    public const string DefaultLayer = "Default";

    private readonly List<SceneObject> _children = [];
    private bool _isHeld;
    private bool _isDying;

    public SceneObject(string name = "", SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        _isHeld = Template.Hold(this);
        UpdateActiveFlags();
    }

    public string Name { get; set; }

    /// <summary>Whether a layout gave the name on purpose, which a template then keeps for its root.</summary>
    public bool IsNamed { get; internal set; }

    /// <summary>The name of the layer by which cameras and ray casts select objects.</summary>
    public string Layer { get; set; } = DefaultLayer;

    public SceneObject? Parent { get; private set; }

    /// <summary>The children; later ones draw on top. Index it in per-frame code: enumerating allocates.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this root object stays when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The template that built the tree under this object, if this is the root of one.</summary>
    public Template? Source { get; internal set; }

    /// <summary>The "a/b/c" path from the root, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
            {
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            }
        }
    }

    SceneObject ISceneNode.Object => this;

    private List<SceneObject> Siblings => Parent?._children ?? Scenes.RootList;

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Becomes the last child of another object, keeping its local placement or its place in the world.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent || _isDying)
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
        {
            throw new ArgumentException($"'{parent.Path}' cannot be the parent of '{Path}'.", nameof(parent));
        }

        var before = keepWorld ? CaptureWorldPlacement() : default;
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidatePlacement();
        if (keepWorld)
        {
            RestoreWorldPlacement(before);
        }

        RefreshActivity();
    }

    /// <summary>Adopts the given objects, in order, keeping their local placement.</summary>
    public SceneObject With(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
        {
            child.SetParent(this);
        }

        return this;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of child names such as "Panel/Title", active or not.</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (child.Name == name && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and everything below it, parents before their children.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (int i = next._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next._children[i].ActiveSelf)
                {
                    pending.Push(next._children[i]);
                }
            }
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || _isDying)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>A new tree from the template that built this one.</summary>
    public SceneObject Copy(SceneObject? parent = null) =>
        (Source ?? throw new InvalidOperationException($"'{Path}' was not built by a template.")).Instantiate(parent);

    /// <summary>Destroys this object at the end of this frame, or of the frame in which the delay has passed.</summary>
    public void Destroy(float delay = 0) => Destruction.Schedule(this, delay);

    public void DestroyNow()
    {
        if (_isDying)
        {
            return;
        }

        _isDying = true;
        RefreshActivity();
        while (_components.Count > 0)
        {
            _components[0].DestroyNow();
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        IsDestroyed = true;
        Siblings.Remove(this);
    }

    public override string ToString() => Path;

    /// <summary>Ends a template's hold on the object; no hook runs before <see cref="RefreshActivity"/>.</summary>
    internal void Release() => _isHeld = false;

    /// <summary>Brings the whole tree's flags up to date first, so that every hook sees the final state.</summary>
    internal void RefreshActivity()
    {
        if (UpdateActiveFlags())
        {
            SyncComponents();
        }
    }

    private bool UpdateActiveFlags()
    {
        bool active = ActiveSelf && !_isHeld && !_isDying && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        foreach (var child in _children)
        {
            child.UpdateActiveFlags();
        }

        return true;
    }

    // Hooks may add, move and destroy objects, hence the copies.
    private void SyncComponents()
    {
        foreach (var component in _components.ToArray())
        {
            component.Sync();
        }

        foreach (var child in _children.ToArray())
        {
            child.SyncComponents();
        }
    }
}
