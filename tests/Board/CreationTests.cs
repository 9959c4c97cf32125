/*
 * Builds levels and stages from the configuration and checks the rules they must obey: whole
 * triples, no overlaps, repeatable shapes, loop order, time limits and picture counts. The tests
 * load the data first, since building reads the configuration, and several then edit rows or
 * constants before building again. The final test needs no configuration and steps a level's clock
 * by hand to follow its timer, freeze and combo.
 */
using static Orvex.Brindlecrest.GamePlay.GameLevel.LevelCreator;
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class CreationTests
{
    [Fact]
    public void Every_level_up_to_5000_builds_out_of_whole_triples() => Sandbox.Once(game =>
    {
        game.WithData();
        for (var number = 1; number <= 5000; number++)
        {
            DB.UseData.MaxPassedLevel = number - 1;
            // Every 97th level is built as a paying one, so that this path is covered without
            // doubling the run.
            var level = BoardRig.Build(number, payingLevel: number % 97 == 0);
            // Counted per stage and not per level: two cubes of a picture in one stage and one in
            // the next would leave both stages unsolvable.
            var counts = level.Maps.SelectMany(map => map.CubeDictionary.Values.CountBy(cube => cube.ID));
            Assert.True(level.Timer > 0 && counts.All(count => count.Value % 3 == 0), $"Level {number}");
        }
    });

    [Fact]
    public void No_shipped_stage_has_cubes_inside_each_other_and_only_plain_ones_move_their_cubes() => Sandbox.Once(game =>
    {
        game.WithData();
        foreach (var row in ConfigManager.Require<ShapeConfig>().Rows.Values)
        {
            var map = BoardRig.BuildOf(row.Id).Map;
            var places = map.CubeDictionary.Keys.Select(map.GetCubePosition).ToList();
            // Each place is compared only with earlier ones, so a pair is checked once. The limit
            // is just under the unit distance between neighbouring plain cells.
            var crowded = places.Where((place, i) => places.Take(i).Any(other => Vector3.Distance(place, other) < 0.97f));
            Assert.False(crowded.Any(), $"Shape {row.Id} overlaps itself");
            // Turning a cell into a position and back must give the same cell, for shapes with a
            // describer too.
            Assert.Equal(map.CubeDictionary.Keys, places.Select(map.GetCubeIndex));
            // Processors that move cubes may run only on stages without a shape describer, and a
            // reshape target must be such a stage as well. A reshape value of 0 means there is no
            // target.
            Assert.True(map.PostCubeDestroyedProcessors.Count == 0 || map.ShapeDescriber is null, $"Shape {row.Id} is not plain");
            Assert.True(row.Reshape == 0 || BoardRig.BuildOf(row.Reshape).Map.ShapeDescriber is null, $"Target of {row.Id}");
        }
    });

    [Fact]
    public void A_level_number_fixes_the_shapes_but_not_the_pictures() => Sandbox.Once(game =>
    {
        game.WithData();
        for (var number = 1000; number < 1040; number++)
        {
            var (first, second) = (BoardRig.Build(number), BoardRig.Build(number));
            Assert.Equal(Structure(first), Structure(second));
            Assert.NotEqual(Letters(first.Map), Letters(second.Map));
        }

        // Joins the processor count and the cells of each stage, leaving pictures out, so two
        // builds compare equal when only their pictures differ.
        static string Structure(GameLevel level) => string.Concat(
            level.Maps.Select(map => map.PostCubeDestroyedProcessors.Count + string.Concat(map.CubeDictionary.Keys)));
    });

    [Fact]
    public void Loop_stages_repeat_from_their_threshold_in_their_order() => Sandbox.Once(game =>
    {
        game.WithData();
        var rows = ConfigManager.Require<LevelLoopStageConfig>().Rows;
        rows.Clear();
        foreach (var (id, threshold, order) in new[] { (1, 100, 2), (2, 10, 5), (3, 100, 1), (4, 10, 4), (5, 100, 3) })
        {
            rows[id] = new LevelLoopStage { Id = id, LevelThreshold = threshold, LoopOrder = order };
        }

        // Needed after the rows change, before a stage is picked.
        RefreshLevelLoops();
        // Rows are grouped by threshold and sorted by loop order: 4, 2 from level 10 and 3, 1, 5
        // from level 100. Level 99 is 89 past its threshold, and 89 % 2 = 1 picks the second, 2.
        // Level 103 is 3 past and wraps to 3. Level 1, below both thresholds, gets the first
        // stage.
        Assert.Equal([4, 4, 2, 3, 1, 5, 3], new[] { 1, 10, 99, 100, 101, 102, 103 }.Select(level => PickLoopStage(level)!.Id));
    });

    [Fact]
    public void The_time_is_fixed_by_the_row_or_else_by_the_difficulty() => Sandbox.Once(game =>
    {
        game.WithData();
        var row = ConfigManager.Require<LevelConfig>().Rows[1];
        Assert.Equal(row.Time, BoardRig.Build(1).StartTime);
        row.Time = 0;
        var level = BoardRig.Build(1);
        // With no time in the row, each triple adds a fixed share, and the cube count divided by 3
        // is the number of triples.
        Assert.Equal(Constants.RandomLevelTimePerGroup * level.TotalCubeCount / 3, level.Timer);
    });

    [Fact]
    public void The_number_of_pictures_rounds_to_even_and_is_at_least_one() => Sandbox.Once(game =>
    {
        game.WithData();
        Constants.ParseConfigure("RandomLevelGroupPercentageMin,0.5,\nRandomLevelGroupPercentageMax,0.5,\nGroupPercentageMin,0,");
        // Half of the whole triples, rounded to even: 15 cubes give 2.5 and so 2, 21 give 3.5 and
        // so 4. 17 cubes hold only 5 triples, so again 2, and 3 cubes give 0.5, which is raised
        // from 0 to 1.
        Assert.Equal([2, 4, 2, 1], new[] { 15, 21, 17, 3 }.Select(cubes => GetRandomLevelMaxGroups(cubes, 0)));
        // A 2 x 2 x 2 box has 8 cells but room for only two whole triples, so 6 cubes are made,
        // here with one picture.
        Assert.Equal(6, Assert.Single(CreateRandomMap(2, 2, 2, 2, 2, 2, -1)!.CubeDictionary.Values.CountBy(c => c.ID)).Value);
        Assert.Equal(1000, GetRandomLevelItemSets(3000, 1).Sum(set => set.Count));
    });

    [Fact]
    public void Fixed_pictures_are_topped_up_to_triples_where_there_is_room() => Sandbox.Once(game =>
    {
        game.WithData();
        var map = Assemble("0,0,0|65\n1,0,0|65\n2,0,0|66\n3,0,0\n4,0,0\n5,0,0")!;
        Assert.StartsWith("AAB", Letters(map));
        // A needs one more cube and B two, which uses up the three open cells exactly.
        Assert.Equal("AAABBB", string.Concat(Letters(map).Order()));
        // One A and one B would need four more cubes, but a single cell is open, so no map is
        // made.
        Assert.Null(Assemble("0,0,0|65\n1,0,0|66\n2,0,0"));
        game.ExpectError("cannot be filled with whole triples");

        // Each line of a shape is a cell, optionally followed by a bar and the id of its fixed
        // picture; 65 is A.
        static Map? Assemble(string shape)
        {
            var plan = new StagePlan();
            Assert.True(ParseShape(1, shape, plan.Tiles, plan.FixedIds));
            return AssembleMap(plan, []);
        }
    });

    [Fact]
    public void Special_ids_are_never_dealt_as_pictures() => Sandbox.Once(game =>
    {
        game.WithData();
        var ids = SpecialIds.Of(
            ConfigManager.Require<SpecialRewardConst>(),
            ConfigManager.Require<LevelManifestationConst>(),
            ConfigManager.Require<DuelEventConst>());
        var items = ConfigManager.Require<CubeItemConfig>().Rows;
        // Adds the special ids to the ordinary items where they are missing, so that they could be
        // dealt if they were not excluded.
        Array.ForEach(ids, id => items.TryAdd(id, new CubeItem { Id = id }));

        List<int> dealt = [];
        new ItemSet(0, 1000).FillItems(dealt);
        Assert.Equal(1000, dealt.Count);
        Assert.Empty(dealt.Intersect(ids));
    });

    [Fact]
    public void A_missing_row_or_file_fails_the_level_and_leaves_the_next_one_sound() => Sandbox.Once(game =>
    {
        game.WithData();
        // This row exists but has no shape asset, while -2 below has no row at all; the two fail
        // with different errors.
        ConfigManager.Require<ShapeConfig>().Rows[-1] = new Shape { Id = -1, ShapeId = -1 };
        Assert.Throws<HarnessException>(() => BoardRig.BuildOf(1, -1));
        Assert.Throws<HarnessException>(() => BoardRig.BuildOf(-2));
        game.ExpectError("Load shape asset failed! Shape ID:-1");
        game.ExpectError("no this shapeConfigID:-2");
        game.ExpectError("cannot be built");
        // The failed builds must leave nothing behind that would add stages to the next level.
        Assert.Equal(1, BoardRig.Build(1).MapCount);
    });

    [Fact]
    public void A_freeze_stops_the_timer_and_the_combo_and_played_seconds_are_reported() => Sandbox.Once(_ =>
    {
        var level = BoardRig.LevelOf(Row("AAA"));
        List<float> reported = [];
        level.OnUpdate += reported.Add;
        (level.Timer, level.ComboCount, level.FreezeLevelTime) = (60, 2, 1);

        level.Update(1);
        // The frozen second counts as played time but takes nothing from the timer or the combo.
        Assert.Equal((60, 11.5f, 1), (level.Timer, level.ComboTimer, level.TotalPlayTime));
        level.Update(1);
        Assert.Empty(reported);
        level.Update(1.5f);
        // One unfrozen second reports nothing yet, and 2.5 give two reports. Both carry the
        // timer's value after the whole step, 60 - 2.5 = 57.5.
        Assert.Equal([57.5f, 57.5f], reported);

        level.ComboCount = 25;
        level.Update(3);
        // The combo outlasts a step of three seconds and is dropped by the next update, even one
        // of zero length.
        Assert.Equal(25, level.ComboCount);
        level.Update(0);
        Assert.Equal(0, level.ComboCount);
    });
}
