/*
 * Plays levels through a headless game with camera, models and pointer input, and checks what a
 * player would see and be able to hit. A rig shows a level, the tests click, tap or drag, and game
 * time is then advanced so that animations and routines can finish before positions, models or the
 * collector are inspected. Stage tests preload the next map, raise the current map index and only
 * then switch. The tutorial tests share a helper that plays the three taught taps and hands back
 * the tutorial ready for its drag.
 */
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class BoardSceneTests
{
    /// <summary>
    /// A screen point away from the cubes: a tap here collects nothing, which also makes it a clean
    /// starting point for drags.
    /// </summary>
    private static readonly Vector2 Aside = new(60, 1100);

    [Fact]
    public void A_drag_turns_the_stage_and_a_tap_then_takes_the_nearest_cube_under_the_pointer() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game).Show(BoardRig.LevelOf(Block(4, cell => cell.GetHashCode())));
        var camera = Camera.Main!;
        foreach (var drag in new Vector2[] { new(200, 0), new(0, 250), new(-130, 90) })
        {
            // The short drag begins on a cube, which must move roughly with the pointer (a
            // positive dot product means less than 90 degrees apart) and must not be selected or
            // collected as if it had been tapped.
            var nearest = Nearest();
            var before = rig.OnScreen(nearest);
            game.Drag(before, before + drag / 4);
            game.Wait(1);
            Assert.True(Vector2.Dot(rig.OnScreen(nearest) - before, drag) > 0, "The front follows the pointer.");
            Assert.False(nearest.Selected || rig.GameLevel.Collector.IsInCollector(nearest));

            game.Drag(Screen.Centre, Screen.Centre + drag);
            game.Wait(1);
            // The turn changes which cube is in front, so the nearest one has to be looked up
            // again before the tap.
            nearest = Nearest();
            game.TapAt(rig.OnScreen(nearest));
            Assert.Same(nearest, rig.GameLevel.Collector.Cubes[^1]);
        }

        game.TapAt(Aside);
        // Three drags were each followed by one successful tap, and the tap aside must not add a
        // fourth cube.
        Assert.Equal(3, rig.GameLevel.Collector.Cubes.Count);

        Cube Nearest() => rig.Map.CubeDictionary.Values
            .MinBy(cube => Vector3.Distance(cube.View!.SceneObject.Position, camera.Object.Position))!;
    });

    [Fact]
    public void Every_shipped_shape_opens_between_the_top_bars_and_the_collector() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game);
        // Screen Y grows upwards, so the upper edge of the tray is its centre plus half its
        // height.
        var trayTop = CollectorTray.Centre.Y + CollectorTray.Size.Y / 2;
        // Rows with the same shape and rotation would occupy the same room, so one of them is
        // enough.
        var shapes = ConfigManager.Require<ShapeConfig>().Rows.Values.DistinctBy(row => (row.ShapeId, row.Rotation));
        // Gathers the failing ids instead of stopping at the first, so a failure names the shapes
        // that do not fit.
        Assert.Empty(shapes.Select(row => row.Id).Where(id => !Corners(BoardRig.BuildOf(id)).All(IsInRoom)).ToList());

        // The largest box of each loop stage: its sizes stop short of the maxima.
        var boxes = ConfigManager.Require<LevelLoopStageConfig>().Rows.Values
            .Select(row => (X: Largest(row.MinX, row.MaxX), Y: Largest(row.MinY, row.MaxY), Z: Largest(row.MinZ, row.MaxZ)))
            .Distinct();
        Assert.Empty(boxes.Where(box => !Corners(BoardRig.LevelOf(
            GameLevel.LevelCreator.CreateRandomMap(box.X, box.X, box.Y, box.Y, box.Z, box.Z, 0)!)).All(IsInRoom)).ToList());

        // The upper bound is exclusive: 3 to 5 gives 4. With equal bounds, such as 3 and 3, the
        // least size wins over 2.
        static int Largest(int least, int bound) => Math.Max(least, bound - 1);

        // Shows the level, then projects the eight corners of each cube. The box yields offsets of
        // 0 or 1 per axis, and subtracting 0.5 turns them into corners around the model's centre,
        // so the stage's rotation and scale are included.
        IEnumerable<Vector2> Corners(GameLevel level) =>
            from cube in rig.Show(level).Map.CubeDictionary.Values
            from corner in Index.Box(Index.Zero, At(1, 1, 1))
            select Camera.Main!.ToScreen(cube.View!.SceneObject.ToWorld(corner - new Vector3(0.5f)));

        bool IsInRoom(Vector2 at) => at.X is > 0 and < Screen.Width && at.Y > trayTop && at.Y < 1070;
    });

    [Fact]
    public void A_triple_shrinks_once_it_has_landed_and_the_bar_closes_the_gap() => Sandbox.Once(game =>
    {
        // The A cubes stand at 0, 2 and 3, so B (1) and C (4) are what remains in the collector.
        var rig = BoardRig.Start(game).Show(BoardRig.LevelOf(Row("ABAAC")));
        var cubes = rig.Map.CubeDictionary.Values.ToList();
        var shrunk = 0;
        DispatcherMgr.On(GameEvents.CubeDestroyed, (Cube _, int _) => shrunk++);

        cubes.ForEach(rig.Click);
        game.Wait(0.2f);
        // At 0.2 seconds the triple is already complete in the collector, but its models must not
        // shrink before they have arrived.
        Assert.Equal(0, shrunk);
        game.Wait(1);

        Assert.Equal(3, shrunk);
        Assert.Contains(Sounds.Combo(1), game.PlayedSounds);
        Assert.Equal("BC", Letters(cubes.Where(cube => cube.View!.IsLoaded)));
        // With the three A gone, B belongs in slot 0 and C in slot 1, each within one screen unit.
        Assert.True(Vector2.Distance(CollectorTray.SlotOnScreen(0), rig.OnScreen(cubes[1])) < 1);
        Assert.True(Vector2.Distance(CollectorTray.SlotOnScreen(1), rig.OnScreen(cubes[4])) < 1);

        // Resetting must bring C all the way back: to its cell, to full size, and to where a
        // pointer ray finds it again.
        rig.GameLevel.ResetCollector();
        game.Wait(0.5f);
        AssertNear(At(4), cubes[4].View!.Position);
        AssertNear(Vector3.One, cubes[4].View!.SceneObject.LocalScale);
        Assert.Same(cubes[4], TouchInputReader.RaycastCube(rig.OnScreen(cubes[4])));
    });

    [Fact]
    public void A_cube_walled_in_on_every_side_is_left_out_of_drawing_only_while_its_walls_stand() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game).Show(BoardRig.LevelOf(Block(4, cell => 'A' + cell.GetHashCode() % 20)));
        var cubes = rig.Map.CubeDictionary;
        // The inner 2 x 2 x 2 cells of the block are the only ones with a neighbour on every side.
        var inner = Index.Box(At(1, 1, 1), At(2, 2, 2)).Order();
        game.Wait(1);
        Assert.Equal(inner, cubes.Values.Where(IsLeftOut).Select(cube => cube.Index).Order());

        // A neighbour that lets light through, or that goes, even at a corner, uncovers a cube in the same frame.
        cubes[At(1, 1, 0)].View!.SceneObject.Require<MeshRenderer>().OwnMaterial.SurfaceColor = new Color(1, 1, 1, 0.5f);
        rig.Click(cubes[At(3, 3, 3)]);
        game.Step();
        // Touching by an edge or corner counts. The half-transparent cube at (1, 1, 0) uncovers
        // the four inner cells with Z = 1, and the removed corner (3, 3, 3) uncovers (2, 2, 2), so
        // three inner cubes stay left out.
        Index[] uncovered = [At(1, 1, 1), At(2, 1, 1), At(1, 2, 1), At(2, 2, 1), At(2, 2, 2)];
        Assert.Equal(inner.Except(uncovered), cubes.Values.Where(IsLeftOut).Select(cube => cube.Index).Order());

        // Coming back from the pool, a model is drawn again.
        rig.Show(BoardRig.LevelOf(Row("AAA")));
        // The flag must not survive a model's return to the pool, or a cube of the next level
        // would stay invisible.
        game.Wait(1);
        Assert.DoesNotContain(MeshRenderer.Shown.ToArray(), model => model.IsWalledIn);

        static bool IsLeftOut(Cube cube) => cube.View!.SceneObject.Require<MeshRenderer>().IsWalledIn;
    });

    [Fact]
    public void A_cube_counts_the_opaque_cubes_at_rest_that_touch_it_for_drawing_to_leave_out_what_they_hide() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game).Show(BoardRig.LevelOf(Block(4, cell => 'A' + cell.GetHashCode() % 20)));
        var cubes = rig.Map.CubeDictionary;
        game.Wait(1);
        var front = Model(cubes[At(1, 1, 0)]);

        // All nine cells behind it, walled in or not, and the eight beside it; a walled-in cube counts nothing itself.
        Assert.Equal(Cells(offset => offset.Z >= 0), front.FilledAround);
        Assert.Equal(0, Model(cubes[At(1, 1, 1)]).FilledAround);

        // A neighbour that lets light through, or one that leaves, counts no more from the next frame.
        Model(cubes[At(2, 1, 0)]).OwnMaterial.SurfaceColor = new Color(1, 1, 1, 0.5f);
        rig.Click(cubes[At(1, 2, 1)]);
        game.Step();
        // Relative to the front cube, (2, 1, 0) is the offset (1, 0, 0) and (1, 2, 1) is (0, 1,
        // 1), so exactly these two bits drop out.
        Assert.Equal(Cells(offset => offset.Z >= 0 && offset != Vector3.UnitX && offset != new Vector3(0, 1, 1)), front.FilledAround);
        // A cube that lets light through counts nothing around itself either.
        Assert.Equal(0, Model(cubes[At(2, 1, 0)]).FilledAround);

        static MeshRenderer Model(Cube cube) => cube.View!.SceneObject.Require<MeshRenderer>();

        // Builds the expected bit mask, one bit per place in the list of offsets: if places 0 and
        // 2 are filled, the result is 1 + 4 = 5. Bits follow the order of that list, so the
        // renderer has to use the same order.
        static int Cells(Func<Vector3, bool> filled) =>
            Surroundings.Offsets.Select((offset, cell) => filled(offset) ? 1 << cell : 0).Sum();
    });

    [Fact]
    public void Models_come_back_from_the_pool_as_new_and_thawed_ice_does_not_return() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game);
        var reward = ConfigManager.Require<SpecialRewardConst>().RewardBlockId;
        // A row takes its ids from characters, so the reward id is cast to one to join the
        // letters.
        var cubes = rig.Show(BoardRig.LevelOf(Row($"AAA{(char)reward}"))).Map.CubeDictionary.Values.ToList();
        var models = cubes.ConvertAll(cube => cube.View!.SceneObject);
        cubes[0].SetFrost(isFrost: true, showEffect: false);
        cubes[1].SetFrost(isFrost: true, showEffect: false);
        cubes[1].SetFrost(isFrost: false, showEffect: true);
        // A reward cube clears on its own, so its model has shrunk and gone back to the pool
        // before the level changes.
        rig.Click(cubes[3]);
        game.Wait(1);
        Assert.Equal([true, false], models.Take(2).Select(model => model.Find("WK_Ice") != null));

        // Leaves hint, question, gold and frost marks on the models, so that the next level shows
        // whether they are wiped.
        cubes[1].Hinter = cubes[1].View!.IsQuestion = true;
        cubes[1].View!.SetGoldBlockInfo(2);
        cubes[2].SetFrost(isFrost: true, showEffect: false);
        rig.Show(BoardRig.LevelOf(Row($"BBB{(char)reward}")));
        game.Wait(1);

        // Compared as sets: the second level must reuse exactly the same four models, though not
        // necessarily for the same cells.
        Assert.Equal(models.ToHashSet(), rig.Map.CubeDictionary.Values.Select(cube => cube.View!.SceneObject).ToHashSet());
        Assert.All(models.Take(3), model => Assert.Empty(model.Children));
        Assert.All(models, model => Assert.True(
            model.Require<MeshRenderer>() is { Enabled: true, Material: { CoverRatio: 0, Color.R: 1 } }));
        Assert.All(models, model => AssertNear(Vector3.One, model.LocalScale));
    });

    [Fact]
    public void A_second_stage_slides_into_view_and_reshapes_there_once() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game);
        var target = BoardRig.BuildOf(1).Map.CubeDictionary.Keys.ToList();
        // One B for each target cell, so once the three A are collected the remaining cubes fill
        // the new shape exactly.
        var second = Row("AAA" + new string('B', target.Count));
        var reshape = new ReshapeCubesProcessor(1);
        rig.Show(BoardRig.LevelOf(Row("CCC"), second)).Run(rig.Scene.PreloadStage(second));
        // Until the switch, the preloaded stage waits beyond the right edge of the screen.
        Assert.All(second.CubeDictionary.Values, cube => Assert.True(rig.OnScreen(cube).X > Screen.Width));

        rig.GameLevel.CurrentMapIndex++;
        rig.Scene.SwitchStage(() => rig.Scene.CameraController.Refocus(instantly: false));
        game.Wait(1);
        // No cube has been destroyed yet, so the processor must leave the stage unshifted.
        rig.Run(reshape.OnCubesDestroyed(second, second.Collector!));
        Assert.False(second.Shifted);

        second.CubeDictionary.Values.Take(3).ToList().ForEach(rig.Click);
        rig.StartRoutine(reshape.OnCubesDestroyed(second, second.Collector!));
        // Play stays stopped while the cubes travel, and the test waits for it to resume before it
        // checks their places.
        Assert.True(rig.Stopped);
        game.WaitUntil(() => !rig.Stopped);
        game.Step(2);

        var cubes = second.CubeDictionary.Values.ToList();
        // Compares the sequences, so the cubes must also be stored in the order of the target's
        // cells.
        Assert.Equal(target, cubes.Select(cube => cube.Index));
        Assert.All(cubes, cube => AssertNear(cube.Index, cube.View!.Position));
        var centre = cubes.Aggregate(Vector3.Zero, (sum, cube) => sum + cube.View!.SceneObject.Position) / cubes.Count;
        AssertNear(BoardScene.PlayingPlace, centre);
        // A routine that ends at its first step shows that the stage does not reshape a second
        // time.
        Assert.False(reshape.OnCubesDestroyed(second, second.Collector!).MoveNext());
    });

    [Fact]
    public void A_free_stage_keeps_its_own_place_through_a_preload_and_a_switch() => Sandbox.Once(game =>
    {
        var rig = BoardRig.Start(game);
        var lift = new Vector3(0, 2, 0);
        // Cells lie two apart but positions only one apart, so code that derived places from cells
        // instead of the stored positions would shift the centre.
        var free = Of("AAA".Select((id, x) => new Cube(id) { Index = At(2 * x), Position = new Vector3(x, 0, 0) }));
        free.ShapeDescriber = new ShapeDescriber(AxisType.Y, null) { GlobalShapeType = ShapeType.Free, Pos = lift };
        rig.Show(BoardRig.LevelOf(Row("CCC"), free)).Run(rig.Scene.PreloadStage(free));

        rig.GameLevel.CurrentMapIndex++;
        rig.Scene.SwitchStage(() => { });
        game.Wait(1);

        var cubes = free.CubeDictionary.Values.ToList();
        var centre = cubes.Aggregate(Vector3.Zero, (sum, cube) => sum + cube.View!.SceneObject.Position) / cubes.Count;
        // The stage's own offset is added to the common playing place, even though the switch here
        // does no refocusing.
        AssertNear(BoardScene.PlayingPlace + lift, centre);
    });

    [Fact]
    public void The_tutorial_teaches_three_taps_and_then_a_drag() => Sandbox.Once(game =>
    {
        var (rig, tutorial) = TapThroughTutorial(game);
        game.Wait(0.6f);
        // In the drag step a tap must collect nothing; only turning the stage completes the
        // tutorial.
        game.TapAt(rig.OnScreen(rig.Map.CubeDictionary.Values.First()));
        Assert.Empty(rig.GameLevel.Collector.Cubes);

        game.Drag(Aside, Screen.Centre);
        Assert.Equal(PlayTutorialStage.Close, tutorial.CurrentPlayTutorialStage);
        // Once closed, the tutorial must give tapping back and leave no hand behind under the
        // reader.
        Assert.True(rig.Reader.Clickable && rig.Reader.Object.Children.Count == 0);
    });

    [Fact]
    public void A_tutorial_closed_while_its_hand_is_hidden_stays_closed() => Sandbox.Once(game =>
    {
        var (rig, tutorial) = TapThroughTutorial(game);
        // Closes right after the third tap, without the wait that the test above makes before
        // going on. A hand that reappeared later would show up during the following second.
        tutorial.CloseTutorial();
        game.Wait(1);
        Assert.True(tutorial.IsDestroyed && rig.Reader is { Clickable: true, Rotatable: true });
    });

    [Fact]
    public void A_butterfly_leaves_by_the_open_side_and_goes_with_the_level() => Sandbox.Once(game =>
    {
        var block = Block(3, _ => 'A');
        // The cube is on the left and top edges, so the open side is (-1, 1, 0). The middle of a
        // row is open on opposite sides, above and below as well as front and back, and there the
        // answer is up.
        Assert.Equal(At(-1, 1), CubeEffectButterfly.OpenSide(block, At(0, 2, 1)));
        Assert.Equal(At(0, 1), CubeEffectButterfly.OpenSide(Row("AAA"), At(1)));

        var rig = BoardRig.Start(game);
        var id = ConfigManager.Require<CubeItemConfig>().Rows.Values.First(item => item.DestroyEffect != "").Id;
        rig.Show(BoardRig.LevelOf(Row(new string((char)id, 3)))).Map.CubeDictionary.Values.ToList().ForEach(rig.Click);
        game.Wait(1);
        // Three cubes with the effect are cleared together, yet a single butterfly appears for the
        // group.
        Assert.Single(Scenes.FindAll<CubeEffectButterfly>());
        DispatcherMgr.Emit(GameEvents.GameEnded);
        game.Step();
        Assert.Empty(Scenes.FindAll<CubeEffectButterfly>());
    });

    [Fact]
    public void Level_one_shows_each_picture_on_three_cubes_that_are_all_in_reach_without_turning() => Sandbox.Once(game =>
    {
        // The tutorial locks turning and there is no pause, so any other level 1 would trap the player.
        var rig = BoardRig.Start(game);
        // The pictures of a level differ from build to build, hence several rounds.
        for (var round = 0; round < 10; round++)
        {
            var level = rig.Show(BoardRig.Build(1)).GameLevel;
            var cubes = level.Map.CubeDictionary.Values.ToList();
            // More than three cubes, so that some are left for the drag step after the three
            // taught taps.
            Assert.True(level.MapCount == 1 && cubes.Count > 3);
            Assert.All(cubes.CountBy(cube => cube.ID), picture => Assert.Equal(3, picture.Value));
            Assert.All(cubes, cube => Assert.Same(cube, TouchInputReader.RaycastCube(rig.OnScreen(cube))));
        }
    });

    /// <summary>Taps where the hand points, which must hit the target without any turning.</summary>
    private static (BoardRig Rig, GamePlayTutorial Tutorial) TapThroughTutorial(HeadlessGame game)
    {
        var rig = BoardRig.Start(game).Show(BoardRig.Build(1));
        var tutorial = rig.Reader.Object.Add<GamePlayTutorial>();
        // While taps are being taught, a drag must not turn the stage, or the hand would point
        // past its target.
        game.Drag(Aside, Screen.Centre);
        Assert.True(rig.Scene.CurrentCenter.LocalRotation.IsIdentity);
        for (var tap = 0; tap < 3; tap++)
        {
            game.Wait(0.4f);
            var target = tutorial.TargetCube!;
            game.TapAt(rig.Reader.Object.Find("Hand_2d")!.Position.AsVector2());
            // The cell being empty proves that the tap took the cube the tutorial had chosen, not
            // a neighbour.
            Assert.Null(rig.Map.GetCube(target.Index));
        }

        Assert.Equal(PlayTutorialStage.Move, tutorial.CurrentPlayTutorialStage);
        return (rig, tutorial);
    }
}
