namespace Orvex.CSVConfig;

/// <summary>A resource that has a themed variant.</summary>
public sealed class Resource
{
    public string Key { get; set; } = "";
    public string NormalName { get; set; } = "";

    /// <summary>The themed name, or empty for the normal one.</summary>
    public string ActivityName { get; set; } = "";

    public string Description { get; set; } = "";
}

public sealed class ResourceConfig : ConfigTable<string, Resource>;
