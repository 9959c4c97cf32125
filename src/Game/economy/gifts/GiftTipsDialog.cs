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
        tip.ImaggeBg = Kit.Bubble(Kit.Text("GiftLocked", 26)),
    ]);
}
