namespace Orvex.Brindlecrest.UI;

/// <summary>A spinner with "Please wait", which takes all taps while it is open.</summary>
public sealed class WaitTip : LayerContent
{
    public const string Path = "Prefabs/Tips/WaitTip";

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<WaitTip>(_ =>
    [
        Kit.Column(Kit.Box(Tone.Ink, 36).Faded(0.94f).Fill(), WaitingDialog.Spinner(110), Kit.Label("PleaseWait")).Padded(44, 32),
    ]).And(new TapArea());
}
