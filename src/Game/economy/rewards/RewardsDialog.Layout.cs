/*
 * Builds the rewards dialog as one column of sections and fits it to a particular reward. The
 * template creates every section up front and fills the fields as it goes, with headings and
 * buttons transparent and shelves empty. ArrangeSections then switches sections by the sorted
 * contents and scales the column, so the reward type and contents must be set before it is called.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class RewardsDialog
{
    /// <summary>
    /// Half the distance between the centres of neighbouring prop cells: the shelf steps by 2 * 83
    /// = 166, so its four columns span 664.
    /// </summary>
    private const float ItemWidth = 83;
    private const float CardItemWidth = 80;
    private const float ButtonsHeight = 240;
    private const float ChestLift = 60;
    private const float MaskAlpha = 0.88f;

    private SceneObject _sections = null!;
    private SceneObject _title = null!;
    private SceneObject _buffRoot = null!;
    private Image _buffIcon = null!;
    private Label _buffDes = null!;
    private SceneObject _propRoot = null!;
    private SceneObject _propTitle = null!;
    private SceneObject _propChestRoot = null!;
    private RewardShelf allItem = null!;
    private SceneObject _cardRoot = null!;
    private SceneObject _cardTitle = null!;
    private SceneObject _cardChestRoot = null!;
    private RewardShelf _cardItemRoot = null!;
    private Label _cardNoMultipleTips = null!;
    private SceneObject _gameSkinRoot = null!;
    private RewardShelf _gameSkinRewards = null!;
    private Label _skinsLockedText = null!;
    private SceneObject _buttons = null!;
    private MButton adBtn = null!;
    private MButton receiveBtn = null!;
    private MButton adRecriveBtn = null!;
    private SceneObject _cardAndSkinNoDoubleText = null!;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RewardsDialog>(d =>
    {
        d.fMaskAlpha = MaskAlpha;
        return d._sections = Kit.Column(
            d._title = Veiled(Kit.Label("RewardFirstChest", 52)),
            d.Props(),
            d.Cards(),
            d._gameSkinRoot = Veiled(Kit.Column(
                Kit.Ribbon(Tone.Frame, "RewardSkins"),
                d._gameSkinRewards = PropShelf(),
                d._skinsLockedText = Kit.Label(size: 28).AtMost(Kit.ContentWidth))),
            d._buffRoot = Veiled(Kit.Row(
                d._buffIcon = Kit.Picture(size: 64),
                d._buffDes = Kit.Label(size: 28).AtMost(Kit.ContentWidth))),
            d.Buttons(),
            d._propChestRoot = ChestStage().At(0, ChestLift)).Gap(Kit.Margin);
    });

    /// <summary>Keeps a part unseen until it is revealed, while it holds its place in the column.</summary>
    private static SceneObject Veiled(SceneObject part) => part.And(new Group { Alpha = 0 });

    /// <summary>
    /// Wraps at four but evens out the rows, so six cells stand as 3 and 3, not 4 and 2.
    /// </summary>
    private static RewardShelf PropShelf() =>
        Kit.Node("Shelf").Add(new RewardShelf { PerRow = 4, Step = new Vector2(2 * ItemWidth), EvensOutRows = true });

    private static SceneObject ChestStage() => Kit.Node("Chest", Veiled(Chests.Rays(720))).At(0, 0);

    private SceneObject Props() => _propRoot = Kit.Column(
        _propTitle = Veiled(Kit.Node("Heading",
            Chests.Rays(560).Faded(0.4f).At(0, -130),
            Kit.Ribbon(Tone.Gold, "RewardProps")).Height(96)),
        allItem = PropShelf());

    private SceneObject Cards() => _cardRoot = Kit.Column(
        _cardTitle = Veiled(Kit.Ribbon(Tone.Calm, "RewardCards")),
        _cardItemRoot = Kit.Node("Shelf", _cardChestRoot = ChestStage())
            .Add(new RewardShelf { PerRow = 3, Step = new Vector2(2 * CardItemWidth, 214), CellScale = 0.75f }),
        Veiled(_cardNoMultipleTips = Kit.Label(size: 26)));

    /// <summary>
    /// The buttons start hidden inside a transparent group, so showing one takes both activating it
    /// and raising the group's alpha. Both collect buttons run the same handler; only the advert
    /// button has its own. The fixed height keeps the column's size the same whichever of them are
    /// active.
    /// </summary>
    private SceneObject Buttons() => _buttons = Veiled(Kit.Column(
        receiveBtn = Kit.Button(Tone.Go, "RewardCollect").Named("Collect").OnClick(_ordinary).Hidden(),
        adBtn = Kit.AdButton("RewardDouble").Named("Double").OnClick(_ad).Hidden(),
        adRecriveBtn = Kit.Button(Tone.Calm, "RewardCollect").Named("Collect").Size(300, 80).OnClick(_ordinary).Hidden(),
        _cardAndSkinNoDoubleText = Kit.Label("RewardNotDoubled", 24).At(Bottom, 0, -24).Hidden())
        .Aligned(Top).Padded(0, Kit.Margin).Height(ButtonsHeight));

    /// <summary>Drops the sections that this reward does not need, and shrinks a very rich one to fit the screen.</summary>
    private void ArrangeSections()
    {
        // Inactive sections give up their place in the column, unlike veiled ones, which is why
        // this must come before the rebuild.
        _title.SetActive(_rewardType == RewardType.Novice);
        _propRoot.SetActive(_contents.Props.Count > 0);
        _cardRoot.SetActive(_contents.Cards.Count > 0);
        _gameSkinRoot.SetActive(_contents.Skins.Count > 0);

        // A skin won before the skins open is kept, and the player is told from when it can be worn.
        _skinsLockedText.Object.SetActive(!GameSkinSystemManager.IsUnlocked);
        _skinsLockedText.SetLKey("Language696", GameSkinSystemManager.UnlockLevel);
        // The rebuild has to follow the switches and the text above, or the height read next would
        // be out of date. The scale never exceeds 1: with 1000 units of room, a column of 1250
        // shrinks to 0.8, and one of 800 keeps its size.
        Layouts.Rebuild(_sections);
        _sections.Scaled(Math.Min(1, (Screen.Height - 6 * Kit.Margin) / _sections.Rect.Height));
    }
}
