using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>How the first-use guide points at things: a veil over the screen, and one element raised above it.</summary>
public static class PassGuide
{
    public const float VeilAlpha = 0.7f;

    /// <summary>Lifts an element above every veil and dialog, or puts it back.</summary>
    public static void Raise(SceneObject element, bool isRaised) =>
        (isRaised ? element.GetOrAdd<Canvas>() : element.Get<Canvas>())?.SortOrder = isRaised ? (int)LayerEnum.Guide : null;

    /// <summary>Covers the home page and both of its bars, but no dialog.</summary>
    public static SceneObject HomeVeil() => Kit.Box(Color.Black, 0).Named("PassGuide").Faded(VeilAlpha)
        .Fill(top: -SceneMainTop.Height, bottom: -SceneMainBottom.Height)
        .And(new TapArea())
        .And(new Canvas { SortOrder = (int)LayerEnum.Popup - 1 })
        .With(Caption(Kit.Paragraph("PassGuideOpen")).At(0, 20));

    /// <summary>The guide's words on a card.</summary>
    public static SceneObject Caption(Label words) =>
        Kit.Card(Kit.Picture(PassLook.Emblem, 130), words.Size(440, 140).Aligned(Left))
            .Named("Caption").Size(Kit.FrameWidth, 170);

    /// <summary>An arrow that nudges to the right.</summary>
    public static SceneObject Arrow() =>
        Kit.Node("GuideArrow", Kit.Picture("Sprites/Common/Arrow").And(new Sway { Rise = 12, Period = 0.8f })).Turned(90);

    /// <summary>A tapping hand, with its fingertip where it is placed.</summary>
    public static SceneObject Hand()
    {
        var hand = Kit.Picture("Sprites/Common/Hand", 120).And(new Sway { Rise = 8, Swell = 0.05f, Period = 0.8f });
        hand.Rect.Pivot = new Vector2(0.39f, 0.94f);
        return Kit.Node("GuideHand", hand).Turned(18).Hidden();
    }
}
