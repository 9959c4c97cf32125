namespace Orvex.Brindlecrest.Core;

/// <summary>Short-hand for placing, showing and finding an object, given as itself or as any of its components.</summary>
public static partial class EngineExtend
{
    private const float HundredthsPerUnit = 100;

    /// <summary>Destroys every child of the object at once, so that what is built in its place is all there is.</summary>
    public static void DestroyChildren(this ISceneNode node)
    {
        foreach (var child in node.Object.Children.ToList())
        {
            child.DestroyNow();
        }
    }

    /// <summary>The UI rectangle, or null for an object that has none.</summary>
    public static AnchoredRect? RT(this ISceneNode node) => node.Object.ExistingRect;

    public static void SetWidth(this ISceneNode node, float width) => node.SetSize(width, node.Object.Rect.ExtraSize.Y);

    public static void SetHeight(this ISceneNode node, float height) => node.SetSize(node.Object.Rect.ExtraSize.X, height);

    /// <summary>The size beyond what the anchors span.</summary>
    public static void SetSize(this ISceneNode node, float width, float height) =>
        node.Object.Rect.ExtraSize = new(width, height);

    public static void SetPivot(this ISceneNode node, float x, float y) => node.Object.Rect.Pivot = new(x, y);

    public static void SetAnchorPos(this ISceneNode node, Vector2 position) => node.Object.Rect.Offset = position;

    public static void SetAnchorPos(this ISceneNode node, float x, float y) => node.SetAnchorPos(new Vector2(x, y));

    public static void SetAnchorPosX(this ISceneNode node, float x) => node.SetAnchorPos(x, node.Object.Rect.Offset.Y);

    public static void SetAnchorPosY(this ISceneNode node, float y) => node.SetAnchorPos(node.Object.Rect.Offset.X, y);

    public static void SetLocPos(this ISceneNode node, Vector2 position) => node.SetLocPos(position.X, position.Y);

    public static void SetLocPos(this ISceneNode node, float x, float y) =>
        node.Object.LocalPosition = node.Object.LocalPosition with { X = x, Y = y };

    public static void SetLocPosX(this ISceneNode node, float x) => node.SetLocPos(x, node.Object.LocalPosition.Y);

    public static void SetLocPosY(this ISceneNode node, float y) => node.SetLocPos(node.Object.LocalPosition.X, y);

    public static void Set3DLocPosX(this ISceneNode node, float hundredths) => node.SetLocPosX(hundredths / HundredthsPerUnit);

    public static void SetPos(this ISceneNode node, float x, float y) =>
        node.Object.Position = node.Object.Position with { X = x, Y = y };

    /// <summary>Scales x and y; z stays.</summary>
    public static void SetScale(this ISceneNode node, float scale) =>
        node.Object.LocalScale = node.Object.LocalScale with { X = scale, Y = scale };

    public static void SetScale3(this ISceneNode node, float scale) => node.Object.LocalScale = new Vector3(scale);

    /// <summary>For elements that turn only about z.</summary>
    public static void SetRotation(this ISceneNode node, float degrees) =>
        node.Object.Rotation = TurnedTo(node.Object.Rotation, degrees);

    /// <inheritdoc cref="SetRotation"/>
    public static void SetLocRotation(this ISceneNode node, float degrees) =>
        node.Object.LocalRotation = TurnedTo(node.Object.LocalRotation, degrees);

    public static float GetDistance(this ISceneNode node, ISceneNode other) =>
        Vector3.Distance(node.Object.Position, other.Object.Position);

    /// <summary>The point's angle around the object, counter-clockwise from the object's own downward axis.</summary>
    public static float ToAngle(this ISceneNode node, Vector2 point)
    {
        var local = node.Object.ToLocal(new Vector3(point, 0));
        return (float.RadiansToDegrees(MathF.Atan2(local.X, -local.Y)) + 360) % 360;
    }

    public static SceneObject? Find(this Component component, string path) => component.Object.Find(path);

    /// <summary>The component on the descendant at the path; both must exist.</summary>
    public static T FindC<T>(this ISceneNode node, string path) where T : class =>
        (node.Object.Find(path) ?? throw new ArgumentException($"'{node.Object}' has no '{path}'.", nameof(path))).Require<T>();

    public static string GetFullName(this ISceneNode node) =>
        node.Object.Path.Replace('/', '.').Replace("Canvas (Environment).", "");

    public static bool IsActive(this ISceneNode node) => node.Object.ActiveSelf;

    public static void Show(this ISceneNode node) => node.Object.SetActive(true);

    public static void Hide(this ISceneNode node) => node.Object.SetActive(false);

    public static void DestroySelf(this ISceneNode node) => node.Object.Destroy();

    public static void DestroysInChildren(this ISceneNode node)
    {
        foreach (var child in node.Object.Children)
        {
            child.KillTweens();
            child.Destroy();
        }
    }

    private static Quaternion TurnedTo(Quaternion current, float degrees) => Rotations.Euler(current.X, current.Y, degrees);
}
