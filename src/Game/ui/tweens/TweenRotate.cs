namespace Orvex.Brindlecrest.UI;

/// <summary>Turns its object steadily for as long as it is shown.</summary>
public sealed class TweenRotate : Component
{
    private Tween? tween;

    public Vector3 vRotate { get; set; } = new(0, 0, -360);

    /// <summary>The seconds of one turn.</summary>
    public float fDelay { get; set; } = 3;

    protected override void OnEnabled() => tween = Object.RotateBy(vRotate, fDelay).WithEase(Ease.Linear).WithLoops();

    protected override void OnDisabled() => tween?.Kill();
}
