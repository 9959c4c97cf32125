namespace Orvex.Brindlecrest.Core;

/// <summary>Keeps spare copies of templates by name, so that short-lived objects are reused and not built again.</summary>
public sealed class SceneObjectPool : MonoSingleton<SceneObjectPool>
{
    private readonly Dictionary<string, Shelf> _shelves = [];

    /// <summary>The first template of a name stays.</summary>
    public void RegisterTemplate(Template template) => _shelves.TryAdd(template.Name, new Shelf(template, []));

    public bool ContainsTemplate(string name) => _shelves.ContainsKey(name);

    public Template? GetRegisteredTemplate(string name) => _shelves.GetValueOrDefault(name)?.Template;

    /// <summary>A copy named like its template, which stays under the pool until the caller moves it.</summary>
    public SceneObject? Get(string name)
    {
        if (!_shelves.TryGetValue(name, out var shelf))
        {
            EngineLog.Warning($"Effect ${name} not loaded in pool!");
            return null;
        }

        while (shelf.Spares.TryPop(out var spare))
        {
            if (spare.IsAlive())
            {
                spare.SetActive(true);
                return spare;
            }
        }

        return shelf.Template.Instantiate(Object);
    }

    /// <summary>Takes a copy back; each copy once. One that was destroyed meanwhile, with its screen, is ignored.</summary>
    public void Recycle(string name, SceneObject? copy)
    {
        if (!_shelves.TryGetValue(name, out var shelf))
        {
            Logs.Common.Warning("Try to recycle an unregistered game object name {0} into pool!", name);
        }
        else if (copy.IsAlive())
        {
            shelf.Spares.Push(copy);
            copy.SetActive(false);
            copy.SetParent(Object, keepWorld: true);
        }
    }

    /// <summary>Recycles after a delay in real seconds.</summary>
    public void RecycleRecycle(float delay, string name, SceneObject? copy) =>
        TimeManager.Instance.SetupAlert(delay, () => Recycle(name, copy));

    /// <summary>A routine that builds spares, one a frame.</summary>
    public IEnumerator PreInstantiateObjects(string name, int count)
    {
        for (var made = 0; made < count && GetRegisteredTemplate(name) is { } template; made++)
        {
            yield return null;
            Recycle(name, template.Instantiate(Object));
            EngineLog.Info("Instantiate pool game object " + name);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _shelves.Clear();
    }

    private sealed record Shelf(Template Template, Stack<SceneObject> Spares);
}
