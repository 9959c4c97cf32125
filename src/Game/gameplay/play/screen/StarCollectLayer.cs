namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The stars that fly to the star counter, which counts them as they land.</summary>
public sealed class StarCollectLayer(Label starCount, SceneObject icon, ParticleEmitter starEffect) : FlightLayer
{
    private const float AnimationDuration = 0.55f;
    private const float DurationSpread = 0.2f;

    private int _shown;

    public void ShowCount(int count)
    {
        _shown = count;
        starCount.Text = count.ToString();
    }

    /// <summary>Sends one star on its way; a negative duration stands for the usual one.</summary>
    public void AddStar(Vector2 start, Vector2 end, Vector2 offset, int starCount, int pathMagnification, float duration = -1)
    {
        duration = (duration < 0 ? AnimationDuration : duration) * (1 + Chance.Range(-DurationSpread, DurationSpread));
        var star = Launch(new Flight(start, end, offset, pathMagnification, duration) { Count = starCount });
        star.LocalRotation *= Rotations.Euler(0, 0, Chance.Range(0f, 180f));
    }

    protected override SceneObject NewFlyer() => Kit.Node("Star", LevelEffects.Trail(), Kit.Picture(Pictures.Star, 58));

    protected override void Land(Flight flight)
    {
        // Flights differ in length, so an earlier star may land later.
        ShowCount(Math.Max(_shown, flight.Count));
        starEffect.Play();
        icon.KillTweens(complete: true);
        icon.Punch(0.3f);
    }
}
