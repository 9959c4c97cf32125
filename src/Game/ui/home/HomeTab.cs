/*
 * Builds a tab of the home screen's bar and switches it between its idle and selected looks.
 * Layout puts the parts, a tap area, this component and the button on one node; Restyle then
 * derives the whole look from the button's interactable state, so a tab is selected by making it
 * not interactable.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The look of a home tab. Selected, which is to say not interactable, it is wide, raised and named.</summary>
public sealed class HomeTab(SceneObject pos, SceneObject image, SceneObject icon, SceneObject selectedImage, Label name)
    : InteractableSetBase
{
    public const float SelectedWidth = 200;
    public const float IdleWidth = 86;
    public const float IdleY = -8;

    private const float RaisedY = 28;
    private const float IconSize = 82;
    private const float FadeSeconds = 0.3f;

    public static MButton Layout(string picture, string caption)
    {
        var pos = Kit.Node("Pos").At(0, RaisedY);
        var image = Kit.Glow(140, Color.White.WithAlpha(0.12f)).Named("Image").At(0, IdleY);
        var selectedImage = Kit.Glow(200, Color.White.WithAlpha(0.5f)).Named("SelectedImage").At(0, RaisedY).Hidden();
        var icon = Icon(picture);
        var name = Kit.Label(caption, 30).Named("Name").Faded(0).AtMost(SelectedWidth - Kit.Margin).At(0, -36);
        return Kit.Node("Tab", pos, image, selectedImage, icon, name).Size(IdleWidth, SceneMainBottom.Height)
            .And(new TapArea())
            .And(new HomeTab(pos, image, icon, selectedImage, name))
            .Add<MButton>();
    }

    public static Image Icon(string picture) => Kit.Picture(picture, IconSize).Named("Icon").At(0, IdleY);

    protected override void Restyle(bool interactable)
    {
        bool selected = !interactable;
        // The width changes at once, so the bar must lay out its row again before it reads a tab's
        // position.
        Rect.Width = selected ? SelectedWidth : IdleWidth;
        image.SetActive(!selected);
        selectedImage.SetActive(selected);
        name.KillTweens();
        name.FadeTo(selected ? 1 : 0, FadeSeconds);
        // A pop cut short would leave the icon at a scale between 1 and 1.4, so its tweens are
        // stopped and its scale reset before a new one starts.
        icon.KillTweens();
        icon.Scaled(1).At(0, selected ? pos.LocalPosition.Y : IdleY);
        if (selected)
        {
            new Sequence().Append(icon.ScaleTo(1.4f, 0.1f)).Append(icon.ScaleTo(1, 0.15f)).WithTarget(icon);
        }
    }
}
