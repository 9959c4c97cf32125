namespace Orvex.Engine;

/// <summary>Something that a canvas draws in its object's rectangle, and that a pointer can land on.</summary>
public abstract class Graphic : Component
{
    /// <summary>How far outlines, shadows and glows may reach beyond the rectangle without being culled with it.</summary>
    private const float Overhang = 64;

    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>. It fades the whole graphic, with its border, outline or shadow.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointers land on this graphic, however transparent it is.</summary>
    public bool CatchesTaps { get; set; } = true;

    /// <summary>How far beyond its rectangle the graphic catches taps.</summary>
    public float TapMargin { get; set; }

    public bool Grey { get; set; }

    /// <summary>False for a graphic that draws far outside its rectangle, such as particles.</summary>
    protected virtual bool StaysInRect => true;

    private Matrix3x2 ToScreen
    {
        get
        {
            ref readonly var world = ref Object.WorldMatrix;
            return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
    }

    internal bool MayShowIn(Bounds2 clip) => Alpha > 0 && (!StaysInRect || Rect.WorldBounds.Grow(Overhang).Overlaps(clip));

    internal void Render(DrawList list)
    {
        list.Transform = ToScreen;
        list.Grey |= Grey;
        Draw(list);
    }

    internal bool IsHitAt(Vector2 screenPoint) =>
        TryToLocal(screenPoint, out var local) && Covers(local) && PassesFilters(screenPoint);

    /// <summary>A point of the screen in the graphic's own space; false while it is scaled to nothing or seen edge on.</summary>
    public bool TryToLocal(Vector2 screenPoint, out Vector2 local)
    {
        bool hasArea = Matrix3x2.Invert(ToScreen, out var inverse);
        local = Vector2.Transform(screenPoint, inverse);
        return hasArea;
    }

    /// <summary>Adds shapes in the object's own space; the list's state is already set.</summary>
    protected abstract void Draw(DrawList list);

    protected virtual bool Covers(Vector2 localPoint) =>
        Rect.Bounds.Grow(TapMargin) is { IsEmpty: false } area && area.Contains(localPoint);

    private bool PassesFilters(Vector2 screenPoint)
    {
        for (var node = Object; node is not null; node = node.Parent)
        {
            if (Targets.LiveOn<IHitFilter>(node)?.Catches(screenPoint) == false)
            {
                return false;
            }
        }

        return true;
    }
}
