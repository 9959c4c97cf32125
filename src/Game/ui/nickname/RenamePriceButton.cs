namespace Orvex.Brindlecrest.UI;

/// <summary>The confirm button of both name dialogs: a plain caption when the rename is free, else its price.</summary>
public sealed class RenamePriceButton : Component
{
    private SceneObject okButtonTextObj = null!;
    private SceneObject goldTextObj = null!;
    private Label goldText = null!;

    public MButton Button => Object.Require<MButton>();

    public static RenamePriceButton Layout(Action onClick) => Kit.Widget<RenamePriceButton>(ok => Kit.ButtonOf(
        Tone.Go,
        ok.okButtonTextObj = Kit.Label("RenameConfirm", Kit.CaptionSize),
        ok.goldTextObj = Kit.Price(ok.goldText = Kit.Label())).Named("Confirm").OnClick(onClick));

    public void Show(int price)
    {
        goldTextObj.SetActive(price > 0);
        okButtonTextObj.SetActive(price <= 0);
        goldText.Text = $"{price}";
    }
}
