namespace Orvex.Engine;

/// <summary>
/// A named animation of a tree of objects. Tracks address objects by their path below the player ("" is the player's own
/// object); moves, turns and scales are relative to the pose that the layout gave them.
/// </summary>
public sealed class Clip(string name, float length, ClipWrap wrap = ClipWrap.Hold)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    /// <summary>How the clip ends when whoever plays it does not say.</summary>
    public ClipWrap Wrap { get; set; } = wrap;

    public float FrameRate { get; init; } = 30;

    public List<ClipEvent> Events { get; } = [];

    internal List<(string Path, ClipProperty Property, Func<float, float> ValueAt)> Tracks { get; } = [];

    public Clip Move(string path, params (float Time, float X, float Y)[] keys) =>
        Animate(path, ClipProperty.X, [.. keys.Select(key => (key.Time, key.X))])
            .Animate(path, ClipProperty.Y, [.. keys.Select(key => (key.Time, key.Y))]);

    public Clip Scale(string path, params (float Time, float Factor)[] keys) =>
        Animate(path, ClipProperty.ScaleX, keys)
            .Animate(path, ClipProperty.ScaleY, keys)
            .Animate(path, ClipProperty.ScaleZ, keys);

    /// <summary>Scales width and height apart.</summary>
    public Clip Squash(string path, params (float Time, float X, float Y)[] keys) =>
        Animate(path, ClipProperty.ScaleX, [.. keys.Select(key => (key.Time, key.X))])
            .Animate(path, ClipProperty.ScaleY, [.. keys.Select(key => (key.Time, key.Y))]);

    /// <summary>Turns in the plane of the screen; positive degrees are anticlockwise.</summary>
    public Clip Turn(string path, params (float Time, float Degrees)[] keys) => Animate(path, ClipProperty.Angle, keys);

    public Clip Fade(string path, params (float Time, float Alpha)[] keys) => Animate(path, ClipProperty.Alpha, keys);

    /// <summary>Keeps an object active from one time to another, and inactive for the rest of the clip.</summary>
    public Clip Show(string path, float from = 0, float until = float.MaxValue)
    {
        Tracks.Add((path, ClipProperty.Active, time => time >= from && time < until ? 1 : 0));
        return this;
    }

    public Clip Animate(string path, ClipProperty property, params (float Time, float Value)[] keys)
    {
        Tracks.Add((path, property, new Curve(keys).Evaluate));
        return this;
    }

    public Clip At(float time, string eventName, string text = "")
    {
        Events.Add(new ClipEvent(time, eventName) { Text = text });
        return this;
    }
}

public enum ClipWrap
{
    /// <summary>Stays on the last frame.</summary>
    Hold,

    /// <summary>Goes back to the first frame and stops.</summary>
    Once,

    Loop,
}
