namespace Orvex.CSVConfig;

/// <summary>One way to bury the pieces of a site.</summary>
public sealed class ArchaeologyPos
{
    public int Id { get; set; }

    /// <summary>Id of the <see cref="ArchaeologyInfo"/> row.</summary>
    public int SlotId { get; set; }

    public ArchaeologyPartData? PartPos { get; set; }
}

public sealed class ArchaeologyPosConfig : ConfigTable<int, ArchaeologyPos>;
