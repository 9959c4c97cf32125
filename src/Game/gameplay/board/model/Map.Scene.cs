using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

// Putting the stage into the scene.
public sealed partial class Map
{
    private const int ViewsLoadedPerFrame = 4;

    [JsonProperty] private JVector3 _rootPosition = new(0, 0, 0);
    [JsonProperty] private JVector3 _rootScale = new(1, 1, 1);
    private bool _centred;
    private bool _loaded;

    /// <summary>The parent of the cubes' models; absent until the stage is loaded.</summary>
    public SceneObject? Root { get; private set; }

    /// <summary>The point, among the cubes' positions, about which the stage turns.</summary>
    public Vector3 Pivot => _centred ? -ToVector(_rootPosition) : CentreOfMass();

    /// <summary>How far the stage stands from the usual place.</summary>
    public Vector3 StageOffset => IsNewShapeFree ? _shapeDescriber!.Pos : Vector3.Zero;

    /// <summary>Builds the stage up under <paramref name="root"/>, from the bottom and a few cubes a frame.</summary>
    public IEnumerator Load(SceneObject root, bool isRestore)
    {
        yield return Wait.EndOfFrame;
        Root = root;
        LocateCenter(calculateBoundary: false, isRestore);

        var loaded = 0;
        foreach (var cube in _cubeDictionary.Values.OrderBy(cube => cube.Index))
        {
            cube.Load(root, showEnter: true);
            if (++loaded % ViewsLoadedPerFrame == 0)
            {
                yield return null;
            }
        }

        FinishLoading();
    }

    /// <summary>Turns the stage back to its opening angle, with its centre of mass (or the saved centre) on its root.</summary>
    public void LocateCenter(bool calculateBoundary, bool isRestore)
    {
        if (calculateBoundary)
        {
            CalculateBoundary();
        }

        if (CubeCount == 0 || Root == null)
        {
            return;
        }

        if (!isRestore)
        {
            _rootPosition = ToRecord(-CentreOfMass());
            _rootScale = ToRecord(IsNewShapeFree ? Root.LocalScale : Vector3.One);
            _centred = true;
        }

        Root.Parent?.Get<StageRoot>()?.Offset = StageOffset;
        Root.LocalRotation = Quaternion.Identity;
        Root.LocalPosition = ToVector(_rootPosition);
        Root.LocalScale = ToVector(_rootScale);
    }

    internal void FinishLoading()
    {
        _removedCubes.Clear();
        _loaded = true;
    }

    private static Vector3 ToVector(JVector3 record) => new(record.x, record.y, record.z);

    private static JVector3 ToRecord(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    private Vector3 CentreOfMass() =>
        _cubeDictionary.Keys.Aggregate(Vector3.Zero, (sum, index) => sum + GetCubePosition(index)) / Math.Max(CubeCount, 1);
}
