/*
 * Converts between the index of a cell and its position, layer by layer along the stacking axis.
 * GetCubePositionAndRotation turns an index and then shifts it; GetCubeIndex undoes both in
 * reverse order, except that free shapes go through the half-unit grid of GetIndexByPosition. A
 * layer without an entry in _layers uses RegularShapeLayer.Default.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Says where in space the cells of a stage lie.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShapeDescriber
{
    /// <summary>Free shapes index their tiles on a half-unit grid.</summary>
    public const int FreeCellsPerUnit = 2;

    // A turned position comes back a hair below its whole layer number, which must not round down to the layer beneath.
    private const float LayerTolerance = 0.001f;

    /// <summary>
    /// With OptIn just the marked members are saved, under their own names, so renaming a field
    /// would leave its saved value unread.
    /// </summary>
    [JsonProperty] private ShapeType _globalShapeType;
    [JsonProperty] public Vector3 PosToIndexOffset;
    [JsonProperty] public Vector3 Pos;
    [JsonProperty] public float CameraDistanceOffset;
    [JsonProperty] private readonly AxisType _axis;
    [JsonProperty] private readonly Dictionary<int, RegularShapeLayer> _layers = [];

    public ShapeDescriber(AxisType axis, IEnumerable<RegularShapeLayer>? layerList)
    {
        _axis = axis;
        foreach (var layer in layerList ?? [])
        {
            // Only angle and offset are copied, and the number becomes the key; a repeated number
            // throws.
            _layers.Add(layer.IndexLayer, new RegularShapeLayer { RotationAngle = layer.RotationAngle, Offset = layer.Offset });
        }
    }

    [JsonConstructor]
    private ShapeDescriber()
    {
    }

    public ShapeType GlobalShapeType
    {
        get => _globalShapeType;
        set => _globalShapeType = value;
    }

    public IReadOnlyDictionary<int, RegularShapeLayer> Layers => _layers;

    public Map? Map { get; set; }

    public RegularShapeLayer GetLayer(int number) => _layers.GetValueOrDefault(number, RegularShapeLayer.Default);

    /// <summary>
    /// The dot product with a unit axis picks one coordinate: on the Y axis, index (4, 2, 7) lies
    /// in layer 2.
    /// </summary>
    public RegularShapeLayer GetLayer(Index index) =>
        Enum.IsDefined(_axis) ? GetLayer((int)Vector3.Dot(index, _axis.Direction())) : RegularShapeLayer.Default;

    public void GetCubePositionAndRotation(Index index, out Vector3 position, out Quaternion rotation)
    {
        var layer = GetLayer(index);
        rotation = layer.GetRotation(_axis);
        // Neither the turn about the axis nor the in-plane offset changes the coordinate along the
        // axis, so GetCubeIndex can find the layer from the position.
        position = Vector3.Transform(index, rotation) + layer.GetOffset(_axis);
    }

    public Index GetCubeIndex(Vector3 position)
    {
        if (_globalShapeType == ShapeType.Free)
        {
            return GetIndexByPosition(position);
        }

        // For example, 2.9999 becomes 3.0009 and floors to layer 3, not 2.
        var layer = GetLayer((int)MathF.Floor(Vector3.Dot(position, _axis.Direction()) + LayerTolerance));
        return (Index)Vector3.Transform(position - layer.GetOffset(_axis), Quaternion.Inverse(layer.GetRotation(_axis)));
    }

    /// <summary>
    /// With no offset, position (1.5, 0, 2) gives index (3, 0, 4).
    /// </summary>
    public Index GetIndexByPosition(Vector3 position) => (Index)(position * FreeCellsPerUnit + PosToIndexOffset);

    /// <summary>Whether cubes lie physically above and below the position, whatever their indices.</summary>
    public bool IsCubeOverlapping(Map map, Vector3 position) =>
        Enum.IsDefined(_axis)
        && map.GetCube(map.GetCubeIndex(position + _axis.Direction())) != null
        && map.GetCube(map.GetCubeIndex(position - _axis.Direction())) != null;
}
