/*
 * Hands the curves and the flight duration set on this component to CubeView's static properties
 * when it is enabled, so they hold for all cubes at once.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The durations and curves of the cubes' moves; the last one enabled holds.</summary>
public sealed class CubeViewSettings : Component
{
    public const float DefaultDuration = 0.26f;

    public static CubeViewSettings? Instance { get; private set; }

    /// <summary>
    /// Not copied to CubeView, whose StartShift is given its duration by the caller.
    /// </summary>
    public float TightenDuration { get; init; } = DefaultDuration;

    public float CollectDuration { get; init; } = DefaultDuration;

    public Curve MoveCurve { get; init; } = Curve.Linear;

    public Curve ColorFlashCurve { get; init; } = Curve.Linear;

    protected override void OnEnabled()
    {
        Instance = this;
        CubeView.MoveCurve = MoveCurve;
        CubeView.ColorFlashCurve = ColorFlashCurve;
        CubeView.CollectDuration = CubeView.ReturnDuration = CollectDuration;
    }
}
