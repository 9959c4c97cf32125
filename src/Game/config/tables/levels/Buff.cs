namespace Orvex.CSVConfig;

/// <summary>An advantage granted by a booster, a revive or a finished card group.</summary>
public sealed class Buff
{
    public int Id { get; set; }
    public string Icon { get; set; } = "";
    public int Type { get; set; }
    public string Description { get; set; } = "";

    /// <summary>Strength of one stack.</summary>
    public float Parameters { get; set; }

    public string Name { get; set; } = "";
    public int Cd { get; set; }
}

public sealed class BuffConfig : ConfigTable<int, Buff>;
