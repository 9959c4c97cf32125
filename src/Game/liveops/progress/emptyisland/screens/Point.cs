using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>Whether the crowd has already left a stop behind.</summary>
public enum PointState
{
    None = 0,
    Passed = 1,
}

/// <summary>A stop of the island path: an islet that bobs as the crowd lands and sinks once it is left behind.</summary>
public abstract class Point : Component
{
    private const float HideAfterFall = 0.5f;

    private SceneObject _root = null!;
    private ClipPlayer _animator = null!;
    private MButton _tipButton = null!;

    public Vector2 _localPosition { get; private set; }

    public PointState _state { get; set; }

    /// <summary>The participants who will stand here after the coming jump; 0 elsewhere.</summary>
    public int PlayerCount { get; set; }

    public SceneObject _self => Object;

    public void Play(string clip) => _animator.Play(clip);

    public void Fall()
    {
        _animator.Play(IslandLook.StageFall);
        Tween.After(HideAfterFall, () => Object.SetActive(false)).WithTarget(this);
    }

    protected override void OnCreated() => _localPosition = Object.Rect.Offset;

    /// <summary>What the stop's tip says, or nothing.</summary>
    protected abstract (string Text, Vector3 Offset)? Tip();

    protected static SceneObject Build<T>(T point, string picture, float size) where T : Point
    {
        point._root = Kit.Node("Rig",
            Kit.Glow(size * 1.1f, Tone.Sky.Top.WithAlpha(0.5f)).At(0, -size * 0.12f),
            Kit.Picture(picture, size).At(0, 0)).Size(size);
        point._tipButton = Kit.Tappable(Kit.Node("Tip").Size(size * 0.8f, size * 0.5f)).OnClick(point.ClickTip);
        point._animator = Kit.Node(typeof(T).Name, point._root, point._tipButton.Object.At(Bottom, 0, size * 0.1f)).Size(size)
            .Add<ClipPlayer>().With(
                new Clip(IslandLook.StageJump, 0.4f).Squash("Rig", (0, 1, 1), (0.1f, 1.12f, 0.86f), (0.25f, 0.96f, 1.05f), (0.4f, 1, 1)),
                new Clip(IslandLook.StageFall, 0.5f, ClipWrap.Hold)
                    .Move("Rig", (0, 0, 0), (0.5f, 0, -70)).Fade("Rig", (0.1f, 1), (0.5f, 0)));
        return point._animator.Object;
    }

    private void ClickTip()
    {
        if (_state != PointState.Passed && Tip() is var (text, offset))
        {
            EmptyIslandAdventureActivityTip.Create(_tipButton.Object.Position, offset, text);
        }
    }
}

/// <summary>The stop where every round starts.</summary>
public sealed class StartPoint : Point
{
    public static StartPoint Layout() => Kit.Widget<StartPoint>(point => Build(point, IslandLook.StartIslet, 170));

    protected override (string Text, Vector3 Offset)? Tip() => (LanguageManager.Text("Language996"), new Vector3(-110, 200, 0));
}

/// <summary>A stop along the way; the last one holds the prize.</summary>
public sealed class OrdinaryPoint : Point
{
    public static OrdinaryPoint Layout(bool isGoal) =>
        Kit.Widget<OrdinaryPoint>(point => Build(point, isGoal ? IslandLook.Goal : IslandLook.Islet, isGoal ? 190 : 150));

    protected override (string Text, Vector3 Offset)? Tip() =>
        (PlayerCount > 0 ? LanguageManager.Text("Language986", PlayerCount) : LanguageManager.Text("Language997"), new Vector3(0, 80, 0));
}
