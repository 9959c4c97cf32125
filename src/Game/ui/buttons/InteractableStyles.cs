namespace Orvex.Brindlecrest.UI;

/// <summary>Swaps one value of its object for another while the button is disabled.</summary>
public abstract class InteractableSetValue<T>(T disabled) : InteractableSetBase
{
    private T _enabled = default!;

    /// <summary>Raised after every restyle.</summary>
    public event Action<InteractableSetBase>? onLoadCompleted;

    protected static Color Grey => new(0.5f, 0.5f, 0.5f);

    protected abstract T Value { get; set; }

    protected override void InitSet() => _enabled = Value;

    protected override void Restyle(bool interactable)
    {
        Value = interactable ? _enabled : disabled;
        onLoadCompleted?.Invoke(this);
    }
}

/// <summary>Recolours a label, grey unless told otherwise.</summary>
public class InteractableSetColor(Color? color = null) : InteractableSetValue<Color>(color ?? Grey)
{
    protected override Color Value { get => Object.Require<Label>().Color; set => Object.Require<Label>().Color = value; }
}

/// <inheritdoc/>
public sealed class InteractableSetText(Color? color = null) : InteractableSetColor(color);

/// <summary>Recolours a label's outline.</summary>
public sealed class InteractableSetOutLine(Color? color = null) : InteractableSetValue<Color>(color ?? Grey)
{
    protected override Color Value
    {
        get => Object.Require<Label>().OutlineColor;
        set => Object.Require<Label>().OutlineColor = value;
    }
}

/// <summary>Recolours a label's shadow and outline.</summary>
public sealed class InteractableSetShadow(Color? color = null)
    : InteractableSetValue<(Color Shadow, Color Outline)>((color ?? Grey, color ?? Grey))
{
    protected override (Color Shadow, Color Outline) Value
    {
        get => (Label.ShadowColor, Label.OutlineColor);
        set => (Label.ShadowColor, Label.OutlineColor) = value;
    }

    private Label Label => Object.Require<Label>();
}

/// <summary>Swaps an image's sprite.</summary>
public sealed class InteractableSetImage(Sprite sprite) : InteractableSetValue<Sprite?>(sprite)
{
    protected override Sprite? Value { get => Object.Get<Image>()?.Sprite; set => Object.Get<Image>()?.Sprite = value; }
}

/// <summary>Resizes its object.</summary>
public sealed class InteractableSetSize(Vector2 size) : InteractableSetValue<Vector2>(size)
{
    protected override Vector2 Value { get => Rect.Size; set => Rect.Size = value; }
}

/// <summary>Moves its object to another offset from its anchors.</summary>
public sealed class InteractableSetPos(Vector2 pos) : InteractableSetValue<Vector2>(pos)
{
    protected override Vector2 Value { get => Rect.Offset; set => Rect.Offset = value; }
}

/// <summary>Shows one object while the button is enabled and, if given, another while it is not.</summary>
public class InteractableSetShow(SceneObject objOn, SceneObject? objOff = null) : InteractableSetBase
{
    protected override void Restyle(bool interactable)
    {
        objOn.SetActive(interactable);
        objOff?.SetActive(!interactable);
    }
}

/// <summary>Shows an object only while the button is enabled.</summary>
public sealed class InteractableSetSingleShow(SceneObject obj) : InteractableSetShow(obj);

/// <summary>Shows its own object only while the button is enabled.</summary>
public sealed class InteractableSetSHowOrHide : InteractableSetBase
{
    protected override void Restyle(bool interactable) => Object.SetActive(interactable);
}
