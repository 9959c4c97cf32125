namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Where free uses of a prop came from.</summary>
public enum AddFreeProp
{
    None = 0,
    GoldRevive = 1,
    SimpleBooster = 2,
    UnlockLevel = 3,
}
