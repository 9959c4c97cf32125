namespace Orvex.Brindlecrest.Economy;

/// <summary>Marks the object that collected items of some kinds fly to. Of several on screen, the latest one is chosen.</summary>
public sealed class RewardTarget(params PropID[] items) : Component
{
    private const int MostIcons = 10;
    private const float IconSize = 72;
    private const float Scatter = 90;
    private const float ScatterSeconds = 0.25f;
    private const float FlightSeconds = 0.45f;
    private const float Stagger = 0.05f;

    private static readonly List<RewardTarget> Shown = [];

    private readonly PropID[] _items = items;
    private double _firstArrival;

    /// <summary>Runs as each icon lands, in place of the usual punch.</summary>
    public Action? Landed { get; init; }

    /// <summary>How long a counter should wait for the icons on their way before it changes.</summary>
    public float SecondsToArrival => (float)Math.Max(_firstArrival - Clock.Time, 0);

    public static RewardTarget? Find(PropID item) => Shown.FindLast(target => target._items.Contains(item));

    /// <summary>Scatters a handful of icons around a point of the screen, and draws them in one after the other.</summary>
    public void Attract(PropID item, int count, Vector3 from)
    {
        _firstArrival = Clock.Time + ScatterSeconds + FlightSeconds;
        var layer = LayerManager.Instance.GetLayer(LayerEnum.Tip).Root;
        int icons = Math.Min(count, MostIcons);
        for (int i = 0; i < icons; i++)
        {
            var icon = Kit.Picture(ItemLook.IconPath(item), IconSize).Object;
            icon.SetParent(layer);
            icon.Position = from;
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / icons);
            Fly(icon, from + new Vector3(sin, cos, 0) * (i % 2 == 0 ? Scatter : Scatter / 2), i * Stagger);
        }
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    private void Fly(SceneObject icon, Vector3 start, float wait)
    {
        var end = Object.Position;
        new Sequence()
            .Append(icon.MoveTo(start, ScatterSeconds))
            .AppendInterval(wait)
            .Append(icon.DOBezier(FlightSeconds, start, new Vector3(end.X, start.Y, 0), end).WithEase(Ease.InQuad))
            .Join(icon.ScaleTo(0.7f, FlightSeconds))
            .AppendCallback(() => Land(icon))
            .WithTarget(icon);
    }

    private void Land(SceneObject icon)
    {
        icon.Destroy();
        if (!IsLive)
        {
            return;
        }

        AudioMgr.I.PlaySound(Sounds.PigBankGoldIn);
        if (Landed is null)
        {
            Object.Punch(0.06f);
        }

        Landed?.Invoke();
    }
}
