namespace Orvex.CSVConfig;

/// <summary>The artwork of an event's issues, keyed by its type. "{0}" in a path stands for the skin name.</summary>
public sealed class ActivitySkinInfo
{
    public int Id { get; set; }
    public string NameText { get; set; } = "";
    public string ResPath { get; set; } = "";
    public string MainImageResPath { get; set; } = "";
    public string IconResPath { get; set; } = "";
    public string MainUiIconPath { get; set; } = "";
    public string ListBgPath { get; set; } = "";
    public List<string> ListTimeColor { get; set; } = [];
    public List<string> Skins { get; set; } = [];
    public List<string> NameLanguage { get; set; } = [];
    public List<string> DescriptionLanguage { get; set; } = [];
}

public sealed class ActivitySkinInfoConfig : ConfigTable<int, ActivitySkinInfo>;
