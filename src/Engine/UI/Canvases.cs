/*
 * Flattens the canvas trees into layers keyed by sort order, each a back-to-front list of graphics
 * with the clip, alpha and tap state they inherit. Draw, HitTest and Visible call Collect first,
 * which refills the shared Layers from the live root canvases, so a change to the tree counts from
 * the next call. Draw walks the layers upwards and HitTest downwards, which keeps what is seen on
 * top and what is tapped in step. Arrange stands apart: it rebuilds the layouts, and collecting
 * takes the rectangles as it finds them.
 */
using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>What a pointer finds at a point of the screen.</summary>
/// <param name="Graphic">The topmost graphic that catches taps there.</param>
/// <param name="IsInteractable">False when a <see cref="Group"/> has locked it.</param>
public readonly record struct Hit(Graphic? Graphic, bool IsInteractable)
{
    /// <summary>The object from which events start looking for a target.</summary>
    public SceneObject? Receiver => IsInteractable ? Graphic?.Object : null;
}

/// <summary>Puts the graphics of all canvases in one back-to-front order, which drawing and tapping share.</summary>
public static class Canvases
{
    private static readonly Bounds2 WholeScreen = new(Vector2.Zero, Screen.Size);
    /// <summary>
    /// Sorted by key, so lower orders come first. A layer that has been used stays, emptied, and
    /// its list is filled again by the next pass.
    /// </summary>
    private static readonly SortedList<int, List<Shown>> Layers = [];

    internal static List<Canvas> Live { get; } = [];

    /// <summary>Adds every visible graphic to the list, and the place of the 3D scene among them.</summary>
    public static void Draw(DrawList list)
    {
        Collect();
        int layer = 0;
        for (; layer < Layers.Count && Layers.GetKeyAtIndex(layer) < 0; layer++)
        {
            DrawLayer(layer, list);
        }

        // The last graphic drawn has left its clip and alpha in the list, so both go back to the
        // defaults before the scene is added.
        Apply(new Inherited(), list);
        list.AddScene();
        for (; layer < Layers.Count; layer++)
        {
            DrawLayer(layer, list);
        }
    }

    public static Hit HitTest(Vector2 point)
    {
        Collect();
        for (int layer = Layers.Count - 1; layer >= 0; layer--)
        {
            var shown = CollectionsMarshal.AsSpan(Layers.GetValueAtIndex(layer));
            for (int i = shown.Length - 1; i >= 0; i--)
            {
                var (graphic, state) = shown[i];
                if (graphic.CatchesTaps && state.BlocksTaps && state.Clip.Contains(point) && graphic.IsHitAt(point))
                {
                    // A locked graphic still ends the search, so a tap on it doesn't fall through
                    // to what lies beneath.
                    return new Hit(graphic, state.Interactable);
                }
            }
        }

        return default;
    }

    /// <summary>The graphics that are neither faded out nor clipped away, back to front. For tests, tools and keys.</summary>
    public static List<Graphic> Visible()
    {
        Collect();
        return
        [
            .. Layers.Values.SelectMany(layer => layer)
                .Where(shown => shown.State.Alpha > 0 && shown.Graphic.MayShowIn(shown.State.Clip))
                .Select(shown => shown.Graphic),
        ];
    }

    internal static void Arrange()
    {
        for (int i = 0; i < Live.Count; i++)
        {
            if (Live[i].IsRoot)
            {
                EngineLog.Guard(Layouts.Rebuild, Live[i].Object);
            }
        }
    }

    private static void Collect()
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            Layers.GetValueAtIndex(layer).Clear();
        }

        foreach (var canvas in Live)
        {
            if (canvas.IsRoot)
            {
                Collect(canvas.Object, new Inherited(), LayerOf(0));
            }
        }
    }

    private static void Collect(SceneObject node, Inherited state, List<Shown> layer)
    {
        var components = node.Components;
        bool clips = false;
        // Groups and canvases are read before any graphic is added, so they apply to the graphics
        // of their own object whatever the order of the components.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Group { IsLive: true } group:
                    state = state.Within(group);
                    break;
                case Canvas { IsLive: true, SortOrder: { } order }:
                    layer = LayerOf(order);
                    // Only the clip starts afresh; alpha, grey and the tap flags still come from
                    // the ancestors.
                    state = state with { Clip = WholeScreen };
                    break;
                case Clipper { IsLive: true }:
                    clips = true;
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsLive: true } graphic)
            {
                layer.Add(new Shown(graphic, state));
            }
        }

        // Narrowed after the object's own graphics were added, so a clipper cuts its descendants
        // only.
        if (clips)
        {
            state = state with { Clip = state.Clip.Intersect(node.Rect.WorldBounds) };
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveInHierarchy: true } child)
            {
                Collect(child, state, layer);
            }
        }
    }

    private static List<Shown> LayerOf(int order) => Layers.TryGetValue(order, out var layer) ? layer : Layers[order] = [];

    private static void DrawLayer(int layer, DrawList list)
    {
        // The span reads the list in place, so nothing may add to the layer while it is being
        // drawn.
        foreach (ref readonly var shown in CollectionsMarshal.AsSpan(Layers.GetValueAtIndex(layer)))
        {
            if (shown.State.Alpha > 0 && shown.Graphic.MayShowIn(shown.State.Clip))
            {
                Apply(shown.State, list);
                EngineLog.Guard(static call => call.Graphic.Render(call.list), (shown.Graphic, list));
            }
        }
    }

    private static void Apply(in Inherited state, DrawList list)
    {
        list.Clip = state.Clip;
        list.Alpha = state.Alpha;
        list.Grey = state.Grey;
        // Nothing inherits this, so it is switched off before each graphic, whatever the one
        // before it set.
        list.Additive = false;
    }

    private readonly record struct Shown(Graphic Graphic, Inherited State);

    /// <summary>What a graphic takes over from its ancestors.</summary>
    private readonly record struct Inherited(Bounds2 Clip, float Alpha, bool Interactable, bool BlocksTaps, bool Grey)
    {
        public Inherited() : this(WholeScreen, Alpha: 1, Interactable: true, BlocksTaps: true, Grey: false) { }

        /// <summary>
        /// Alpha multiplies, so 0.5 inside 0.5 gives 0.25. The two tap flags stay true only where
        /// ancestor and group agree, so a group can't undo a lock above it, while grey spreads from
        /// either.
        /// </summary>
        public Inherited Within(Group group) => this with
        {
            Alpha = Alpha * group.Alpha,
            Interactable = Interactable && group.Interactable,
            BlocksTaps = BlocksTaps && group.BlocksTaps,
            Grey = Grey || group.Grey,
        };
    }
}
