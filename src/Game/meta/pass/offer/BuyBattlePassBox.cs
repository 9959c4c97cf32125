/*
 * Lists the perks of the paid track above a button that carries its price, and closes once a
 * purchase has started.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Says what the paid track brings, and sells it.</summary>
public sealed class BuyBattlePassBox : DialogBase
{
    private Label _price = null!;

    public void SetInfo() => _price.Text = PassOffer.PriceText;

    public void Buy()
    {
        // False means that the checkout was not ready, no store row was found or the start was
        // refused; the box then stays open for another try. True does not mean paid.
        if (PassOffer.Buy(PassOffer.FromBox))
        {
            _Close();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Needs the label that Layout stores in _price.
        SetInfo();
    }

    [Template(PassLook.Folder + "BuyBattlePassDialog")]
    private static SceneObject Layout() => Kit.Dialog<BuyBattlePassBox>(box => Kit.Frame(
        Tone.Gold,
        "PassGolden",
        Kit.CloseButton().OnClick(() => box._Close()),
        StoreLook.Showcase(Kit.Picture("Sprites/Pass/Treasure", 300)),
        Kit.Column(
            PassLook.Point("Sprites/Chests/Purple", "PassPerkRewards"),
            PassLook.Point(Pictures.Heart, "PassPerkLives"),
            PassLook.Point("Sprites/Chests/Gold", "PassPerkUltimate")).Gap(12),
        StoreLook.BuyButton(box._price = Kit.Label()).OnClick(box.Buy)));
}
