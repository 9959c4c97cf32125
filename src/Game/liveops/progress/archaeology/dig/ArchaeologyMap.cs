namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The field of the current site: a covering tile on every cell not yet dug, and the pieces buried under them. A piece
/// whose cells are all uncovered is found, rises and flies to the model.
/// </summary>
public sealed class ArchaeologyMap : Component
{
    /// <summary>The cell that no point of the field lies in.</summary>
    public static readonly (int Row, int Col) InvalidIndex = (-1, -1);

    private const int TileVariants = 3;
    private const float DustDelay = 0.6f;
    private const float DustTime = 0.5f;
    private const float BurstTime = 0.5f;

    public SceneObject modelRoot = null!;
    public SceneObject tileRoot = null!;
    public SceneObject leftUpPointTrans = null!;
    public float tileSize = 1;
    public ParticleEmitter tileEffect = null!;
    public ClipPlayer shovelAnim = null!;

    /// <summary>The rim around the field, fitted to its size.</summary>
    public WorldSprite? frame;

    /// <summary>The pieces that the layout author's hook places at random.</summary>
    public List<int> partsGM = [];

    private readonly Dictionary<(int Row, int Col), Tile> _tiles = [];
    private readonly List<ModelPart> _modelParts = [];
    private Vector2 _leftUpPoint;
    private float _authoredTileSize;
    private float _sizeHalf;
    private float _scale = 1;
    private Vector3 _scaleV3 = Vector3.One;
    private ArchaeologyActivitySlotData? _activityData;
    private TetrisMap _map = new(0, 0);
    private Routine? _digEffect;

    public ArchaeologyInfo? Config { get; private set; }

    public float SizeHalf => _sizeHalf;

    public float Scale => _scale;

    /// <summary>The tiles still covering the field, by cell.</summary>
    public IReadOnlyDictionary<(int Row, int Col), Tile> Tiles => _tiles;

    /// <summary>The pieces still buried.</summary>
    public IReadOnlyList<ModelPart> HiddenParts => _modelParts;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public void Init(ArchaeologyActivitySlotData slotData)
    {
        _activityData = slotData;
        Config = Dig.Config;
        SetScale();
        CreateTiles();
        CreateModelParts();
    }

    public Tile? GetTile((int Row, int Col) cell) => _tiles.GetValueOrDefault(cell).IfAlive();

    public Tile? GetTile(float x, float y) => GetTile(GetIndex(x, y));

    /// <summary>The cell under a point of the screen, found by arithmetic; cells right of or below the field lie outside it.</summary>
    public (int Row, int Col) GetIndex(float x, float y)
    {
        if (Camera.Main is not { } camera)
        {
            return InvalidIndex;
        }

        var world = camera.ToWorld(new Vector2(x, y), camera.DepthOf(Object.Position));
        var local = world - Object.Position;
        float dx = local.X - _leftUpPoint.X, dy = local.Y - _leftUpPoint.Y;
        if (dx < -_sizeHalf || dy > _sizeHalf)
        {
            return InvalidIndex;
        }

        return ((int)MathF.Round(MathF.Abs(dy) / tileSize, MidpointRounding.ToEven),
            (int)MathF.Round(dx / tileSize, MidpointRounding.ToEven));
    }

    /// <summary>The centre of a cell in the field's own plane.</summary>
    public Vector3 GetLocalPositionByIndex(int index) => CellPosition(_map.ConvertV2(index));

    public Vector2 GetScreenPos(Vector3 world) => Camera.Main?.ToScreen(world) ?? Vector2.Zero;

    /// <summary>
    /// The tiles over one buried two-cell piece, chosen at random, for the first dig's guide: all the tiles of its box, so
    /// that a piece with an empty corner gives more than two.
    /// </summary>
    public List<Tile> GetGuideTile()
    {
        var pairs = _modelParts.Where(part => part.Shape.TileCount == 2).ToList();
        if (pairs.Count == 0)
        {
            return [];
        }

        var shape = pairs.Random().Shape;
        var tiles = new List<Tile>();
        for (int r = 0; r < shape.Rows; r++)
        {
            for (int c = 0; c < shape.Cols; c++)
            {
                if (GetTile((shape.IndexV2.Row + r, shape.IndexV2.Col + c)) is { } tile)
                {
                    tiles.Add(tile);
                }
            }
        }

        return tiles;
    }

    /// <summary>The last piece is found: the tiles left burst into dust, and the field counts them as dug.</summary>
    public IEnumerator ClearAllTiles()
    {
        var bursts = new List<SceneObject>();
        foreach (var (cell, tile) in _tiles.ToList())
        {
            _tiles.Remove(cell);
            _map.ClearShape(tile.Shape);
            Dig.FindTile(_map.ConvertIndex(cell));
            var burst = tileEffect.Object.Copy(Object);
            burst.Position = tile.Object.Position with { Z = DigLook.RaisedDepth };
            burst.SetActive(true);
            bursts.Add(burst);
            tile.Object.Destroy();
        }

        DispatcherMgr.Emit(GameEvents.EventArchaeologyTitleShow, false);
        yield return Wait.Seconds(BurstTime);
        bursts.ForEach(burst => burst.Destroy());
    }

    /// <summary>The layout author's hook: places <see cref="partsGM"/> at random and shows the result.</summary>
    public void GMCreate()
    {
        if (ArchaeologyMapGenerate.Instance.GMCreateTest(Dig.SlotId, partsGM) is { } slot)
        {
            Dig.SetSlotData(slot);
            Init(slot);
        }
    }

    /// <summary>The layout author's hook: shows one authored layout of the current site.</summary>
    public void GMCreate(int layoutId)
    {
        var slot = ArchaeologyMapGenerate.Instance.Create(Dig.SlotId, layoutId);
        Dig.SetSlotData(slot);
        Init(slot);
    }

    protected override void OnCreated()
    {
        _authoredTileSize = tileSize;
        this.Listen(GameEvents.EventArchaeologyTileRemove, OnTileRemoved);
    }

    private Vector3 CellPosition((int Row, int Col) cell) =>
        new(_leftUpPoint.X + tileSize * cell.Col, _leftUpPoint.Y - tileSize * cell.Row, 0);

    // A field of more columns than the authored five is drawn smaller, its top left corner where it was.
    private void SetScale()
    {
        float k = Config is { Col: > 0 } site ? (float)DigLook.AuthoredColumns / site.Col : 1;
        _scale = k;
        _scaleV3 = new Vector3(k);
        var authored = leftUpPointTrans.LocalPosition;
        _leftUpPoint = new Vector2(authored.X, authored.Y);
        if (k != 1)
        {
            _leftUpPoint += new Vector2(-(1 - k) * 0.5f, (1 - k) * 0.5f);
        }

        tileSize = _authoredTileSize * k;
        _sizeHalf = tileSize * 0.5f;
        if (frame is not null && Config is { } fitted)
        {
            const float Rim = 0.4f;
            frame.Size = new Vector2(fitted.Col * tileSize + Rim, fitted.Row * tileSize + Rim);
            frame.Object.LocalPosition = new Vector3(
                _leftUpPoint.X + tileSize * (fitted.Col - 1) / 2, _leftUpPoint.Y - tileSize * (fitted.Row - 1) / 2, DigLook.FrameDepth);
        }
    }

    private void CreateTiles()
    {
        tileRoot.DestroyChildren();
        _tiles.Clear();
        if (Config is not { } site || _activityData is not { } slot)
        {
            _map = new TetrisMap(0, 0);
            return;
        }

        _map = new TetrisMap(site.Row, site.Col);
        for (int r = 0; r < site.Row; r++)
        {
            for (int c = 0; c < site.Col; c++)
            {
                if (slot.FindTiles.Contains(_map.ConvertIndex((r, c))))
                {
                    continue;
                }

                var tile = Templates.Get(Tile.TemplatePath(MMath.Random(TileVariants) + 1)).Instantiate<Tile>(tileRoot);
                tile.Object.LocalPosition = CellPosition((r, c)) with { Z = DigLook.TileDepth };
                tile.Object.LocalScale = _scaleV3;
                tile.Init(new TetrisShape(new TetrisTile(TetrisTile.Filled), (r, c)));
                _tiles[(r, c)] = tile;
                _map.TryPutShape(tile.Shape);
            }
        }
    }

    private void CreateModelParts()
    {
        modelRoot.DestroyChildren();
        _modelParts.Clear();
        if (_activityData is not { } slot)
        {
            return;
        }

        foreach (var (partId, cell) in slot.PartPosition)
        {
            if (slot.FindParts.Contains(partId) || ArchaeologyMapGenerate.Part(partId) is not { } config
                || Templates.Find(config.Res) is not { } template)
            {
                continue;
            }

            var part = template.Instantiate<ModelPart>(modelRoot);
            part.Object.LocalPosition = GetLocalPositionByIndex(cell) with { Z = DigLook.BuriedDepth };
            part.Object.LocalScale = _scaleV3;
            part.Init(ArchaeologyMapGenerate.Placed(config, _map, cell), config);
            _modelParts.Add(part);
        }
    }

    private void OnTileRemoved(Tile tile)
    {
        if (_tiles.Remove(tile.indexV2))
        {
            _map.ClearShape(tile.Shape);
            Dig.FindTile(_map.ConvertIndex(tile.indexV2));
            for (int i = _modelParts.Count - 1; i >= 0; i--)
            {
                var part = _modelParts[i];
                if (_map.CanPutShape(part.Shape, out _))
                {
                    _modelParts.RemoveAt(i);
                    part.Find(Dig.FindPart(part.Config));
                }
            }
        }

        tileEffect.Object.SetActive(false);
        _digEffect?.Stop();
        _digEffect = StartRoutine(DigEffect(tile.Object.Position));
    }

    private IEnumerator DigEffect(Vector3 at)
    {
        var place = at with { Z = DigLook.RaisedDepth };
        shovelAnim.Object.Position = place;
        shovelAnim.Object.SetActive(true);
        shovelAnim.Play(DigClips.Swing, ClipWrap.Once)?.Time = 0;
        yield return Wait.Seconds(DustDelay);
        tileEffect.Object.Position = place;
        tileEffect.Object.SetActive(true);
        yield return Wait.Seconds(DustTime);
        tileEffect.Object.SetActive(false);
        yield return Wait.Seconds(DustTime);
        shovelAnim.Object.SetActive(false);
    }
}
