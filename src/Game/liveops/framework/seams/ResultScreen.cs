namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The screens that end a level and hold a banner slot.</summary>
public enum ResultScreen
{
    Victory,
    Failure,
}
