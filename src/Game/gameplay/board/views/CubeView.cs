namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The visible side of a cube: a pooled model, its moves and its looks. All views are stepped together.</summary>
public sealed partial class CubeView
{
    private static readonly List<CubeView> AllCubeViews = [];

    /// <summary>The offsets of the cells around a cell, beside its faces, edges and corners, in the order of their bits.</summary>
    private static readonly Index[] Around = [.. Surroundings.Offsets.Select(offset => (Index)offset)];

    /// <summary>How far a neighbour may be from where it would touch, and still be taken to touch.</summary>
    private const float Touching = 1e-4f;

    private readonly Cube _cube;
    private Template _template = null!;
    private CubeModel _model = null!;
    private MeshRenderer _renderer = null!;

    /// <summary>The cells around filled by opaque cubes at rest, and those of them that touch this one, turned as it is.</summary>
    private int _restingAround, _touchingAround;

    /// <summary>Whether the board is turned in layers, whose cubes need not touch those of the next layer.</summary>
    private bool _layered;

    /// <summary>At rest in its cell and hiding what lies behind it, as of this frame's step.</summary>
    private bool _isOpaqueAtRest;

    public CubeView(Cube cube)
    {
        _cube = cube;
        AllCubeViews.Add(this);
    }

    public enum CubeStatus
    {
        None = 0,
        Entering = 1,
        Shifting = 2,
        Collecting = 4,
        Collected = 5,
        Returning = 6,
        Destroying = 7,
        Destroyed = 8,
    }

    public CubeStatus CurrentStatus { get; private set; }

    /// <summary>True from <see cref="Load"/> to <see cref="Destroy"/>, after which the model may be another cube's.</summary>
    public bool IsLoaded { get; private set; }

    public SceneObject SceneObject => _model.Object;

    public BoxCollider Collider { get; private set; } = null!;

    /// <summary>The model's local position.</summary>
    public Vector3 Position
    {
        get => SceneObject.LocalPosition;
        set => SceneObject.LocalPosition = value;
    }

    /// <summary>The analyser's mark: the cube is in sight, or next to one that is.</summary>
    public bool Visible { get; set; } = true;

    public static void UpdateAllViews(float deltaTime)
    {
        for (var i = 0; i < AllCubeViews.Count; i++)
        {
            AllCubeViews[i].Update(deltaTime);
        }

        AllCubeViews.RemoveAll(static view => view.CurrentStatus == CubeStatus.Destroyed);
        foreach (var view in AllCubeViews)
        {
            view._isOpaqueAtRest = view.IsAtRest && !view._renderer.Material.IsTranslucent;
        }

        foreach (var view in AllCubeViews)
        {
            if (view.IsLoaded)
            {
                view.CountAround();
            }
        }

        foreach (var view in AllCubeViews)
        {
            if (view.IsLoaded)
            {
                view._renderer.FilledAround = view.CellsThatShutOff();
            }
        }
    }

    public static void DestroyAllViews()
    {
        AllCubeViews.ForEach(view => view.Destroy());
        AllCubeViews.Clear();
    }

    /// <summary>Drops what a finished stage has left behind, such as special cubes that a stage may be cleared without.</summary>
    public static void DestroyViewsUnder(SceneObject root) =>
        AllCubeViews.FindAll(view => view.IsLoaded && view.SceneObject.Parent == root).ForEach(view => view.Destroy());

    public void Load(SceneObject root)
    {
        _cube.Kind ??= CubeKind.OfId(_cube.ID);
        _template = Templates.Get(ModelPath());
        _model = Pooled.Take(_template).Require<CubeModel>();
        _model.Cube = _cube;
        _renderer = SceneObject.Require<MeshRenderer>();
        Collider = SceneObject.Require<BoxCollider>();
        SceneObject.SetParent(root);
        SceneObject.Layer = SceneLayers.Cube;
        SceneObject.LocalScale = Vector3.One;
        IsLoaded = true;
        UpdatePositionAndRotation();
        SetRendererMaterial();
        ShowLoopEffect(true);
    }

    /// <summary>Gives the model back to the pool, as it came.</summary>
    public void Destroy()
    {
        CurrentStatus = CubeStatus.Destroyed;
        if (!IsLoaded)
        {
            return;
        }

        IsLoaded = false;
        RemoveAttachments();
        _cube.Kind?.Recycling?.Invoke(SceneObject);
        _renderer.Enabled = true;
        _renderer.IsWalledIn = false;
        _renderer.FilledAround = 0;
        _renderer.Material = _model.Material;
        _model.Cube = null;
        SceneObjectPool.Instance.Recycle(_template.Name, SceneObject);
    }

    public void ChangeStatus(CubeStatus status) => CurrentStatus = status;

    /// <summary>Hangs the model under another object without moving it.</summary>
    public void SetRoot(SceneObject root) => SceneObject.SetParent(root, keepWorld: true);

    /// <summary>Jumps to the cube's cell.</summary>
    public void UpdatePositionAndRotation()
    {
        CellPose().ApplyTo(SceneObject);
        if (CurrentStatus is CubeStatus.Entering or CubeStatus.Shifting or CubeStatus.Returning)
        {
            CurrentStatus = CubeStatus.None;
        }
    }

    public void SetCubeVisibleWithSurrounds(Map map)
    {
        Visible = true;
        foreach (var offset in Map.SurroundIndices)
        {
            map.GetCube(_cube.Index + offset)?.View?.Visible = true;
        }
    }

    /// <summary>
    /// Looks at the 26 cells around a cube at rest in its cell. With all of them filled by opaque cubes that rest in theirs,
    /// it cannot be seen from any side and is walled in: with only the six beside its faces, it would show through the gaps
    /// between their rounded edges. Once one of them moves, leaves or lets light through, it shows again in the same frame.
    /// </summary>
    private void CountAround()
    {
        (_restingAround, _touchingAround, _layered) = (0, 0, false);
        if (IsAtRest && _cube.Map is { IsNewShapeFree: false } map && map.GetCube(_cube.Index) == _cube)
        {
            _layered = map.ShapeDescriber != null;
            for (var cell = 0; cell < Around.Length; cell++)
            {
                if (map.GetCube(_cube.Index + Around[cell])?.View is { _isOpaqueAtRest: true } neighbour)
                {
                    _restingAround |= 1 << cell;
                    _touchingAround |= !_layered || Touches(neighbour, Surroundings.Offsets[cell]) ? 1 << cell : 0;
                }
            }
        }

        _renderer.IsWalledIn = _restingAround == Surroundings.All && Map.IsCubeSurroundFull(_cube.Map!, _cube);
    }

    /// <summary>
    /// The cells around an opaque cube that shut it off from a view where they all lie towards the viewer: those filled by
    /// opaque cubes at rest that touch it. A walled-in one is not drawn, so it counts only where those around it are shut
    /// in too: always in a board of one grid, and never across layers, which may leave a gap beside it.
    /// </summary>
    private int CellsThatShutOff()
    {
        if (_renderer.IsWalledIn || _renderer.Material.IsTranslucent)
        {
            return 0;
        }

        if (!_layered)
        {
            return _touchingAround;
        }

        var cells = _touchingAround;
        for (var cell = 0; cell < Around.Length; cell++)
        {
            if ((cells & (1 << cell)) != 0 && _cube.Map!.GetCube(_cube.Index + Around[cell])!.View!._renderer.IsWalledIn)
            {
                cells &= ~(1 << cell);
            }
        }

        return cells;
    }

    /// <summary>Whether a neighbour stands where it touches this cube, turned as it is: else the gaps between them open.</summary>
    private bool Touches(CubeView neighbour, Vector3 offset)
    {
        var rotation = SceneObject.LocalRotation;
        return neighbour.SceneObject.Parent == SceneObject.Parent && neighbour.SceneObject.LocalRotation == rotation
            && Vector3.DistanceSquared(neighbour.Position, Position + Vector3.Transform(offset, rotation)) < Touching * Touching;
    }

    private bool IsAtRest =>
        IsLoaded && CurrentStatus == CubeStatus.None && _renderer.Enabled && SceneObject.LocalScale == Vector3.One;

    private string ModelPath() => _cube.Kind?.Model ?? CubeModel.Plain;

    private void Update(float deltaTime)
    {
        if (!IsLoaded)
        {
            return;
        }

        UpdateStatus(deltaTime);
        UpdateTint(deltaTime);
        if (CurrentStatus == CubeStatus.Destroyed)
        {
            Destroy();
        }
    }
}
