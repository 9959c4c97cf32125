/*
 * Chooses how far the camera stands from the stage and moves it there. Refocus takes the larger of
 * two distances, one from the stage's extent in cells and one from projecting the corners of its
 * cubes, and clamps it. It then either jumps to the target or leaves OnFrame to glide towards it
 * until it is close enough.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Keeps the whole stage in view by moving the camera along its line of sight.</summary>
public sealed class CameraController(Camera camera) : Component
{
    private const float MinDistance = 20;
    private const float MaxDistance = 40;
    private const float ZoomStartCount = 2;
    private const float ZoomFactor = 2;
    private const float SmoothTime = 0.08f;
    /// <summary>
    /// Compared with a squared distance, so the glide ends about 0.003 units from the target.
    /// </summary>
    private const float ArrivedSquared = 0.00001f;

    // The room for the board, from the middle of the screen: to either side, up to the top bars, down to the collector.
    private const float RoomBeside = 336;
    private const float RoomAbove = 425;
    private const float RoomBelow = 330;

    private static readonly Vector3 CenterPosition = new(0, 0.8f, 0);
    /// <summary>
    /// The eight corners of a cube around its own middle, half a cube size away on each axis.
    /// </summary>
    private static readonly Vector3[] CubeCorners =
        [.. Index.Box(Index.Zero, new Index(1, 1, 1)).Select(corner => (corner - new Vector3(0.5f)) * Map.CubeSize)];

    private Vector3 _targetPosition;
    private Vector3 _velocity;
    private bool _refocused;

    public void Refocus(bool instantly)
    {
        var map = BoardScene.Current.Controller.GameLevel.Map;
        var distance = Math.Max(DistanceByExtent(map), DistanceToFit(map));
        _targetPosition = PositionAt(Math.Clamp(distance, MinDistance, MaxDistance));
        // An instant refocus also ends a glide that is still under way, and the speed is cleared
        // below so that the next one starts from rest.
        _refocused = !instantly;
        if (instantly)
        {
            Object.Position = _targetPosition;
            _velocity = Vector3.Zero;
        }
    }

    protected override void OnCreated() => Object.Position = PositionAt(MinDistance);

    protected override void OnFrame()
    {
        if (_refocused)
        {
            Object.Position = Smoothing.Damp(Object.Position, _targetPosition, ref _velocity, SmoothTime, Clock.DeltaTime);
            _refocused = Vector3.DistanceSquared(Object.Position, _targetPosition) >= ArrivedSquared;
        }
    }

    /// <summary>
    /// Height is left out. An extent of 5 gives (5 - 2) * 2 + 20 = 26; 2 or less ends at the
    /// minimum after clamping, and 12 reaches the maximum of 40.
    /// </summary>
    private static float DistanceByExtent(Map map)
    {
        var centre = map.GetCenterIndex();
        var reach = Index.Max(centre - map.Analyser.MinIndex, map.Analyser.MaxIndex - centre);
        float extent = Math.Max(reach.X, reach.Z);
        return map.IsNewShapeFree
            ? Zoom(extent / ShapeDescriber.FreeCellsPerUnit) + map.ShapeDescriber!.CameraDistanceOffset
            : Zoom(extent);

        static float Zoom(float cubes) => (cubes - ZoomStartCount) * ZoomFactor + MinDistance;
    }

    private Vector3 PositionAt(float distance) => CenterPosition - Object.Forward * distance;

    /// <summary>The extent ignores height and angle: this is the least distance at which no cube leaves the room.</summary>
    private float DistanceToFit(Map map)
    {
        // Applied from left to right: pivot to the origin, opening turn, shift relative to the
        // point the camera looks at, then the camera's own turn undone. In the result Z runs along
        // the line of sight.
        var stageToView = Matrix4x4.CreateTranslation(-map.Pivot)
            * Matrix4x4.CreateFromQuaternion(BoardScene.OpeningRotation(map))
            * Matrix4x4.CreateTranslation(BoardScene.PlayingPlace + map.StageOffset - CenterPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation));
        var focalLength = camera.ScaleAt(1);
        var distance = 0f;
        foreach (var index in map.CubeDictionary.Keys)
        {
            map.GetCubePositionAndRotation(index, out var position, out var rotation);
            foreach (var corner in CubeCorners)
            {
                var seen = Vector3.Transform(position + Vector3.Transform(corner, rotation), stageToView);
                // Only one of the two Y terms can be positive, so each point is measured against
                // the room on its own side.
                var spread = Math.Max(Math.Abs(seen.X) / RoomBeside, Math.Max(seen.Y / RoomAbove, -seen.Y / RoomBelow));
                // A corner's depth is the distance plus its Z. With a focal length of 1000, X =
                // 3.36 and Z = -2 need 0.01 * 1000 + 2 = 12. An empty map gives 0, which Refocus
                // raises to the minimum.
                distance = Math.Max(distance, spread * focalLength - seen.Z);
            }
        }

        return distance;
    }
}
