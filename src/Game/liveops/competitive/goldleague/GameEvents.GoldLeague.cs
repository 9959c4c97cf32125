namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The gold-block league's board changed or its dialog closed: its entrance redraws.</summary>
    [Carries]
    public const string GoldBlockRankUpdate = "GoldBlockRankUpdate";
}
