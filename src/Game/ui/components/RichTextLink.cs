namespace Orvex.Brindlecrest.UI;

/// <summary>Opens the link that the player taps in the rich-text label on its object.</summary>
public sealed class RichTextLink : Component, IPressTarget
{
    private Label Text => Object.Require<Label>();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Text.LinkAt(pointer.Position) is { Length: > 0 } address)
        {
            Platform.OpenAddress(address);
        }
    }

    protected override void OnCreated() => Text.CatchesTaps = true;
}
