namespace Orvex.CSVConfig;

/// <summary>A buried piece of a find.</summary>
public sealed class ArchaeologyModelPart
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Row { get; set; }
    public int Col { get; set; }

    /// <summary>The cells that it covers, each as two numbers joined by ":".</summary>
    public List<string> TileIndexes { get; set; } = [];

    public string Res { get; set; } = "";
}

public sealed class ArchaeologyModelPartConfig : ConfigTable<int, ArchaeologyModelPart>;
