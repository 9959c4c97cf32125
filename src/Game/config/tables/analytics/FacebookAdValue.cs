namespace Orvex.CSVConfig;

/// <summary>The revenue steps reported for the players of one region.</summary>
public sealed class FacebookAdValue
{
    public string Country { get; set; } = "";
    public List<float> AdValues { get; set; } = [];
    public List<float> AdIapValues { get; set; } = [];
}

public sealed class FacebookAdValueConfig : ConfigTable<string, FacebookAdValue>;
