/*
 * Draws one star and reports taps on it by its zero-based index. It does not light itself: the
 * callback lets the dialog call ShowStar on the whole row.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>One of the stars of the <see cref="RateUsDialog"/>.</summary>
public sealed class StarButton : Component
{
    private const string Empty = "Sprites/Shell/StarEmpty";
    private const string Lit = "Sprites/Shell/StarLit";

    private Image starImage = null!;

    public int index { get; private set; }

    public static StarButton Layout(int index, Action<int> callback) => Kit.Widget<StarButton>(star =>
    {
        star.index = index;
        star.starImage = Kit.Picture(Empty).Named("Image");
        // Object names count from one, so index 0 is "Star1".
        return Kit.Tappable(Kit.Node($"Star{index + 1}", star.starImage).Size(96)).OnClick(() => callback(index));
    });

    public void ShowStar(bool lit) => starImage.Sprite = LoadMgr.LoadSprite(lit ? Lit : Empty);
}
