namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The rewards dialog of a taken treasure-chain step closed.</summary>
    [Carries]
    public const string GetTreasureChainRewardCallBack = "GetTreasureChainRewardCallBack";

    /// <summary>The treasure chain's dialog went.</summary>
    [Carries]
    public const string CloseTreasureChain = "Close_TreasureChain";
}
