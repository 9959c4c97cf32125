/*
 * Supplies FlightLayer with a trailed picture as its flyer and plays one clip at launch and
 * another on landing, while the base class moves and pools the flyers.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The cubes of a feature that fly to its counter.</summary>
public sealed class CubeFlightLayer(string picture) : FlightLayer
{
    private const float AnimationDuration = 1;
    private const float TrailDisAppearTime = 0.4f;
    private const string FlyingClip = "fly";
    private const string LandingClip = "land";

    /// <summary>
    /// Keeps a landed flyer for 0.4 seconds, which covers the 0.2 second landing clip; with the
    /// flight it returns to the pool after about 1.4 seconds.
    /// </summary>
    protected override float Linger => TrailDisAppearTime;

    public void AddAnimation(Vector2 start, Vector2 end, Vector2 offset, int pathMagnification) =>
        Launch(new Flight(start, end, offset, pathMagnification, AnimationDuration)).Require<ClipPlayer>().Play(FlyingClip);

    protected override SceneObject NewFlyer() => Kit.Node("Block", LevelEffects.Trail(), Kit.Picture(picture, 64).Named("Icon"))
        .And(new ClipPlayer().With(
            new Clip(FlyingClip, AnimationDuration).Scale("Icon", (0, 0.6f), (0.25f, 1.3f), (AnimationDuration, 0.8f)),
            new Clip(LandingClip, 0.2f).Scale("Icon", (0, 0.8f), (0.2f, 0))));

    protected override void Land(Flight flight) => flight.Flyer.Require<ClipPlayer>().Play(LandingClip);
}
