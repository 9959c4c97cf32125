namespace Orvex.Brindlecrest.Native;

/// <summary>A native screen over the whole game. While it shows, it takes every tap and game time stands still.</summary>
public sealed class Overlay : Component
{
    /// <summary>Above every layer of the game.</summary>
    internal const int SortOrder = 1000;

    private const float FadeSeconds = 0.18f;
    private const float SlideDistance = 60;

    private static readonly List<Overlay> Open = [];
    private static float _gameTimeScale;

    private Group _group = null!;
    private SceneObject _content = null!;
    private bool _isClosed;

    /// <summary>The overlay on top, if one is open.</summary>
    public static Overlay? Current => Open.LastOrDefault();

    internal static void Show(string name, Func<Overlay, SceneObject> content) => new Template(name, () =>
    {
        var root = new SceneObject { SurvivesSceneLoad = true }.And(new Canvas { SortOrder = SortOrder + Open.Count });
        var overlay = root.Add<Overlay>();
        var mask = Kit.Box(Color.Black.WithAlpha(0.75f), 0).Named("Mask").Fill();
        mask.CatchesTaps = true;
        overlay._group = root.Add(new Group { Alpha = 0 });
        return root.With(mask, overlay._content = content(overlay));
    }).Instantiate();

    /// <summary>A panel that owns up to being pretend before it says anything else.</summary>
    internal static SceneObject Sheet(string title, Action dismiss, params ReadOnlySpan<SceneObject> body) =>
        Kit.Frame(Tone.Calm, title, Kit.PlainButton(Kit.CloseFace(), dismiss), [Kit.Tag(Tone.Stop, "PretendTag"), .. body]);

    /// <summary>A handler that closes the overlay and gives its answer. Only the first to run has any effect.</summary>
    internal Action Answering(Action answer) => () =>
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        _group.BlocksTaps = false;
        Open.Remove(this);
        if (Open.Count == 0)
        {
            Clock.TimeScale = _gameTimeScale;
        }

        answer();
    };

    protected override void OnCreated()
    {
        if (Open.Count == 0)
        {
            (_gameTimeScale, Clock.TimeScale) = (Clock.TimeScale, 0);
        }

        Open.Add(this);
    }

    protected override void OnFrame()
    {
        _group.Alpha = Smoothing.MoveTowards(_group.Alpha, _isClosed ? 0 : 1, Clock.RealDeltaTime / FadeSeconds);
        _content.Rect.Offset = new Vector2(0, -SlideDistance * MathF.Pow(1 - _group.Alpha, 2));
        if (_isClosed && _group.Alpha == 0)
        {
            Object.Destroy();
        }
    }
}
