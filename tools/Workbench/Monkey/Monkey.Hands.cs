/*
 * Turns random draws into taps, drags, wheel turns and typing on the running game. Deeds aimed at
 * a control pick it in ChooseControl, from what a tap would reach at that moment, and pass through
 * Aim, which notes the deed and counts it in _taps, so that later picks lean towards controls less
 * tried. Board deeds ask the level for a triple or follow its tutorial, and end in TapCube. The
 * draws come from the Random shared with the rest of the monkey, so adding, dropping or reordering
 * one changes the whole run of a seed.
 */
namespace Orvex.Brindlecrest.Workbench;

// What the monkey does with the pointer and the keyboard.
internal sealed partial class Monkey
{
    /// <summary>
    /// Exclusive bound of the draw in PlayTriples, so one call plays 1 to 11 rounds.
    /// </summary>
    private const int MostTriplesInARow = 12;

    private static readonly Vector2 BoardMiddle = Screen.Size / 2;

    /// <summary>
    /// Besides plain names, these hold format and markup syntax, quotes, control characters and an
    /// overlong word, which a text field may handle differently.
    /// </summary>
    private static readonly string[] Typings =
        ["Pip", "Juniper Moss", " ", "方块大师", "🙂", "{0}", "<color=#f00>", "'; --", "\"\\", "\n\t", new('W', 200)];

    /// <summary>
    /// Keyed by path rather than by object, so a control built anew under the same path keeps its
    /// count.
    /// </summary>
    private readonly Dictionary<string, int> _taps = [];

    private static Vector2 CentreOf(SceneObject control) => control.Rect.WorldBounds.Centre;

    /// <summary>Everything that a tap would reach right now, apart from the board.</summary>
    private static List<SceneObject> Controls() =>
    [
        .. Scenes.AllObjects()
            .Where(control => control.Get<IPressTarget>() is not (null or TouchInputReader or Control { Interactable: false }))
            .Where(control => Input.PressTargetAt(CentreOf(control)) == control),
    ];

    private Vector2 AnyPoint() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    /// <summary>The less tried of two controls, so that the corners of the game get their turn.</summary>
    private SceneObject? ChooseControl() =>
        Controls().FindAll(control => control.Name != "Quit" || OneIn(20)) is [_, ..] controls
            ? new[] { AnyOf(controls), AnyOf(controls) }.MinBy(control => _taps.GetValueOrDefault(control.Path))
            : null;

    /// <summary>
    /// Only notes and counts; the caller does the pressing. The note comes first, so a deed that
    /// throws is already on record.
    /// </summary>
    private Vector2 Aim(SceneObject control, string deed)
    {
        watch.Note($"{deed} {control.Path}");
        _taps[control.Path] = _taps.GetValueOrDefault(control.Path) + 1;
        return CentreOf(control);
    }

    private Vector2 AimAtAnyControl(string deed)
    {
        if (ChooseControl() is { } control)
        {
            return Aim(control, deed);
        }

        // With nothing to aim at, the deed still goes ahead at a random point, so callers need no
        // case for an empty screen.
        var point = AnyPoint();
        watch.Note($"{deed} at {point}, finding no control: {Input.PressTargetAt(point)?.Path}");
        return point;
    }

    private void Tap(SceneObject control) => game.TapAt(Aim(control, "taps"));

    private void TapControl() => game.TapAt(AimAtAnyControl("taps"));

    private void TapPlay()
    {
        // Controls leaves out what is covered at its centre, so a play button behind a dialog is
        // not found and nothing is tapped.
        if (Controls().Find(control => control.GetInParent<PlayStartButton>() is not null) is { } play)
        {
            Tap(play);
        }
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        // The target is looked up before the tap, since the tap itself may change what lies there.
        watch.Note($"taps at {point}: {Input.PressTargetAt(point)?.Path}");
        game.TapAt(point);
    }

    /// <summary>Taps somewhere on a piece of the world behind the UI that takes taps, such as the dig's field.</summary>
    private void TapWorld()
    {
        // AnyOf cannot draw from an empty list, hence the check for at least one target.
        if (WorldTargets() is not [_, ..] targets || Camera.Main is not { } camera)
        {
            return;
        }

        var target = AnyOf(targets);
        var half = new Vector3(target.Size.X, target.Size.Y, 0) / 2;
        var (low, high) = (camera.ToScreen(target.Object.Position - half), camera.ToScreen(target.Object.Position + half));
        // X and Y take separate draws, so the point can fall anywhere in the box on screen and not
        // just on its diagonal. Corners (100, 200) and (300, 400) with draws 0.5 and 0.25 give
        // (200, 250).
        var point = Vector2.Lerp(low, high, random.NextSingle()) with { Y = float.Lerp(low.Y, high.Y, random.NextSingle()) };
        watch.Note($"taps the world at {point}: {Input.PressTargetAt(point)?.Path}");
        game.TapAt(point);
    }

    /// <summary>
    /// Taps the tile that the dig's guide points at, as a player who follows it does, since the guide lets nothing else be
    /// tapped until its tiles are dug; false when no guide waits for a tile.
    /// </summary>
    private bool FollowDigGuide()
    {
        // The var pattern matches whatever it gets and only names the point. If something other
        // than the touch controller would take the tap there, the guide counts as not waiting, and
        // GoHome taps a control instead.
        if (LiveOps.TouchController.GuideTile?.Object is not { } tile || !tile.IsAlive() || Camera.Main is not { } camera
            || camera.ToScreen(tile.Position) is var point && Input.PressTargetAt(point)?.Get<LiveOps.TouchController>() is null)
        {
            return false;
        }

        watch.Note($"taps the tile that the dig's guide points at, at {point}");
        game.TapAt(point);
        return true;
    }

    private static List<BoxCollider> WorldTargets() =>
        [.. Scenes.AllObjects().Select(node => node.Get<BoxCollider>()).OfType<BoxCollider>().Where(box => box.CatchesTaps && box.IsLive)];

    private void DoubleTap()
    {
        var point = AimAtAnyControl("double-taps");
        Click(point);
        // The product is 0 in 10 of 24 cases, so the taps often follow each other without a frame
        // asked for between them; the longest gap is 2 * 7 = 14 frames.
        game.Step(random.Next(3) * random.Next(8));
        game.TapAt(point);
    }

    private void TapTwoControls()
    {
        // Both points are fixed before the first click, so the second tap may meet a screen that
        // the first has changed.
        var (first, second) = (AimAtAnyControl("taps"), AimAtAnyControl("and at once"));
        Click(first);
        game.Step(random.Next(3));
        game.TapAt(second);
    }

    /// <summary>
    /// No frame is stepped between press and release, unlike in HoldControl.
    /// </summary>
    private static void Click(Vector2 point)
    {
        Input.PressPointer(point);
        Input.ReleasePointer(point);
    }

    private void HoldControl()
    {
        var point = AimAtAnyControl("holds");
        Input.PressPointer(point);
        game.Step(random.Next(120));
        Input.ReleasePointer(point);
    }

    private void Drag()
    {
        watch.Note("drags");
        game.Drag(AnyPoint(), AnyPoint(), random.NextSingle() / 2);
    }

    /// <summary>
    /// Draws -12 to 7, so the turns lean to the negative side.
    /// </summary>
    private void TurnWheel() => Input.TurnWheel(AnyPoint(), random.Next(-12, 8));

    private void Type()
    {
        var (text, key) = (AnyOf(Typings), AnyOf(Enum.GetValues<Key>()));
        watch.Note($"types '{text}' and {key}");
        Input.Type(text);
        Input.PressKey(key);
    }

    private void Idle() => game.Wait(random.Next(1, 6));

    private void PlayTriples()
    {
        watch.Note($"plays triples in level {game.Level.CurrentLevel}");
        List<Cube> triple = [];
        // A tap may end the level, so each round checks again that the board is still there.
        for (var left = random.Next(1, MostTriplesInARow); left > 0 && watch.IsOnBoard; left--)
        {
            if (game.Level.GamePlayTutorial is { } tutorial)
            {
                Follow(tutorial);
            }
            else if (game.Level.TakesTaps && game.Level.Map.Analyser.GetTipCubesList(triple))
            {
                triple.ForEach(TapCube);
            }
            else
            {
                // Also reached while the level takes no taps; TapAnyCube then does nothing and the
                // round just lets frames pass.
                TapAnyCube();
            }

            game.Step(random.Next(12));
        }
    }

    private void Follow(GamePlayTutorial tutorial)
    {
        if (tutorial.TargetCube is { } target)
        {
            TapCube(target);
        }
        else
        {
            game.Drag(BoardMiddle, AnyPoint());
        }
    }

    private void TapAnyCube()
    {
        // The count keeps AnyOf from an empty list once the board is cleared.
        if (game.Level is { TakesTaps: true, Map.CubeCount: > 0 })
        {
            TapCube(AnyOf([.. game.Level.Map.CubeDictionary.Values]));
        }
    }

    private void TapCube(Cube cube)
    {
        // Checked for each cube, since an earlier tap of the same triple may have ended the level.
        // A cube that cannot be brought into sight is skipped.
        if (watch.IsOnBoard && cube.View is { IsLoaded: true } && game.BringIntoSight(cube) is { } point)
        {
            game.TapAt(point);
            game.Step(random.Next(4));
        }
    }
}
