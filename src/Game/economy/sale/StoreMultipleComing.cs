/*
 * Writes the sale's multiplier into its text on the first frame and then opens.
 * StoreMultipleManager queues it while the sale runs, and both of its buttons end in _Close.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Announces the multiplier sale and leads to the shop.</summary>
public sealed class StoreMultipleComing : PopupContent
{
    public const string Path = "Prefabs/StoreMultipleComing";

    private Label _multiple = null!;

    public void JumpStore()
    {
        // Without a bottom bar the jump is skipped, but the dialog still closes.
        SceneMainBottom.instance?.ClickBtnShop();
        _Close();
    }

    public void OnClickClose() => _Close();

    protected override void OnFirstFrame()
    {
        _multiple.SetLBy(StoreMultipleManager.Multiplier);
        _Open();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StoreMultipleComing>(d => Kit.Frame(
        "SaleTitle",
        Kit.CloseButton().OnClick(d.OnClickClose),
        StoreLook.Showcase(Kit.Picture(StoreLook.Art + "Coins6", 260)),
        d._multiple = Kit.Paragraph("SaleText", 32, 0),
        Kit.Button(Tone.Go, "SaleButton").OnClick(d.JumpStore)));
}
