namespace Orvex.Brindlecrest.Economy;

/// <summary>Offers one store pack of a prop right after the player has used the last of it.</summary>
public sealed class PropNotEnoughDialog() : PropOfferDialog("PropNotEnough")
{
    public const string Path = "Prefabs/PropNotEnoughDialog";

    /// <summary>Hears, once the dialog has closed, whether something was bought.</summary>
    public Action<bool>? cback;

    private Image iconImg = null!;
    private Label numTex = null!;
    private Label _price = null!;
    private cfbt_Stores cfg = null!;

    /// <summary>Opens the offer. For a prop that the store has no such pack of, the dialog goes away unseen.</summary>
    public void Show(PropID propId, bool isPause, bool isHideBanner)
    {
        if (PropPacks.RefillOf(propId) is not { } row)
        {
            Close();
            return;
        }

        cfg = row;
        Interrupt(isPause, isHideBanner);
        iconImg.Sprite = ItemLook.Icon(propId);
        numTex.Text = $"x{PropPacks.GoodsOf(row).Count}";
        _price.Text = row.PriceText;
        _Open();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.BuySuccessCallBack, (GiftType _) => CloseSelf(isBuySuccess: true));
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<PropNotEnoughDialog>(d => Kit.Frame(
        "PropOutTitle",
        Kit.CloseButton().OnClick(() => d.CloseSelf(isBuySuccess: false)),
        Kit.Well(Showcase(d.iconImg = Kit.Picture(), d.numTex = Kit.Label())).Padded(0, 2 * Kit.Spacing),
        Kit.Paragraph("PropOutPitch"),
        StoreLook.BuyButton(d._price = Kit.Label()).OnClick(d.ClickFull)));

    private void ClickFull() => PropPacks.Buy(cfg);

    private void CloseSelf(bool isBuySuccess) => Leave(() => cback?.Invoke(isBuySuccess));
}
