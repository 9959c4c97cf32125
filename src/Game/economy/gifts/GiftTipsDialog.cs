namespace Orvex.Brindlecrest.Economy;

/// <summary>A bubble that says why a pack is locked. A tap anywhere closes it.</summary>
public sealed class GiftTipsDialog : LayerContent
{
    public const string Path = "Prefabs/Gift/GiftTipsDialog";

    private const float Drop = 60;

    private SceneObject ImaggeBg = null!;

    public void Show(SceneObject tf) => ImaggeBg.Position = tf.Position - Vector3.UnitY * Drop;

    public void OnClickClose() => Close();

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<GiftTipsDialog>(tip =>
    [
        Kit.Tappable(Kit.Node("Outside").Fill()).OnClick(tip.OnClickClose),
        tip.ImaggeBg = Hanging(Kit.Bubble(Kit.Text("GiftLocked", 26))),
    ]);

    /// <summary>The bubble hangs from its top below the button, its tail pointing up, so that it hides neither.</summary>
    private static SceneObject Hanging(SceneObject bubble)
    {
        bubble.Rect.Pivot = new Vector2(0.5f, 1);
        bubble.Find("Tail")!.At(Alignment.Top, 0, -1);
        return bubble;
    }
}
