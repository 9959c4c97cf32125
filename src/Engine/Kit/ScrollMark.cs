namespace Orvex.Engine;

/// <summary>Sizes and moves a bar to show which part of a vertical list is in view. It vanishes when all of it is.</summary>
public sealed class ScrollMark(ScrollView view) : Component
{
    private const float Inset = 8;
    private const float ShortestLength = 40;

    protected override void OnLateFrame()
    {
        float range = view.Range.Y;
        if (range < 1)
        {
            Rect.Height = 0;
            return;
        }

        float track = view.Rect.Height - 2 * Inset;
        Rect.Height = Math.Max(ShortestLength, track * view.Rect.Height / (view.Rect.Height + range));
        Rect.Offset = Rect.Offset with { Y = -Inset - (track - Rect.Height) * Math.Clamp(view.Offset.Y / range, 0, 1) };
    }
}
