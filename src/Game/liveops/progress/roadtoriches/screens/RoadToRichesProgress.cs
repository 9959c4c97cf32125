using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A stretch of the road: its stations, numbered, lit once reached, over a bar that fills towards the stretch's reward. The
/// victory screen shows it a win back and plays the win; the dialog shows it as it stands; the failure screen shows what
/// the next win would have reached.
/// </summary>
public sealed class RoadToRichesProgress : Component
{
    /// <summary>The stations of one stretch, which is as long as the road's reward interval.</summary>
    public const int Stations = 5;

    public const float Width = 520;
    public const float Height = 120;

    private const float FillSeconds = 1;
    private const float LightAfter = 0.5f;

    private readonly Label[] _numbers = new Label[Stations];
    private readonly SceneObject[] _icons = new SceneObject[Stations];
    private ProgressBar _bar = null!;
    private Tween? _fill;
    private int _alert = -1;

    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    private static int Interval => Math.Max(1, Road.RewardInterval);

    /// <summary>The numbers that the stations show, first to last.</summary>
    public IEnumerable<string> Numbers => _numbers.Select(number => number.Text);

    /// <summary>Which stations are lit.</summary>
    public IEnumerable<bool> Lit => _icons.Select(icon => icon.ActiveSelf);

    public float FillAmount => _bar.FillAmount;

    public static RoadToRichesProgress Layout() => Kit.Widget<RoadToRichesProgress>(road =>
    {
        road._bar = Kit.ProgressBar(Tone.Gold).Named("Road").Size(Width - 60, 30).At(0, -14);
        road._bar.Label.Object.Hidden();
        var stations = Enumerable.Range(0, Stations).Select(i => Station(road, i)).ToArray();
        return Kit.Node("RoadToRichesProgress", [road._bar.Object, Kit.Row(stations).Named("Stations").Gap(26).At(0, 6)])
            .Size(Width, Height);
    });

    public static bool IsShow() => Road.IsActivityOpen(checkTime: true);

    /// <summary>The road one win back (<paramref name="isOldIndex"/>, before the win that the victory screen shows), or now.</summary>
    public void SetInfo(bool isOldIndex)
    {
        int p = isOldIndex ? Road.CurrentIndex - 1 : Road.CurrentIndex;
        if (p >= Road.MaxLevel && !isOldIndex)
        {
            Draw(first: p - Interval + 1, lit: Stations, fill: 1);
            return;
        }

        int a = Mod(p);
        Draw(first: p - a + 1, lit: a, fill: (float)a / Interval);
    }

    /// <summary>
    /// The stretch of the station the next win would reach, lit up to that station. From the last station on, that is the
    /// last one, as the road has none beyond it.
    /// </summary>
    public void SetFailInfo()
    {
        int station = Math.Min(Road.CurrentIndex + 1, Road.MaxLevel);
        int a = Mod(station) == 0 ? Interval : Mod(station);
        Draw(first: station - a + 1, lit: a, fill: (float)a / Interval);
    }

    /// <summary>
    /// Fills the bar to the win's station over a second and lights it half-way; a win that ends a stretch then shows its
    /// reward. "RoadToRichesAnimationOver" follows, and then <paramref name="done"/>.
    /// </summary>
    public void DoAnimation(Action? done = null)
    {
        int q = Mod(Road.CurrentIndex) == 0 ? Interval : Mod(Road.CurrentIndex);
        float from = _bar.FillAmount;
        _fill?.Kill();
        _fill = Tween.To(from, (float)q / Interval, FillSeconds, amount => _bar.FillAmount = amount).WithEase(Ease.OutCubic)
            .WithTarget(this).OnComplete(() => Arrive(q, done));
        _alert = TimeManager.Instance.SetupAlert(LightAfter, () =>
        {
            for (int i = 0; i < Stations; i++)
            {
                _icons[i].SetActive(i < q);
            }
        });
    }

    protected override void OnDestroyed()
    {
        TimeManager.Instance.CancelAlert(_alert);
        _fill?.Kill();
    }

    private static int Mod(int station) => ((station % Interval) + Interval) % Interval;

    private static SceneObject Station(RoadToRichesProgress road, int i) => Kit.Node(
        $"Station{i}",
        Kit.Box(Tone.Paper, Panel.Pill).Bordered(Tone.Gold.Lip, 4).Fill(),
        road._icons[i] = Kit.Picture(RoadToRichesLook.Coin, 56).Named("Lit").At(0, 4).Hidden(),
        (road._numbers[i] = Kit.Label(size: 32)).Outlined(Tone.Ink).Object.At(Bottom, 0, 0))
        .Size(74);

    private void Draw(int first, int lit, float fill)
    {
        for (int i = 0; i < Stations; i++)
        {
            _numbers[i].Text = $"{first + i}";
            _icons[i].SetActive(i < lit);
        }

        _bar.FillAmount = fill;
    }

    private static void Arrive(int q, Action? done)
    {
        if (q == Interval && Road.RewardCache is { } grid)
        {
            Road.RewardCache = null;
            Global.CreateRewardDialog(grid, isOnlyShow: true, cback: _ => Over(done));
            return;
        }

        Over(done);
    }

    private static void Over(Action? done)
    {
        DispatcherMgr.Emit(GameEvents.RoadToRichesAnimationOver);
        done?.Invoke();
    }
}
