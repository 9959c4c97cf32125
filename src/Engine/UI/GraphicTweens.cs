/*
 * Builds each tween from a getter, a setter and an interpolation over one property, so that it
 * works on the live component, which is also handed over as the tween's target.
 */
namespace Orvex.Engine;

/// <summary>Tweens of colour, alpha and fill. Each has the component as its target.</summary>
public static class GraphicTweens
{
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, float.Lerp).WithTarget(graphic);

    public static Tween FadeTo(this Group group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration, float.Lerp).WithTarget(group);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a fade running on the same
    /// graphic.
    /// </summary>
    public static Tween TintTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, color, duration, Color.Lerp).WithTarget(graphic);

    public static Tween FillTo(this IFillable bar, float amount, float duration) =>
        Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, amount, duration, float.Lerp).WithTarget(bar);
}
