/*
 * Advances its own copy of the first frame's angles by elapsed time, so the speed does not depend
 * on frame rate.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Spins its object about the vertical axis.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private Vector3 _angle;

    protected override void OnFirstFrame() => _angle = Object.EulerAngles;

    protected override void OnFrame()
    {
        _angle.Y += Clock.DeltaTime * DegreesPerSecond;
        Object.EulerAngles = _angle;
    }
}
