namespace Orvex.Engine;

/// <summary>A rounded box with a vertical gradient and a border, sharp at any size. With soft edges it is a shadow.</summary>
public class Panel : Graphic, IFillable
{
    /// <summary>A radius that rounds the short sides completely.</summary>
    public const float Pill = 10_000;

    public float Radius { get; set; }

    /// <summary>The fill at the upper edge, when it is not <see cref="Graphic.Color"/>.</summary>
    public Color? TopColor { get; set; }

    /// <summary>The fill at the lower edge, when it is not <see cref="Graphic.Color"/>.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>The width of the border, which lies inside the rectangle.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; }

    public float Softness { get; set; }

    /// <summary>The share of the width that is drawn, from the left. The box is cut off straight, so that it keeps its corners.</summary>
    public float FillAmount
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    protected override void Draw(DrawList list)
    {
        var bounds = Rect.Bounds;
        if (bounds.IsEmpty || FillAmount <= 0)
        {
            return;
        }

        var (clip, fill) = (list.Clip, Color.WithAlpha(1));
        if (FillAmount < 1)
        {
            var shown = bounds with { Width = bounds.Width * FillAmount };
            var (from, to) = (Vector2.Transform(shown.Min, list.Transform), Vector2.Transform(shown.Max, list.Transform));
            list.Clip = clip.Intersect(Bounds2.Between(from, to));
        }

        list.Alpha *= Alpha;
        list.AddBox(bounds, new BoxStyle(TopColor ?? fill, BottomColor ?? fill, Radius)
        {
            BorderWidth = BorderWidth,
            BorderColor = BorderColor,
            Softness = Softness,
        });
        list.Clip = clip;
    }
}
