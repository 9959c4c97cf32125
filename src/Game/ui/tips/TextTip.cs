namespace Orvex.Brindlecrest.UI;

/// <summary>A bubble with one text over the button that was tapped. A tap anywhere closes it.</summary>
public sealed class TextTip : LayerContent
{
    public const string Path = "Prefabs/Tips/TextTip";

    private const float Shift = 120;
    private const float Clearance = 48;

    private Label _text = null!;
    private SceneObject _tip = null!;
    private SceneObject _tail = null!;

    /// <param name="key">The text.</param>
    /// <param name="position">The point of the screen that the bubble is about.</param>
    /// <param name="flip">The bubble reaches out to the right of that point, not to the left.</param>
    public void SetInfo(string key, Vector3 position, bool flip)
    {
        float shift = flip ? Shift : -Shift;
        _text.SetLKey(key);
        _tip.Position = position + Vector3.UnitX * shift;
        _tail.Rect.Offset = _tail.Rect.Offset with { X = -shift };
        _tip.Scaled(0.8f).ScaleTo(1, 0.18f).WithEase(Ease.OutBack);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<TextTip>(tip =>
    {
        var bubble = Kit.Bubble(tip._text = Kit.Paragraph(size: 28).Wrapped(340)).At(0, Clearance);
        tip._tail = bubble.Find("Tail")!;
        tip._tip = Kit.Node("Tip", bubble);
        return [Kit.Node("Dismiss").Fill().And(new TapArea()).Add<MButton>().OnClick(tip.Close), tip._tip];
    });
}
