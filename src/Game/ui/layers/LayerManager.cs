namespace Orvex.UI.Layer;

/// <summary>Owns the root canvas and the full-screen layers under it, in which every screen, dialog and tip lives.</summary>
public sealed class LayerManager : MonoSingleton<LayerManager>, IProcessWide
{
    private readonly Dictionary<LayerEnum, ContentLayer> _contentLayers = [];
    private readonly List<LayerLoader> _loaders = [];

    /// <summary>Turns a path into a new object under the layer's root, or declines with null.</summary>
    public delegate SceneObject? LayerLoader(string path, ContentLayer layer);

    public event Action<LayerControllerBase, LayerContent>? ContentAddedEvent;

    public event Action<LayerControllerBase>? ContentClosedEvent;

    public Canvas RootCanvas => Object.GetOrAdd<Canvas>();

    public ContentLayer CreateLayer(LayerEnum layer, LayerControllerBase? controller) => CreateLayer(layer, "", controller);

    /// <summary>Creates a layer. One that exists is returned as it is, with its first controller.</summary>
    public ContentLayer CreateLayer(LayerEnum layer, string name, LayerControllerBase? controller)
    {
        if (_contentLayers.TryGetValue(layer, out var existing))
        {
            return existing;
        }

        var root = new SceneObject($"Layer:{(int)layer}({(string.IsNullOrWhiteSpace(name) ? "*" : name)})", RootCanvas);
        root.Layer = "UI";
        root.Rect.Stretch();
        root.Add(new Canvas { SortOrder = (int)layer });

        controller ??= new DefaultLayerController();
        controller.Manager = this;
        controller.Layer = layer;
        return _contentLayers[layer] = new ContentLayer(root, controller);
    }

    public ContentLayer GetLayer(LayerEnum layer) => CreateLayer(layer, null);

    /// <summary>The layer's controller; null while the layer does not exist.</summary>
    public LayerControllerBase? GetLayerController(LayerEnum layer) => _contentLayers.GetValueOrDefault(layer)?.Controller;

    public void AddLayerLoader(LayerLoader loader) => _loaders.Add(loader);

    public SceneObject? LoadContentByPath(string path, ContentLayer layer) =>
        _loaders.Select(load => load(path, layer)).FirstOrDefault(loaded => loaded is not null);

    public LayerContent? LoadContent(LayerEnum layer, string path) =>
        LoadContentByPath(path, GetLayer(layer)) is { } loaded ? LoadContent(layer, loaded.GetOrAdd<LayerContent>()) : null;

    public LayerContent LoadContent(LayerEnum layer, LayerContent content)
    {
        var target = GetLayer(layer);
        content.Object.SetParent(target.Root);
        content.Layer = layer;
        target.Controller.OnNewContent(content);
        return content;
    }

    /// <summary>Closes what every layer holds: the screens, dialogs, tips and overlays of a start that ends.</summary>
    public void CloseAll()
    {
        foreach (var layer in _contentLayers.Values)
        {
            layer.Controller.CloseAll();
        }
    }

    public void SetLayerVisible(LayerEnum layer, bool on) => _contentLayers.GetValueOrDefault(layer)?.Root.SetActive(on);

    /// <summary>Whether the layer is switched on and has something in it.</summary>
    public bool IsLayerVisible(LayerEnum layer) =>
        _contentLayers.GetValueOrDefault(layer) is { Root.ActiveSelf: true, Controller.ContentCount: > 0 };

    public void OnContentAdded(LayerControllerBase controller, LayerContent content) =>
        ContentAddedEvent?.Invoke(controller, content);

    public void OnContentClosed(LayerControllerBase controller) => ContentClosedEvent?.Invoke(controller);

    protected override void OnFirstFrame()
    {
        Object.SetParent(null);
        Object.Name = nameof(LayerManager);
    }

    /// <summary>One layer: its full-screen object and its controller.</summary>
    public sealed record ContentLayer(SceneObject Root, LayerControllerBase Controller)
    {
        public LayerEnum Layer => Controller.Layer;
    }
}
