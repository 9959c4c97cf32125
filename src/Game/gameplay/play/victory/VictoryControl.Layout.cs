/*
 * Builds the victory screen's object tree and fills the fields that the rest of the class works
 * with. Layout makes the dialog and calls Panel, which calls a helper for each larger part.
 * Features listed under IVictoryScreen add their own parts and tags here. Much starts hidden, to
 * be shown later by the code that runs the screen.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class VictoryControl
{
    private const float SmallNextWidth = 204;
    private const float ChestSlotHeight = 124;

    /// <summary>Where a part waits, and the chest goes, beside the slot.</summary>
    private const float PartAside = 541;

    [Template(Path)]
    private static SceneObject Layout()
    {
        var screen = Kit.Dialog<VictoryControl>((d, dialog) =>
        {
            // Must come before Panel, since Banners hands pDialog to the banner slot.
            d.pDialog = dialog;
            dialog.bStartOpen = false;
            dialog.Object.With(VictoryFanfare.Sky());
            return d.Panel();
        });
        // Added after the panel and filling the screen, so that while active it takes the taps
        // meant for the buttons. MultiplyStars switches it on.
        return screen.With(screen.Require<VictoryControl>()._animationMask = Kit.Node("AnimationMask").Fill().And(new TapArea()));
    }

    private static SceneObject FlyingStar() => Kit.Picture(Pictures.Star, 120).Named("FlyingStar").With(LevelEffects.Trail());

    /// <summary>
    /// The helpers run while this expression is evaluated, so _dialogRoot is not yet set inside
    /// them.
    /// </summary>
    private SceneObject Panel() => _dialogRoot = Kit.Frame(
        Kit.Label("VictoryTitle", arguments: GameManager.Instance.CurrentLevel),
        Kit.IconButton(Tone.Calm, "Sprites/Results/Share").Named("Share").OnClick(FaceBookShare),
        StarCount(),
        ChestSlot(),
        adsCrl = LeftRightMoveAdsCtl.Layout().Hidden(),
        Buttons()).With(
            _animatorShowDialog = VictoryFanfare.Crest(ShowClip).At(Top),
            ResultLook.HomeButton().OnClick(ClickHome).OnLeftCorner().And(new WayBack()))
        .With([.. Tags()])
        .With(Banners());

    // The level chest, and beside it out of sight the features' parts that take its place after it.
    private SceneObject ChestSlot()
    {
        // A feature may have no part for this screen; OfType drops the nulls. The parts wait
        // hidden at PartAside, and the clipper crops what lies outside the slot as they change
        // places.
        _victoryParts = [.. FeatureCatalogue.Of<IVictoryScreen>().Select(feature => feature.BuildVictoryPart()).OfType<VictoryPart>()];
        return Kit.Node(
                "ChestSlot",
                [
                    _chestBlock = LevelChestControl.ForVictory().Object.At(0, 0),
                    .. _victoryParts.Select(part => part.Object.At(PartAside, 0).Hidden()),
                ])
            .Size(Kit.ContentWidth, ChestSlotHeight)
            .And(new Clipper());
    }

    private SceneObject Banners()
    {
        _banners = new BannerSlot(ResultScreen.Victory, pDialog);
        return Kit.Node("Banners", [pNoAds = NoAdsBanner.Layout(), .. _banners.Banners]).At(Bottom, 0, -104);
    }

    // The features' tags at the top, hidden until the screen shows.
    private IEnumerable<SceneObject> Tags()
    {
        // The tags are built into the field once and kept with their feature. The returned
        // sequence just reads them back, so going through it again builds nothing twice.
        _tags =
        [
            .. FeatureCatalogue.Of<IVictoryScreen>()
                .Select(feature => (Feature: feature, Tag: feature.BuildVictoryTag()))
                .Where(entry => entry.Tag is not null)
                .Select(entry => (entry.Feature, entry.Tag!.Hidden())),
        ];
        return _tags.Select(entry => entry.Tag);
    }

    /// <summary>
    /// The buff tag stays hidden until CountBonus shows it, so a win without a bonus share never
    /// shows it from there.
    /// </summary>
    private SceneObject StarCount() => Kit.Box(Tone.Well, 28).Named("Stars").Size(Kit.ContentWidth, 118).With(
        Kit.Row(_starIcon = Kit.Picture(Pictures.Star, 92), starTex = Kit.Label(size: 72).Named("StarCount")).Gap(14),
        _buffTag = Kit.Tag(Tone.Go, _buffText = Kit.Label()).At(Bottom, 0, -4).Hidden());

    /// <summary>
    /// There are two next buttons: a narrow one that fits beside the advert button, whose width
    /// leaves room for it and the spacing, and one of default width. All three start hidden, and
    /// both next buttons run ClickBtnNext.
    /// </summary>
    private SceneObject Buttons() => Kit.Row(
        adBtn = Kit.ButtonOf(
                Tone.Gold,
                Kit.Picture(Pictures.Advert, 64),
                Kit.Label("VictoryClaim", 36).Outlined(Tone.Gold),
                adMultipleTex = Kit.Label(size: 48).Outlined(Tone.Gold).Width(96))
            .Named("Multiply").Width(Kit.ContentWidth - Kit.Spacing - SmallNextWidth).OnClick(ClickAdBtn).Hidden(),
        noBgNextBtn = NextButton().Width(SmallNextWidth),
        hasBgNextBtn = NextButton());

    private MButton NextButton() => Kit.Button(Tone.Go, "VictoryNext").Named("Next").OnClick(ClickBtnNext).Hidden();
}
