namespace Orvex.CSVConfig;

/// <summary>A resource that a festival replaces. Ids run from 1 without gaps.</summary>
public sealed class FestivalSkinPathData
{
    public int Id { get; set; }
    public string FestivalType { get; set; } = "";
    public int ResType { get; set; }
    public string Key { get; set; } = "";
    public string Path { get; set; } = "";
}

public sealed class FestivalSkinPathDataConfig : ConfigTable<int, FestivalSkinPathData>
{
    protected override int IgnoredColumns => 1;
}
