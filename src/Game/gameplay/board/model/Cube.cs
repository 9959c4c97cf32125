using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One cube of a stage; it belongs to its board until it is tapped, then to the collector.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Cube
{
    [JsonProperty] private int _id;
    [JsonProperty] public Index Index;

    /// <summary>Where the cube lies in a free shape; regular shapes work it out from the index.</summary>
    [JsonProperty] public Vector3 Position;
    [JsonProperty] public Quaternion Rotation = Quaternion.Identity;
    [JsonProperty] private bool _selected;
    private bool _hinter;

    public Cube(int id) => _id = id;

    [JsonConstructor]
    private Cube()
    {
    }

    public int ID => _id;

    public Map Map { get; set; } = null!;

    /// <summary>Absent until the cube is loaded into the scene.</summary>
    public CubeView? View { get; private set; }

    public bool Selected
    {
        get => _selected;
        set => SetHighlightFlag(ref _selected, value);
    }

    public bool Hinter
    {
        get => _hinter;
        set => SetHighlightFlag(ref _hinter, value);
    }

    /// <summary>The kind of a feature's special cube, which sets its model; none for an ordinary cube.</summary>
    public CubeKind? Kind { get; set; }

    public bool IsFrost { get; private set; }

    public bool IsCanSelect() => !IsFrost;

    /// <summary>Neither special in itself nor one that a feature holds on its stage.</summary>
    public bool IsNormalCube()
    {
        if (Kind != null)
        {
            return false;
        }

        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
        {
            if (feature.Owns(Map, this))
            {
                return false;
            }
        }

        return true;
    }

    public void ChangeId(int id)
    {
        _id = id;
        Map?.Analyser.RefreshAllIndicesVisibility();
        if (Kind is not { ShowsPicture: false, Face: null })
        {
            View?.SetRendererMaterial();
        }
    }

    public void Load(SceneObject root, bool showEnter)
    {
        View = new CubeView(this);
        View.Load(root);
        if (showEnter)
        {
            View.StartEnter();
        }

        SetColliderEnable(true);
    }

    /// <summary>Hangs the cube's model under another object without moving it.</summary>
    public void UpdateRoot(SceneObject root) => View?.SetRoot(root);

    public void SetColliderEnable(bool enable) => View?.Collider.Enabled = enable;

    public void SetFrost(bool isFrost, bool showEffect)
    {
        IsFrost = isFrost;
        if (isFrost)
        {
            View?.SetCubeFrost();
        }
        else
        {
            View?.RemoveCubeFrost(showEffect);
        }
    }

    private void SetHighlightFlag(ref bool flag, bool value)
    {
        if (flag != value)
        {
            flag = value;
            View?.Highlighted = _selected || _hinter;
        }
    }
}
