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

    /// <summary>The cells around filled by opaque cubes at rest that touch this one, and those of them that are drawn.</summary>
    private int _filledAround, _drawnAround;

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

    private bool IsRewardCube => _template.Path == CubeModel.Reward;

    public static void UpdateAllViews(float deltaTime)
    {
        for (var i = 0; i < AllCubeViews.Count; i++)
        {
            AllCubeViews[i].Update(deltaTime);
        }

        AllCubeViews.RemoveAll(static view => view.CurrentStatus == CubeStatus.Destroyed);
        foreach (var view in AllCubeViews)
        {
            if (view.IsLoaded)
            {
                view._renderer.IsWalledIn = view.IsWalledIn();
            }
        }

        // A cube left out as walled in hides what lies behind it only while none of them can be seen: the cells it counts
        // on are those of its board, which a stage turned in layers may have moved apart.
        var walledInAreShut = true;
        foreach (var view in AllCubeViews)
        {
            if (view.IsLoaded)
            {
                view.CountFilledAround();
                walledInAreShut &= !view._renderer.IsWalledIn || view._filledAround == Surroundings.All;
            }
        }

        foreach (var view in AllCubeViews)
        {
            if (view.IsLoaded)
            {
                view._renderer.FilledAround = view._renderer.IsWalledIn || view._renderer.Material.IsTranslucent ? 0
                    : walledInAreShut ? view._filledAround : view._drawnAround;
            }
        }
    }

    public static void DestroyAllViews()
    {
        AllCubeViews.ForEach(view => view.Destroy());
        AllCubeViews.Clear();
    }

    /// <summary>Drops what a finished stage has left behind, such as a reward cube that was not taken.</summary>
    public static void DestroyViewsUnder(SceneObject root) =>
        AllCubeViews.FindAll(view => view.IsLoaded && view.SceneObject.Parent == root).ForEach(view => view.Destroy());

    public void Load(SceneObject root)
    {
        _cube.IsTimeBlock |= SpecialCubeIds.IsTime(_cube.ID);
        _cube.IsSpecialRewardBlock = SpecialCubeIds.IsReward(_cube.ID) || SpecialCubeIds.IsAssimilation(_cube.ID);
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
        SceneObject.Find(CubeModel.GoldHolder)?.KillTweens();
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
    /// A cube at rest in its cell, with all 26 cells around it filled by cubes that rest in theirs and hide what lies
    /// behind them, cannot be seen from any side: with only the six beside its faces, it would show through the gaps
    /// between their rounded edges. Once one of them moves, leaves or lets light through, it shows again in the same frame.
    /// </summary>
    private bool IsWalledIn()
    {
        if (!IsAtRest || _cube.Map is not { IsNewShapeFree: false } map || map.GetCube(_cube.Index) != _cube)
        {
            return false;
        }

        foreach (var offset in Around)
        {
            if (map.GetCube(_cube.Index + offset)?.View is not { IsAtRest: true } neighbour
                || neighbour._renderer.Material.IsTranslucent)
            {
                return false;
            }
        }

        return Map.IsCubeSurroundFull(map, _cube);
    }

    /// <summary>
    /// Counts the cells around a cube at rest that opaque cubes at rest fill, for drawing to leave it out of the views they
    /// shut it off from. A neighbour counts only where it touches, turned as the cube is: one that stood a little apart,
    /// or turned, would open the gaps between them.
    /// </summary>
    private void CountFilledAround()
    {
        (_filledAround, _drawnAround) = (0, 0);
        if (!IsAtRest || _cube.Map is not { IsNewShapeFree: false } map
            || map.GetCube(_cube.Index) != _cube)
        {
            return;
        }

        var rotation = SceneObject.LocalRotation;
        var (x, y, z) = (Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
        for (var cell = 0; cell < Around.Length; cell++)
        {
            var offset = Surroundings.Offsets[cell];
            if (map.GetCube(_cube.Index + Around[cell])?.View is { IsAtRest: true } neighbour
                && !neighbour._renderer.Material.IsTranslucent
                && neighbour.SceneObject.Parent == SceneObject.Parent
                && neighbour.SceneObject.LocalRotation == rotation
                && Vector3.DistanceSquared(neighbour.Position, Position + offset.X * x + offset.Y * y + offset.Z * z)
                    < Touching * Touching)
            {
                _filledAround |= 1 << cell;
                _drawnAround |= neighbour._renderer.IsWalledIn ? 0 : 1 << cell;
            }
        }
    }

    private bool IsAtRest =>
        IsLoaded && CurrentStatus == CubeStatus.None && _renderer.Enabled && SceneObject.LocalScale == Vector3.One;

    private string ModelPath() => _cube switch
    {
        _ when SpecialCubeIds.IsReward(_cube.ID) => CubeModel.Reward,
        { IsSpecialRewardBlock: true } => CubeModel.Assimilation,
        { IsTimeBlock: true } => CubeModel.Time,
        { IsRegionRankBlock: true } => CubeModel.Crown,
        _ => CubeModel.Plain,
    };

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
