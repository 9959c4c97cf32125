namespace Orvex.Brindlecrest.Core;

public static partial class EngineExtend
{
    public static T SetAlpha<T>(this T graphic, float alpha) where T : Graphic
    {
        graphic.Alpha = alpha;
        return graphic;
    }

    /// <summary>Colours every graphic on the object and on its active children.</summary>
    public static void SetColors(this ISceneNode node, Color color) =>
        node.Object.GetAllInChildren<Graphic>().ForEach(graphic => graphic.Color = color);

    /// <summary>Colours the outline and the shadow of the label and of its active children.</summary>
    public static void SetShadowColors(this Label text, Color color)
    {
        foreach (var label in text.Object.GetAllInChildren<Label>())
        {
            label.OutlineColor = color;
            if (label.ShadowOffset != Vector2.Zero)
            {
                label.ShadowColor = color;
            }
        }
    }

    public static Vector3 ConvertToWorld(this ISceneNode node) => node.Object.Position.ConvertToWorld();

    /// <summary>Where the main camera sees the point, at a depth of their distance along z.</summary>
    public static Vector3 ConvertToWorld(this Vector3 point) => Camera.Main is { } camera
        ? camera.ToWorld(camera.ToScreen(point), Math.Abs(camera.Object.Position.Z - point.Z))
        : point;
}
