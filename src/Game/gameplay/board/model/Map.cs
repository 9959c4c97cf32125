/*
 * Holds a stage's cubes in a dense grid, for lookups by neighbouring cell, and in an ordered
 * dictionary, for walking through them; Occupy and Vacate write both together. Init sizes the grid
 * from the highest cell and files the cubes, after which play inserts, removes, moves and swaps
 * them within those bounds. Changes reach the analyser through a status version or through a
 * request for a full refresh, and it recomputes only when next asked. The grid and bounds are
 * saved, while the dictionary is rebuilt from them after loading.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One stage of a level: the cubes of one shape, kept both by cell and in a dense grid.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class Map
{
    public const float CubeSize = 1f;

    public static readonly Vector3 TileSize = new(CubeSize);

    /// <summary>The offsets of a cell's six neighbours, in the order of <see cref="DirectionEnum"/>.</summary>
    public static readonly Index[] SurroundIndices =
        [new(0, 1, 0), new(0, -1, 0), new(1, 0, 0), new(-1, 0, 0), new(0, 0, -1), new(0, 0, 1)];

    [JsonProperty] private readonly List<IPostCubeDestroyedProcessor> _postCubeDestroyedProcessors = [];
    /// <summary>
    /// Both bounds start at cell zero and are only widened, so the minimum stays at zero as long as
    /// no cube has a negative index.
    /// </summary>
    [JsonProperty] private Index _indexMax;
    [JsonProperty] private Index _indexMin;
    [JsonProperty] private Cube?[,,] _cubeMap = new Cube?[1, 1, 1];
    [JsonProperty] private bool _shifted;
    [JsonProperty] private ShapeDescriber? _shapeDescriber;

    private readonly CubeDictionary _cubeDictionary = new();
    /// <summary>
    /// The last cube taken from each cell. In a free shape the pose belongs to the cube and not to
    /// the cell, so this is how the place of an emptied cell is still known.
    /// </summary>
    private readonly Dictionary<Index, Cube> _removedCubes = [];
    /// <summary>
    /// Raised when cubes come, go or change cells; the analyser compares it with the version it
    /// last analysed.
    /// </summary>
    private int _statusVersion;

    public Map() => Analyser = new MapAnalyser(this);

    /// <summary>
    /// Left is the step of +1 in X and Ahead the step of -1 in Z, as SurroundIndices has them;
    /// reordering one means reordering the other.
    /// </summary>
    public enum DirectionEnum
    {
        Up,
        Down,
        Left,
        Right,
        Ahead,
        Behind,
    }

    /// <summary>Changes the board after a clear; the level controller runs the routine to its end.</summary>
    public interface IPostCubeDestroyedProcessor
    {
        IEnumerator OnCubesDestroyed(Map map, Collector collector);
    }

    public List<IPostCubeDestroyedProcessor> PostCubeDestroyedProcessors => _postCubeDestroyedProcessors;

    /// <summary>The cubes on the board, in the order in which they were put there.</summary>
    public IReadOnlyDictionary<Index, Cube> CubeDictionary => _cubeDictionary;

    public int CubeCount => _cubeDictionary.Count;

    public Index IndexMax => _indexMax;

    public Index IndexMin => _indexMin;

    public Cube?[,,] CubeMap => _cubeMap;

    public ShapeDescriber? ShapeDescriber
    {
        get => _shapeDescriber;
        set => _shapeDescriber = value;
    }

    /// <summary>Whether a post-processor has moved cubes to other cells.</summary>
    public bool Shifted
    {
        get => _shifted;
        set => _shifted = value;
    }

    public Quaternion CustomRotation { get; set; } = Quaternion.Identity;

    public Dictionary<Index, List<CubeFunctionType>> FunctionBlockDictionary { get; private set; } = [];

    /// <summary>The level's collector, from the moment this stage becomes the current one.</summary>
    public Collector? Collector { get; private set; }

    public MapAnalyser Analyser { get; }

    public bool IsNewShapeFree => _shapeDescriber?.GlobalShapeType == ShapeType.Free;

    /// <summary>Whether the cube is enclosed on all six sides.</summary>
    public static bool IsCubeSurroundFull(Map map, Cube cube) => map.IsEnclosed(cube.Index);

    public void Init(IReadOnlyCollection<Cube> cubes, IReadOnlyDictionary<Index, List<CubeFunctionType>>? functionBlocks = null)
    {
        // The bounds must cover every cube before the grid is allocated. A highest cell of (4, 2,
        // 3) gives a grid of 5 by 3 by 4. Indices must not be negative, since the grid starts at
        // zero.
        foreach (var cube in cubes)
        {
            cube.Map = this;
            Include(cube.Index);
        }

        _cubeMap = new Cube?[_indexMax.X + 1, _indexMax.Y + 1, _indexMax.Z + 1];
        _removedCubes.Clear();
        UpdateMapInfo(cubes);
        _statusVersion = 0;
        if (functionBlocks != null)
        {
            // The dictionary is copied, but its lists are shared with the caller.
            FunctionBlockDictionary = new(functionBlocks);
        }
    }

    /// <summary>Widens the bounds to hold every cube; they never shrink.</summary>
    public void CalculateBoundary()
    {
        foreach (var index in _cubeDictionary.Keys)
        {
            Include(index);
        }
    }

    public void SetCollector(Collector collector)
    {
        Collector = collector;
        collector.Map = this;
        // The collected cubes count towards triples, so a change of collector must renew the
        // analysis even though no cube on the board has moved.
        Analyser.RefreshAllIndicesVisibility();
    }

    public bool CheckIndexValid(Index index) => index.IsWithin(_indexMax);

    /// <summary>
    /// A cell outside the grid reads as empty instead of throwing, so neighbours can be looked up
    /// at the edge without a check.
    /// </summary>
    public Cube? GetCube(Index index) => CheckIndexValid(index) ? _cubeMap[index.X, index.Y, index.Z] : null;

    /// <summary>
    /// With an even number of cells this is the upper of the two middle ones: a highest index of 3
    /// gives 2.
    /// </summary>
    public Index GetCenterIndex() => new((_indexMax.X + 1) / 2, (_indexMax.Y + 1) / 2, (_indexMax.Z + 1) / 2);

    public Index GetCubeIndex(Vector3 position) => _shapeDescriber?.GetCubeIndex(position) ?? (Index)position;

    public Vector3 GetCubePosition(Index index)
    {
        GetCubePositionAndRotation(index, out var position, out _);
        return position;
    }

    public void GetCubePositionAndRotation(Index index, out Vector3 position, out Quaternion rotation)
    {
        if (IsNewShapeFree)
        {
            // A cube on the board comes first, then the one that last left the cell; a cell that
            // has known neither gives the origin.
            var cube = GetCube(index) ?? _removedCubes.GetValueOrDefault(index);
            (position, rotation) = cube == null ? (Vector3.Zero, Quaternion.Identity) : (cube.Position, cube.Rotation);
        }
        else if (_shapeDescriber != null)
        {
            _shapeDescriber.GetCubePositionAndRotation(index, out position, out rotation);
        }
        else
        {
            (position, rotation) = (index, Quaternion.Identity);
        }
    }

    /// <summary>Puts a cube that has been on the board back into the cell of its index.</summary>
    public void InsertCube(Cube cube)
    {
        // A taken cell leaves the board and the cube unchanged; TryAssignFreeCell can find the
        // cube another cell beforehand.
        if (GetCube(cube.Index) != null)
        {
            Logs.Game.Error("Try to insert cube at an index which is not null. Index: {0}", cube.Index);
            return;
        }

        cube.Map = this;
        Occupy(cube);
        if (Root != null)
        {
            cube.UpdateRoot(Root);
        }

        // This makes the analyser rebuild its lists, but from the visible cells it already knows;
        // finding those anew takes RefreshAllIndicesVisibility.
        _statusVersion++;
    }

    public void RemoveCube(Index index)
    {
        // An empty or outside cell is ignored and leaves the version alone, so it costs no new
        // analysis.
        if (GetCube(index) is { } cube)
        {
            Vacate(index);
            _removedCubes[index] = cube;
            _statusVersion++;
        }
    }

    /// <summary>Takes a cube off the board without its passing through the collector.</summary>
    public void RemoveWithoutCollecting(Index index)
    {
        RemoveCube(index);
        Analyser.RefreshAllIndicesVisibility();
    }

    /// <summary>Plants a new cube in an empty cell.</summary>
    public Cube AddCube(Index index, int id)
    {
        // The cell must be empty and inside the grid, because Occupy replaces whatever is there.
        // The full refresh stands in for a version step.
        var cube = new Cube(id) { Map = this };
        AssignCell(cube, index);
        Occupy(cube);
        Analyser.RefreshAllIndicesVisibility();
        if (Root != null)
        {
            cube.Load(Root, showEnter: false);
        }

        return cube;
    }

    public void MoveCube(Cube cube, Index targetIndex)
    {
        if (cube.Index == targetIndex)
        {
            EngineLog.Error($"Index {targetIndex} U want move is same");
        }
        else if (GetCube(targetIndex) != null)
        {
            EngineLog.Error($"Index {targetIndex} U want move to had a cube");
        }
        else
        {
            // The old cell has to be emptied while the cube still carries its index. Only the
            // index changes here, not the stored position or rotation.
            Vacate(cube.Index);
            cube.Index = targetIndex;
            Occupy(cube);
            _statusVersion++;
        }
    }

    public void SwapCubes(Cube cube1, Cube cube2)
    {
        (cube1.Index, cube2.Index) = (cube2.Index, cube1.Index);
        (cube1.Position, cube2.Position) = (cube2.Position, cube1.Position);
        (cube1.Rotation, cube2.Rotation) = (cube2.Rotation, cube1.Rotation);
        // Both cells stay filled, so each cube simply overwrites the other and nothing needs
        // vacating. The views are updated last, once index and pose are exchanged.
        Occupy(cube1);
        Occupy(cube2);
        Analyser.RefreshAllIndicesVisibility();
        cube1.View?.UpdatePositionAndRotation();
        cube2.View?.UpdatePositionAndRotation();
    }

    /// <summary>Files every cube anew under its present index.</summary>
    public void UpdateMapInfo(IEnumerable<Cube> allCubes)
    {
        // The dictionary is emptied before the cubes are read, so the argument must not be a lazy
        // view of it, such as its Values; ShuffleCubes passes a list of its own.
        Array.Clear(_cubeMap);
        _cubeDictionary.Clear();
        foreach (var cube in allCubes)
        {
            Occupy(cube);
        }

        _statusVersion++;
    }

    /// <summary>Rebuilds what the level save leaves out.</summary>
    public void PostRestored()
    {
        _statusVersion = 0;
        // The root position came with the save, so Pivot can use it without computing the centre
        // of mass again.
        _centred = true;
        _shapeDescriber?.Map = this;
        // The grid keeps no order of arrival, so after a restore the dictionary runs by column,
        // layer and row.
        foreach (var cell in Index.Box(_indexMin, _indexMax))
        {
            if (GetCube(cell) is not { } cube)
            {
                continue;
            }

            if (cube.Index == cell)
            {
                cube.Map = this;
                _cubeDictionary[cell] = cube;
            }
            else
            {
                EngineLog.Error("Index mismatch while restoring map data!");
            }
        }
    }

    /// <summary>Gives a returning cube whose own cell is taken another one; false when the board has no room.</summary>
    internal bool TryAssignFreeCell(Cube cube)
    {
        // The search starts from the visible cells, so they must be up to date. Only the cube's
        // index and pose change here; it is InsertCube that puts it on the board.
        Analyser.AnalyseCurrentStatus();

        // In a free shape only a place that a cube has left is sure not to cut into its neighbours.
        var vacated = IsNewShapeFree ? _removedCubes.Keys.AsEnumerable() : [];
        // A free shape's grid is finer than a cube, so a neighbour one cube away lies several
        // cells off.
        var step = IsNewShapeFree ? ShapeDescriber.FreeCellsPerUnit : 1;
        var besideVisible = Analyser.VisibleIndicesSet.SelectMany(_ => SurroundIndices, (cell, offset) => cell + offset * step);
        foreach (var cell in vacated.Concat(besideVisible))
        {
            if (CheckIndexValid(cell) && GetCube(cell) == null)
            {
                AssignCell(cube, cell);
                return true;
            }
        }

        return false;
    }

    private void AssignCell(Cube cube, Index emptyCell)
    {
        cube.Index = emptyCell;
        if (_removedCubes.TryGetValue(emptyCell, out var previous))
        {
            (cube.Position, cube.Rotation) = (previous.Position, previous.Rotation);
        }
        else if (IsNewShapeFree)
        {
            // Turns the cell back into a position: the offset comes off first, then the finer
            // scale is divided out. Other shapes need no stored position, as theirs follows from
            // the index.
            cube.Position = ((Vector3)emptyCell - _shapeDescriber!.PosToIndexOffset) / ShapeDescriber.FreeCellsPerUnit;
        }
    }

    private bool IsEnclosed(Index index)
    {
        foreach (var offset in SurroundIndices)
        {
            // Outside cells read as empty, so a cube at the edge of the grid is never enclosed.
            // With all six neighbours present, the shape has the last word, if there is one.
            if (GetCube(index + offset) == null)
            {
                return false;
            }
        }

        return _shapeDescriber?.IsCubeOverlapping(this, GetCubePosition(index)) ?? true;
    }

    private void Include(Index index)
    {
        _indexMin = Index.Min(_indexMin, index);
        _indexMax = Index.Max(_indexMax, index);
    }

    private void Occupy(Cube cube)
    {
        _cubeMap[cube.Index.X, cube.Index.Y, cube.Index.Z] = cube;
        _cubeDictionary[cube.Index] = cube;
    }

    private void Vacate(Index index)
    {
        _cubeMap[index.X, index.Y, index.Z] = null;
        _cubeDictionary.Remove(index);
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        // Lookups take the grid to begin at zero, so another minimum, or a maximum below zero on
        // any axis, is refused before the cells are read.
        if (_postCubeDestroyedProcessors.Contains(null!) || _indexMin != Index.Zero || !CheckIndexValid(Index.Zero))
        {
            throw new JsonSerializationException("The saved stage is damaged");
        }

        PostRestored();
    }
}
