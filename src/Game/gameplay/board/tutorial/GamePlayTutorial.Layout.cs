/*
 * Builds the tutorial's hand, a picture and a ripple under one root, with a looping clip for each
 * gesture. GamePlayTutorial instantiates it by HandPath and plays the clips by name. The tracks
 * address the children by name too, so "Hand" and "Ripple" must match the objects built here.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GamePlayTutorial
{
    private const string HandPath = "Effect/jiaoxue/Hand_2d";
    private const string TapClip = "hand2d";
    private const string DragClip = "Move";

    /// <summary>The hand, with its fingertip on the root.</summary>
    [Template(HandPath)]
    private static SceneObject HandLayout()
    {
        var ripple = new SceneObject("Ripple").Add(new Panel
        {
            Color = Color.White,
            TopColor = Color.Clear,
            BottomColor = Color.Clear,
            BorderColor = Color.Hex(0xffd84a),
            BorderWidth = 8,
            Radius = Panel.Pill,
            CatchesTaps = false,
        });
        ripple.Rect.Size = new Vector2(120);

        var hand = new SceneObject("Hand")
            .Add(new Image { Sprite = Resources.Get<Sprite>("Sprites/Common/Hand"), CatchesTaps = false });
        hand.Rect.Size = new Vector2(150);
        // In a 150-unit square this pivot lies 58.5 and 141 units along the sides; another picture
        // needs its own numbers.
        hand.Rect.Pivot = new Vector2(0.39f, 0.94f);

        // First and last keys of the hand's tracks agree, so the loops do not jump. The drag clip
        // holds the ripple at zero opacity, or one left by the tap clip could stay visible.
        return new SceneObject().With(ripple.Object, hand.Object).Add<ClipPlayer>().With(
            new Clip(TapClip, 1.1f, ClipWrap.Loop)
                .Move("Hand", (0, 26, -34), (0.35f, 0, 0), (0.6f, 0, 0), (1.1f, 26, -34))
                .Scale("Hand", (0, 1.08f), (0.35f, 0.9f), (0.6f, 0.9f), (1.1f, 1.08f))
                .Scale("Ripple", (0.35f, 0.2f), (0.95f, 1.2f))
                .Fade("Ripple", (0.34f, 0), (0.4f, 1), (0.95f, 0)),
            new Clip(DragClip, 2f, ClipWrap.Loop)
                .Move("Hand", (0, -170, 0), (1, 170, 0), (2, -170, 0))
                .Turn("Hand", (0, 10), (1, -10), (2, 10))
                .Fade("Ripple", (0, 0), (2, 0))).Object;
    }
}
