/*
 * Builds the star chest's bar, whose star is also the landing place for collected stars; a tap
 * goes to ClickBtnGet, and ShowProgress keeps the bar and the chest up to date.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class ModelChestControl
{
    private ClipPlayer anim = null!;
    private ProgressBar imgProgress = null!;

    /// <summary>A bar from a star to the chest.</summary>
    public static ModelChestControl Bar() => Kit.Widget<ModelChestControl>(chest => Kit.Tappable(Kit.Node("StarChest",
        chest.imgProgress = Kit.ProgressBar(Tone.Gold).Size(390, 44).At(0, 0),
        Kit.Picture(Pictures.Star, 72).At(Left, 36, 3).And(new RewardTarget(PropID.Star)),
        chest.anim = Chests.Small(Skin, 100).At(Right, -36, 8)).Size(470, 72)).OnClick(chest.ClickBtnGet));
}
