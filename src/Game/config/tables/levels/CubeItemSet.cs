namespace Orvex.CSVConfig;

/// <summary>A family of cube pictures that stages draw from.</summary>
public sealed class CubeItemSet
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>Ids of <see cref="CubeItem"/> rows.</summary>
    public List<int> Items { get; set; } = [];
}

public sealed class CubeItemSetConfig : ConfigTable<int, CubeItemSet>;
