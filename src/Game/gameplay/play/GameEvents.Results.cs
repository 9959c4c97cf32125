namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The coin pack offered for a revive was bought. No arguments.</summary>
    [Carries]
    public const string BuyRevivalGiftSuccess = "BuyRevivalGiftSuccess";
}
