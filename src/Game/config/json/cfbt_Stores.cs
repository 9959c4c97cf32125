/*
 * Describes one store row, which StoreRef files under index and under the part of id before the
 * first "|"; if rows share a key, the later one wins.
 */
namespace Orvex.Brindlecrest.Config;

/// <summary>A product of the store.</summary>
public sealed class cfbt_Stores
{
    public int index;
    public string id = "";
    public int productType;
    public int multipleBundleId;
    public int sType;
    public int gType;
    public string name = "";
    public int discount;
    public string price = "";
    public string item = "";
    public float usd;
}
