namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The JSON record of a shape file's "#" line.</summary>
internal sealed record ShapeDescriberEditerData(AxisType Axis, List<RegularShapeLayer>? ShapeDescriberItemList)
{
    public ShapeDescriber ToDescriber() => new(Axis, ShapeDescriberItemList);
}
