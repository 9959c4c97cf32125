namespace Orvex.Brindlecrest.UI;

/// <summary>Fades its object once, when it first appears.</summary>
public sealed class TweenFade : Component
{
    private Tween? tween;

    /// <summary>The seconds that the fade takes.</summary>
    public float fDelay { get; set; } = 0.3f;

    public float fAlphaStart { get; set; }

    public float fAlphaEnd { get; set; } = 1;

    protected override void OnFirstFrame()
    {
        var group = Object.GetOrAdd<Group>();
        group.Alpha = fAlphaStart;
        tween = group.FadeTo(fAlphaEnd, fDelay);
    }

    protected override void OnDisabled() => tween?.Kill();
}
