namespace Orvex.Brindlecrest.Config;

/// <summary>The gift packs offered for one trigger at one price grade.</summary>
public sealed class cfbt_GiftStalls
{
    public int stalls;
    public int triggerType;
    public string giftIds = "";
    public string revivalId = "";
}
