namespace Orvex.Brindlecrest.UI;

/// <summary>The paths of pictures that many screens show.</summary>
public static class Pictures
{
    public const string Coin = "Sprites/Icon/prop0";
    public const string Star = "Sprites/Icon/prop1";
    public const string Heart = "Sprites/Icon/prop2";
    public const string Advert = "Sprites/UI/Advert";
}
