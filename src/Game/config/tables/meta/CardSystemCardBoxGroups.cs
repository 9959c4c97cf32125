namespace Orvex.CSVConfig;

/// <summary>The order in which card boxes are handed out. Rows of one type ascend by level.</summary>
public sealed class CardSystemCardBoxGroups
{
    public int Id { get; set; }
    public int GroupType { get; set; }
    public int Level { get; set; }

    /// <summary>One entry a box quality, joined by "|". An entry is box ids joined by ":".</summary>
    public string CardBoxGroup { get; set; } = "";
}

public sealed class CardSystemCardBoxGroupsConfig : ConfigTable<int, CardSystemCardBoxGroups>;
