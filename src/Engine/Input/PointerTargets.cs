namespace Orvex.Engine;

// A pointer event goes to the nearest object, from the graphic under the pointer upwards, that has an enabled component of
// the matching kind. Every such component of that object hears it. Implement only the members you need.

/// <summary>A component that reacts to presses.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The press ended: the pointer was lifted, wherever that was, or an ancestor took it over as a drag.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The pointer was lifted over the object it pressed, without a drag. Follows <see cref="OnPointerUp"/>.</summary>
    void OnPointerClick(PointerEvent pointer) { }

    /// <summary>The host withdrew the pointer, for instance because the window lost focus.</summary>
    void OnCancel(PointerEvent pointer) => OnPointerUp(pointer);
}

/// <summary>A component that notices a pointer coming and going, pressed or not.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerLeave(PointerEvent pointer) { }
}

/// <summary>A component that follows drags.</summary>
public interface IDragTarget
{
    /// <summary>Asked when a press has moved far enough to be a drag; declining offers it to the next ancestor.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    /// <summary>A press landed on the object or a descendant and may turn into a drag.</summary>
    void OnDragPossible(PointerEvent pointer) { }

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>A component that reacts to the wheel turning over it.</summary>
public interface IWheelTarget
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Narrows where the graphics of its object and of its descendants catch the pointer.</summary>
public interface IHitFilter
{
    bool Catches(Vector2 screenPoint);
}
