namespace Orvex.CSVConfig;

/// <summary>Settings for the multipliers applied to reported revenue.</summary>
public sealed class cf_firebase_const : ConfigConstants
{
    public List<string> ad_impression_multiple { get; private set; } = [];
    public List<string> ad_total_value_multiple { get; private set; } = [];
    public List<string> purchase_multiple { get; private set; } = [];
}
