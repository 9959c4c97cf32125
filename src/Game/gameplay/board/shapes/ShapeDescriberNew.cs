/*
 * Carries a header's JSON into a ShapeDescriber: ToDescriber passes axis and layers to the
 * constructor, which keys the layers by IndexLayer and throws on a repeated number, then sets the
 * remaining values.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The JSON record of a shape file's "@" line.</summary>
internal sealed record ShapeDescriberNew(
    [JsonProperty("_globalShapeType")] ShapeType GlobalShapeType,
    Vector3 PosToIndexOffset,
    Vector3 Pos,
    float CameraDistanceOffset,
    [JsonProperty("_axis")] AxisType Axis,
    [JsonProperty("_layers")] List<RegularShapeLayer>? Layers)
{
    public ShapeDescriber ToDescriber() => new(Axis, Layers)
    {
        GlobalShapeType = GlobalShapeType,
        PosToIndexOffset = PosToIndexOffset,
        Pos = Pos,
        CameraDistanceOffset = CameraDistanceOffset,
    };
}
