namespace Orvex.Brindlecrest.Core;

/// <summary>Moves along curves, delayed calls and linear counters. A tween given a target ends with that target.</summary>
public static class TweenModuleExtend
{
    private const int CubicPointCount = 4;

    /// <summary>Four points make a cubic curve; of any other number, the first three make a quadratic one.</summary>
    public static Tween DOLocalBezier(this SceneObject mover, float duration, params Vector3[] points) =>
        Tween.To(0, 1, duration, t => mover.LocalPosition = PointOn(points, t));

    /// <inheritdoc cref="DOLocalBezier"/>
    public static Tween DOBezier(this SceneObject mover, float duration, params Vector3[] points) =>
        Tween.To(0, 1, duration, t => mover.Position = PointOn(points, t));

    public static Tween DelayCall(float delay, Action? callback) => Tween.After(delay, callback);

    public static Tween DelayCall(this ISceneNode target, float delay, Action? callback) =>
        DelayCall(delay, callback).WithTarget(target);

    /// <summary>Reports each whole number once.</summary>
    public static Tween DOCounter(int start, int end, float duration, Action<int>? callback) =>
        Tween.Count(start, end, duration, value => callback?.Invoke(value)).WithEase(Ease.Linear);

    public static Tween DOCounter(float start, float end, float duration, Action<float>? callback) =>
        Tween.To(start, end, duration, value => callback?.Invoke(value)).WithEase(Ease.Linear);

    public static Tween DOCounter(this ISceneNode target, int start, int end, float duration, Action<int>? callback) =>
        DOCounter(start, end, duration, callback).WithTarget(target);

    public static Tween DOCounter(this ISceneNode target, float start, float end, float duration, Action<float>? callback) =>
        DOCounter(start, end, duration, callback).WithTarget(target);

    /// <summary>Rolls the label's text through the numbers.</summary>
    public static Tween DOCounter(this Label label, int start, int end, float duration, Func<int, string> toText) =>
        DOCounter(start, end, duration, value => label.Text = toText(value)).WithTarget(label);

    private static Vector3 PointOn(Vector3[] points, float t) => points.Length == CubicPointCount
        ? MBezier.GetPoint(t, points[0], points[1], points[2], points[3])
        : MBezier.GetPoint(t, points[0], points[1], points[2]);
}
