/*
 * Builds the preview's stage: the scene at the back, a pile of cubes, the tray, and a ribbon with
 * the title and a close button. Tray slots 0 and 1 hold standing cubes, while slots 2, 3 and 4
 * hold the triple and, at the same places, the empty nodes under which UpateEffect creates the
 * clear effects. The triple starts hidden, and ShowClear switches between it and the effects.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class GameSkinPreview
{
    private const string ClearedPicture = "red-apple";
    private const string Arrival = "arrive";
    private const float PileCube = 104;

    private static readonly int[] ClearedSlots = [2, 3, 4];

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<GameSkinPreview>(d =>
    {
        // The nodes are created once and stored, and the same ones are put on the stage below.
        d._effectsRoot = [.. ClearedSlots.Select(slot => OnSlot(slot, Kit.Node("Place")))];
        return Kit.Node("Stage",
        [
            d._backgroundRoot = Kit.Node("Scene").Fill().And(new Clipper()),
            Pile(["fox"], ["frog", ClearedPicture], ["banana", "penguin", "fox"]).At(0, 40),
            d._slot = CollectorTray.Picture(),
            OnSlot(0, Cube("penguin")),
            OnSlot(1, Cube("banana")),
            d._collectCubes = Triple(),
            .. d._effectsRoot,
            Kit.Ribbon(Tone.Frame, d._title = Kit.Label()).Width(400).At(Top, 0, -62),
            Kit.CloseButton().OnClick(d.ClickClose).At(TopRight, -56, -62),
        ]).Fill();
    });

    private static SceneObject Pile(params string[][] rows) =>
        Kit.Column([.. rows.Select(row => Kit.Row([.. row.Select(picture => Cube(picture, PileCube))]).Gap(4))])
            .Gap(0).And(new Sway { Rise = 6 });

    private static SceneObject Triple()
    {
        var arrival = new Clip(Arrival, 0.45f);
        var triple = Kit.Node("Triple").Fill().Hidden();
        foreach (var (order, slot) in ClearedSlots.Index())
        {
            float start = 0.1f * order;
            triple.With(OnSlot(slot, Cube(ClearedPicture).Named($"Cube{order}")));
            // The track finds a cube by the name given above, so the two must match. Cubes start
            // 0.1 s apart: the third grows from 0 at 0.2 s, overshoots to 1.15 at 0.35 s and
            // settles at 1 at 0.42 s, within the clip's 0.45 s.
            arrival.Scale($"Cube{order}", (start, 0), (start + 0.15f, 1.15f), (start + 0.22f, 1));
        }

        return triple.And(new ClipPlayer { DefaultClip = Arrival }.With(arrival));
    }

    private static SceneObject Cube(string picture, float size = 78) =>
        Kit.Picture("Sprites/Guide/Cube", size).With(Kit.Picture($"CubeIcons/{picture}", 0.72f * size).At(0, 0.04f * size));

    private static SceneObject OnSlot(int slot, SceneObject element) =>
        element.At(BottomLeft, CollectorTray.SlotOnScreen(slot).X, CollectorTray.SlotOnScreen(slot).Y);
}
