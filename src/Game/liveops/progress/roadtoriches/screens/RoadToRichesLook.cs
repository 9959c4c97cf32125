/*
 * Holds the sprite paths that the road's button, dialog and progress strip draw from.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The road's pictures.</summary>
public static class RoadToRichesLook
{
    public const string Icon = "Sprites/RoadToRiches/Icon";
    public const string Coin = "Sprites/RoadToRiches/Station";
    public const string Image = "Sprites/RoadToRiches/Road";
}
