namespace Orvex.Brindlecrest.Native;

/// <summary>A pretend advert. It ends by itself after a few seconds, unless the player leaves it sooner.</summary>
public sealed partial class AdvertScreen : Component
{
    public const string RewardedName = "RewardedAdvert";
    public const string InterstitialName = "InterstitialAdvert";
    public const float Seconds = 3;

    private const float RaysDegreesPerSecond = 14;
    private const float BobHeight = 14;
    private const float BobsPerSecond = 0.6f;

    private ProgressBar _progress = null!;
    private SceneObject _rays = null!;
    private SceneObject _poster = null!;
    private Action _watched = null!;
    private float _age;

    /// <summary>The callback hears whether the advert ran to its end.</summary>
    internal static void Show(bool isRewarded, Action<bool> ended) =>
        Overlay.Show(isRewarded ? RewardedName : InterstitialName, overlay =>
        {
            var screen = new AdvertScreen { _watched = overlay.Answering(() => ended(true)) };
            return screen.Layout(isRewarded, leave: overlay.Answering(() => ended(false))).And(screen);
        });

    protected override void OnFrame()
    {
        _age += Clock.RealDeltaTime;
        _progress.FillAmount = _age / Seconds;
        _rays.Turned(-_age * RaysDegreesPerSecond);
        _poster.Rect.Offset = new Vector2(0, BobHeight * MathF.Sin(_age * BobsPerSecond * MathF.Tau));
        if (_age >= Seconds)
        {
            _watched();
        }
    }
}
