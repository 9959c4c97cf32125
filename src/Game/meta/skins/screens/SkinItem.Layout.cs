/*
 * Builds a skin's card: a frame, a glow, the picture and six alternatives for the foot, all hidden
 * until UpdateInfo shows the one that fits the skin's state. The buttons that buy, watch or get
 * all call GetSkin, which decides by the skin's way what happens, while the lock button only
 * explains through ShowTip.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class SkinItem
{
    private const float PictureRow = 38;

    /// <summary>The frame of a skin that is not owned, one that is, and the one in use.</summary>
    private static readonly Tone[] _selectframes = [Tone.Ink with { Top = Tone.Frame.Lip }, Tone.Frame, Tone.Go];

    public static SkinItem Layout() => Kit.Widget<SkinItem>(item => (item._framee = Kit.Box(Tone.Frame)).Size(200, 262).With(
        Kit.Glow(190, Color.White.WithAlpha(0.2f)).At(0, PictureRow),
        item._image = Kit.Picture(size: 172).At(0, PictureRow),
        item._using = Foot(Kit.Row(
            Kit.Tick(Tone.Go).Scaled(0.6f).Size(34),
            Kit.Label("SkinInUse", 30).Outlined(Tone.Go).AtMost(130)).Named("InUse").Gap(6)),
        item._useButton = Foot(Kit.Button(Tone.Go, "SkinUse").Named("Use").OnClick(item.UsingThisSkin)),
        item._goldButton = Foot(Kit.ButtonOf(Tone.Go, Kit.Price(item._goldCost = Kit.Label()))
            .Named("Buy").OnClick(item.GetSkin)),
        item._adButton = Foot(Kit.AdButton("SkinFree").Named("Watch").OnClick(item.GetSkin)),
        item._otherGetButton = Foot(Kit.Button(Tone.Gold, "SkinGet").Named("Get").OnClick(item.GetSkin)),
        item._getInfo = Foot(Kit.ButtonOf(Tone.Frame,
            Kit.Picture("Sprites/Common/Lock", 56),
            item._condition = Kit.Label(size: 44)).Named("HowToGet").OnClick(item.ShowTip))));

    /// <summary>
    /// Each foot has the same size and place, so one can stand in for another without moving the
    /// rest of the card.
    /// </summary>
    private static SceneObject Foot(SceneObject element) => element.Size(176, 66).At(Bottom, 0, 45).Hidden();
}
