namespace Orvex.Brindlecrest.UI;

/// <summary>A short message that floats over everything and fades by itself.</summary>
public sealed class MsgTip : LayerContent
{
    public const string Path = "Prefabs/MsgTip";

    private const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.2f;

    private Label _text = null!;

    /// <summary>The dark strip that short messages stand on.</summary>
    public static SceneObject Toast(Label text) =>
        Kit.Column(Kit.Box(Tone.Ink, 36).Bordered(Tone.Frame.Top, 3).Faded(0.94f).Fill(), text.Wrapped(Kit.ContentWidth))
            .Named("Toast").Padded(36, Kit.Margin).At(0, 120);

    public void Show(string msg)
    {
        _text.Text = msg;
        Object.GetOrAdd<Group>().FadeTo(0, FadeSeconds).WithDelay(ShowSeconds).OnComplete(Close);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<MsgTip>(tip => [Toast(tip._text = Kit.Label())]);
}
