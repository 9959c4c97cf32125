namespace Orvex.Engine;

/// <summary>A named moment of a clip, reported each time playing passes it, the very start and end included.</summary>
public sealed class ClipEvent(float time, string name)
{
    public float Time { get; } = time;

    public string Name { get; } = name;

    public string Text { get; set; } = "";

    public int Integer { get; set; }

    public float Number { get; set; }

    public object? Payload { get; set; }
}
