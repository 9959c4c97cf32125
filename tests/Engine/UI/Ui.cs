namespace Orvex.Brindlecrest.Tests;

/// <summary>Bare widgets for tests.</summary>
internal static class Ui
{
    public static SceneObject Canvas(int? order = null) => new SceneObject("Canvas").Add(new Canvas { SortOrder = order });

    /// <summary>An object of a size, offset from the middle of its parent.</summary>
    public static SceneObject Box(this SceneObject parent, string name, float width, float height, float x = 0, float y = 0)
    {
        var box = new SceneObject(name, parent);
        box.Rect.Size = new Vector2(width, height);
        box.Rect.Offset = new Vector2(x, y);
        return box;
    }

    /// <summary>Makes the object catch taps and gives it a component to hear them.</summary>
    public static T Tappable<T>(this SceneObject box, T component)
        where T : Component
    {
        box.Add<Panel>();
        return box.Add(component);
    }

    public static Vector2 At(float x, float y) => Screen.Centre + new Vector2(x, y);

    public static string Places(SceneObject parent) =>
        string.Join(' ', parent.Children.Where(child => child.ActiveSelf).Select(PlaceOf));

    private static string PlaceOf(SceneObject child) => $"{(int)child.LocalPosition.X},{(int)child.LocalPosition.Y}";
}
