namespace Orvex.CSVConfig;

/// <summary>Settings for festival themes.</summary>
public sealed class FestivalConst : ConfigConstants
{
    public int isOpen { get; internal set; }
}
