namespace Orvex.Engine;

/// <summary>What one pointer is doing. The instance is reused from event to event: copy what must be kept.</summary>
public sealed class PointerEvent(int id)
{
    public int Id { get; } = id;

    public Vector2 Position { get; set; }

    /// <summary>The movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches the wheel turned, positive away from the player. Set for wheel events only.</summary>
    public float Wheel { get; set; }

    public bool IsDragging { get; set; }
}
