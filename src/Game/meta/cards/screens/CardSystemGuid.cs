/*
 * Slides the guide between its two pages and paints the dots to match. At most one arrow works at
 * a time, which keeps the strip within its two positions.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Two pages that explain the album.</summary>
public sealed partial class CardSystemGuid : DialogShow
{
    public const string Path = "Prefabs/CardSystem/CardSystemGuid";

    private const float TurnSeconds = 0.5f;

    private MButton _left = null!;
    private MButton _right = null!;
    private Panel _point1 = null!;
    private Panel _point2 = null!;
    private SceneObject _packet1 = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The guide opens on its first page, with nothing to the left.
        _left.interactable = false;
    }

    private void TrunRight() => Turn(_right, _left, -MoveDistanceX, _point1, _point2);

    private void TrunLeft() => Turn(_left, _right, MoveDistanceX, _point2, _point1);

    private void Turn(MButton pressed, MButton wayBack, float distance, Panel formerDot, Panel dot)
    {
        pressed.interactable = false;
        formerDot.Painted(Tone.Calm);
        dot.Painted(Tone.Gold);
        // The move is relative, so turns must not overlap: the way back opens only when the slide
        // has ended.
        _packet1.MoveLocalBy(Vector3.UnitX * distance, TurnSeconds).OnComplete(() => wayBack.interactable = true);
    }
}
