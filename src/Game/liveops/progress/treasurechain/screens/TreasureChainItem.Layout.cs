/*
 * Builds the card of one step and fills the fields that the rest of the class draws into. The card
 * comes out blank of step data, so the dialog calls SetIndex after placing it, which sets the
 * slot, lock, price and rewards.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class TreasureChainItem
{
    public const float Width = Kit.ContentWidth;
    public const float Height = 156;

    /// <summary>Built for each step the dialog shows; the dialog places it.</summary>
    public static TreasureChainItem Layout() => Kit.Widget<TreasureChainItem>(item =>
    {
        // Order matters: ShowSlot and FadeToSlot show the background whose index equals the slot,
        // 0 being the next step, so there is one for each of the dialog's three shown slots.
        item._backgrounds =
        [
            Background("Next", Kit.Box(Tone.Gold.Top, 30).Bordered(Tone.Gold.Lip, 5)),
            Background("Second", Kit.Box(Tone.Well.Top, 30).Bordered(Tone.Well.Lip, 4)),
            Background("Third", Kit.Box(Tone.Paper.Bottom, 30).Bordered(Tone.Well.Lip, 3)),
        ];
        // Both labels share the button, and DrawPrice activates just one of them, by whether the
        // row is paid.
        item._button = Kit.ButtonOf(
                Tone.Go,
                (item._price = Kit.Label().Outlined(Tone.Go).Font(34).And(new Spends())).Object,
                (item._free = Kit.Label("TreasureChainFree").Outlined(Tone.Go).Font(34)).Object)
            .Named("Buy").Size(170, 84).OnClick(item.OnClickBuy);
        return Kit.Node(
                "ChainStep",
                [
                    .. item._backgrounds.Select(background => background.Object),
                    (item._info = Kit.Text(size: 24)).Object.Pin(TopLeft, 26, -10),
                    (item._rewardRoot = Kit.Row().Named("Rewards").Gap(6)).Pin(Left, 20, -14),
                    item._priceRoot = item._button.Object.Pin(Right, -22, -4),
                    (item._lock = Kit.Picture("Sprites/Common/Lock", 56)).Object.Named("Lock").At(Right, -224, -4),
                ])
            .Size(Width, Height)
            .And(new TapArea());
    });

    private static Group Background(string name, Panel panel) => panel.Named(name).Fill().Object.Add<Group>();
}
