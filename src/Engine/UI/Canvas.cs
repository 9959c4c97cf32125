namespace Orvex.Engine;

/// <summary>
/// The root of a tree of graphics; it covers the screen. Inside another canvas it keeps its own rectangle and serves to give
/// a branch another <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// Higher orders draw later and catch taps first; negative ones lie behind the 3D scene. A nested canvas that has an order
    /// also escapes the clipping of its ancestors. Without one it stays in its place in the tree.
    /// </summary>
    public int? SortOrder { get; set; }

    internal bool IsRoot => Targets.Nearest<Canvas>(Object.Parent) is null;

    protected override void OnEnabled()
    {
        Canvases.Live.Add(this);
        if (Object.Parent?.GetInParent<Canvas>() is null)
        {
            Rect.Size = Screen.Size;
            Object.Position = new Vector3(Screen.Size * Rect.Pivot, 0);
        }
    }

    protected override void OnDisabled() => Canvases.Live.Remove(this);
}
