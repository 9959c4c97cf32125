namespace Orvex.Engine;

/// <summary>Fades, locks or lets taps through its object and everything below it.</summary>
public sealed class Group : Component
{
    /// <summary>Multiplies the alpha of every graphic. Invisible graphics still catch taps.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the graphics still stop taps but nothing hears of them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, taps pass through to what lies behind.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>Drains every graphic of its colour.</summary>
    public bool Grey { get; set; }
}
