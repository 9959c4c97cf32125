/*
 * Resource paths as compile-time constants, so that a shared picture is named in one place and
 * moving its asset means changing one line here.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The paths of pictures that many screens show.</summary>
public static class Pictures
{
    public const string Logo = "Sprites/Shell/Logo";
    public const string Island = "Sprites/Shell/Island";
    public const string Avatar = "Sprites/Shell/Avatar";
    public const string Coin = "Sprites/Common/Coin";
    public const string Star = "Sprites/Common/Star";
    public const string Heart = "Sprites/Common/Heart";
    public const string Advert = "Sprites/Common/Advert";
}
