/*
 * Switches a buff's sign on and off from the seconds left that ShowFor is given, and clears its
 * pulse whenever it is disabled.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The sign of a timed buff, shown for as long as the buff lasts.</summary>
public sealed class BuffIcon : Component
{
    private const float PulseBelowSeconds = 10;

    private bool _hasPulsed;

    public void ShowFor(float secondsLeft)
    {
        if (secondsLeft > 0 == this.IsActive())
        {
            return;
        }

        Object.SetActive(secondsLeft > 0);
        if (secondsLeft is > 0 and <= PulseBelowSeconds && !_hasPulsed)
        {
            _hasPulsed = true;
            Object.ScaleTo(1.3f, 1).WithLoops(yoyo: true);
        }
    }

    internal static BuffIcon Layout(string name, string picture) =>
        Kit.Box(Tone.Ink, Panel.Pill).Faded(0.72f).Named(name).Size(54).With(Kit.Picture(picture, 44))
            .Hidden().Object.Add<BuffIcon>();

    protected override void OnDisabled()
    {
        // The yoyo loop has no end of its own, so it is stopped here, and the scale reset lest the
        // sign come back swollen.
        Object.KillTweens();
        Object.Scaled(1);
    }
}
