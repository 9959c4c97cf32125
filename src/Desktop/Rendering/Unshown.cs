namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// What of the window's back buffer was drawn anew since the window last showed it: a few areas, or all of it. Areas
/// that overlap are joined, since showing a pixel twice costs more than showing the few between them; once there are more
/// than a few apart, all of it is shown.
/// </summary>
internal sealed class Unshown
{
    public const int MostAreas = 4;

    private readonly PixelArea[] _areas = new PixelArea[MostAreas];
    private int _count;

    /// <summary>Whether all of the window is to be shown, whatever the areas say.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>The areas to show, in pixels from the viewport's bottom left corner, none overlapping another.</summary>
    public ReadOnlySpan<PixelArea> Areas => _areas.AsSpan(0, _count);

    public void AddWhole() => IsWhole = true;

    public void Add(PixelArea area)
    {
        if (area.IsEmpty || IsWhole)
        {
            return;
        }

        // A join can reach another area: join again until it overlaps none.
        for (var i = 0; i < _count; i++)
        {
            if (!_areas[i].Intersect(area).IsEmpty)
            {
                area = area.Union(_areas[i]);
                _areas[i] = _areas[--_count];
                i = -1;
            }
        }

        if (_count == MostAreas)
        {
            IsWhole = true;
            return;
        }

        _areas[_count++] = area;
    }

    public void Clear() => (IsWhole, _count) = (false, 0);
}
