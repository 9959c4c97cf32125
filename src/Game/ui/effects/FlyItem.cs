namespace Orvex.Brindlecrest.UI;

/// <summary>An icon that dips, flies along a curve to a target and hides there, ready to be used again.</summary>
public sealed class FlyItem : Component
{
    private const float FlightSeconds = 0.6f;
    private const float Dip = 100;

    private Tween? _flight;

    /// <summary>Whether the last flight has ended.</summary>
    public bool isFree { get; private set; }

    /// <summary>Flies between two points of <paramref name="parent"/>, above its other children.</summary>
    public void Fly2D(SceneObject parent, Vector3 start, Vector2 end, Action? arrived = null)
    {
        isFree = false;
        Object.SetActive(true);
        Object.SetParent(parent);
        Object.LocalPosition = start;
        Object.BringToFront();

        float low = start.Y - Dip;
        _flight?.Kill();
        _flight = Object
            .DOLocalBezier(FlightSeconds, start, new(start.X, low, 0), new((start.X + end.X) / 2, low, 0), new(end, 0))
            .OnComplete(() =>
            {
                isFree = true;
                Object.SetActive(false);
                arrived?.Invoke();
            });
    }

    protected override void OnDestroyed() => _flight?.Kill();
}
