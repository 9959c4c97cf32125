namespace Orvex.CSVConfig;

/// <summary>A festival theme and its dates. Ids run from 1 without gaps.</summary>
public sealed class Festival
{
    public int Id { get; set; }
    public string FestivalType { get; set; } = "";
    public string StartTime { get; set; } = "";
    public string EndTime { get; set; } = "";
    public string ThemeName { get; set; } = "";
}

public sealed class FestivalConfig : ConfigTable<int, Festival>;
