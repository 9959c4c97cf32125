/*
 * Moves and colours the panels of a button without deciding what a click does. Pointer messages
 * lead to Sink, which shifts the top panel, and to Hover, which repaints. Tone, Greyed and the
 * hover flag all feed Paint, while Arrange separately adapts corner radii and content scale to the
 * button's size.
 */
namespace Orvex.Engine;

/// <summary>A button's look: it sinks onto its lip when pressed, lights up under the pointer and fits its content in.</summary>
public sealed class ButtonFace(Panel shadow, Panel lip, Panel top, Panel gloss, SceneObject content)
    : Component, IPressTarget, IHoverTarget, ILayoutDriver
{
    /// <summary>How far a face stands above its lip.</summary>
    public const float Lip = 7;

    private const float PressDepth = 5;
    private const float HoverLight = 0.14f;
    private const float RadiusShare = 0.31f;
    private const float SideShare = 0.16f;

    private bool _isHovered;
    private (Vector2 Size, float ContentWidth) _arrangedFor;

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            content.GetAllInChildren<Label>(includeInactive: true).ForEach(label => label.Outlined(value));
            Paint();
        }
    }

    public bool Greyed
    {
        get;
        set
        {
            field = value;
            top.Object.Parent!.GetOrAdd<Group>().Grey = value;
            Paint();
        }
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Sink(Greyed ? 0 : PressDepth);

    void IPressTarget.OnPointerUp(PointerEvent pointer) => Sink(0);

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => Hover(true);

    void IHoverTarget.OnPointerLeave(PointerEvent pointer) => Hover(false);

    bool ILayoutDriver.Arrange()
    {
        var (size, contentWidth) = (Rect.Size, content.Rect.Width);
        if ((size, contentWidth) == _arrangedFor)
        {
            return false;
        }

        _arrangedFor = (size, contentWidth);
        float shortSide = Math.Min(size.X, size.Y);
        shadow.Radius = lip.Radius = top.Radius = shortSide * RadiusShare;
        gloss.Radius = top.Radius * 0.7f;
        // The smaller ratio wins, so content fits both ways: at 420 by 104 with content 500 wide,
        // height allows 1 but width only (420 - 33.28) / 500, about 0.77. The floor of 1 avoids
        // dividing by zero for empty content.
        content.Scaled(Math.Min(size.Y / Kit.ButtonHeight, (size.X - 2 * SideShare * shortSide) / Math.Max(contentWidth, 1)));
        return true;
    }

    protected override void OnDisabled()
    {
        // Targets skips components that are not live, so the message that would reset the look may
        // not arrive.
        Sink(0);
        Hover(false);
    }

    /// <summary>
    /// The two insets add up to Lip, so the face moves without changing height: a depth of 5 leaves
    /// 2 below.
    /// </summary>
    private void Sink(float depth) => top.Rect.Stretch(top: depth, bottom: Lip - depth);

    private void Hover(bool isHovered)
    {
        _isHovered = isHovered;
        Paint();
    }

    private void Paint()
    {
        float light = _isHovered && !Greyed ? HoverLight : 0;
        top.TopColor = Color.Lerp(Tone.Top, Color.White, light);
        top.BottomColor = Color.Lerp(Tone.Bottom, Color.White, light);
        lip.Color = Tone.Lip;
    }
}
