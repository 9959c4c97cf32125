/*
 * Pairs a reader, a writer and a combining rule for one number of an object. ClipPlayer reads the
 * rest value once, when it first binds a path, and each pose writes that value combined with the
 * key-framed one, so changes do not pile up between frames.
 */
namespace Orvex.Engine;

/// <summary>One number of an object that a clip can animate.</summary>
/// <param name="combine">The value to write, from the object's rest value and the key-framed one.</param>
public sealed class ClipProperty(
    Func<SceneObject, float> read, Action<SceneObject, float> write, Func<float, float, float> combine)
{
    /// <summary>
    /// Bindings are keyed by reference to the property, so clips must share this one instance.
    /// </summary>
    public static ClipProperty X { get; } = new(o => o.Offset.X, (o, v) => o.Offset = o.Offset with { X = v }, Sum);

    public static ClipProperty Y { get; } = new(o => o.Offset.Y, (o, v) => o.Offset = o.Offset with { Y = v }, Sum);

    public static ClipProperty ScaleX { get; } =
        new(o => o.LocalScale.X, (o, v) => o.LocalScale = o.LocalScale with { X = v }, Product);

    public static ClipProperty ScaleY { get; } =
        new(o => o.LocalScale.Y, (o, v) => o.LocalScale = o.LocalScale with { Y = v }, Product);

    public static ClipProperty ScaleZ { get; } =
        new(o => o.LocalScale.Z, (o, v) => o.LocalScale = o.LocalScale with { Z = v }, Product);

    /// <summary>
    /// Writing sets the X and Y angles to 0.
    /// </summary>
    public static ClipProperty Angle { get; } = new(o => o.LocalEulerAngles.Z, (o, v) => o.LocalEulerAngles = new(0, 0, v), Sum);

    /// <summary>
    /// Even reading adds a Group to an object that has none.
    /// </summary>
    public static ClipProperty Alpha { get; } =
        new(o => o.GetOrAdd<Group>().Alpha, (o, v) => o.GetOrAdd<Group>().Alpha = v, Keyed);

    /// <summary>
    /// Any value above 0 activates, so 0.5 between keys already shows the object.
    /// </summary>
    public static ClipProperty Active { get; } = new(o => o.ActiveSelf ? 1 : 0, (o, v) => o.SetActive(v > 0), Keyed);

    /// <summary>The combination in which the key frames alone count.</summary>
    public static float Keyed(float rest, float keyed) => keyed;

    internal float Read(SceneObject target) => read(target);

    internal void Write(SceneObject target, float value) => write(target, value);

    internal float Combine(float rest, float keyed) => combine(rest, keyed);

    private static float Sum(float rest, float keyed) => rest + keyed;

    /// <summary>
    /// A key of 1 keeps the rest scale: rest 2 keyed 1.5 gives 3.
    /// </summary>
    private static float Product(float rest, float keyed) => rest * keyed;
}
