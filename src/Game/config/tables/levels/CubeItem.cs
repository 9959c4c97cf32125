namespace Orvex.CSVConfig;

/// <summary>A picture that a cube can carry.</summary>
public sealed class CubeItem
{
    public int Id { get; set; }

    /// <summary>Picture under "CubeIcons/".</summary>
    public string IconName { get; set; } = "";

    /// <summary>Effect under "CubeEffects/", or empty for none.</summary>
    public string DestroyEffect { get; set; } = "";
}

public sealed class CubeItemConfig : ConfigTable<int, CubeItem>;
