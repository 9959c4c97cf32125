/*
 * Covers what the collector does with tapped cubes: where they land, when a group clears, whom it
 * tells, and how cubes go back to the board. Boards are rows in which the first letters have
 * already been collected through the same path as a tap, so the held cubes and the empty cells
 * agree. The last test covers the processor that closes gaps on the board.
 */
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class CollectorTests
{
    [Fact]
    public void A_cube_lands_after_its_kind_and_three_of_a_kind_clear() => Sandbox.Once(_ =>
    {
        (string Tapped, string Held)[] cases =
            [("ABA", "AAB"), ("BAA", "BAA"), ("ABC", "ABC"), ("ABAA", "B"), ("CABABB", "CAA"), ("ABCDEFG", "ABCDEFG")];
        // CABABB runs C, CA, CAB, CAAB, CAABB, and the last B completes a triple that leaves CAA.
        Assert.All(cases, c => Assert.Equal(c.Held, Letters(Holding(c.Tapped, "").Collector!.Cubes)));
    });

    [Fact]
    public void Listeners_hear_of_the_cube_before_its_group_and_a_reward_cube_is_a_group_alone() => Sandbox.Once(game =>
    {
        game.WithData();
        var map = Holding("AAB", "AC");
        // Listeners are added after the first three cubes were taken, so only the later taps are
        // heard.
        List<string> heard = [];
        map.Collector!.OnCubeCollected += _ => heard.Add("cube");
        map.Collector.OnCubeGroupDestroyed += (_, group) => heard.Add($"group of {group.Length}");

        // Taking returns true only when it clears a group: the third A does, C does not, and the
        // reward cube does by itself.
        Assert.True(map.Take(At(3)));
        Assert.False(map.Take(At(4)));
        map.AddCube(At(0), ConfigManager.Require<SpecialRewardConst>().RewardBlockId);
        Assert.True(map.Take(At(0)));

        Assert.Equal(["cube", "group of 3", "cube", "cube", "group of 1"], heard);
        Assert.Equal("BC", Letters(map.Collector.Cubes));
    });

    [Fact]
    public void A_returned_cube_is_never_lost_when_its_cell_is_taken() => Sandbox.Once(game =>
    {
        game.WithData();
        var map = Holding("AB", "CD");
        map.AddCube(At(0), 'X');

        map.Collector!.ReturnAllCollectedCubes();

        // X occupies A's old cell, so A goes to the next free one, which was B's. No cell is left
        // for B, which therefore stays in the collector and an error is logged.
        Assert.Equal(("XACD", "B"), (Letters(map), Letters(map.Collector.Cubes)));
        game.ExpectError("Cannot find a valid return index");
    });

    [Fact]
    public void In_a_free_shape_planted_and_returned_cubes_take_the_places_that_others_left() => Sandbox.Once(_ =>
    {
        var map = Of("ABCD".Select((id, x) => new Cube(id) { Index = At(2 * x), Position = new Vector3(x + 0.1f, 0, 0) }));
        map.ShapeDescriber = new ShapeDescriber(AxisType.Y, null) { GlobalShapeType = ShapeType.Free };
        var first = map.InPlay().GetCube(At(0))!;
        map.Take(At(0));
        map.Take(At(6));

        // X inherits the place of the first cube, 0.1. When that cube returns, its cell is taken,
        // so it gets the place D left at 3.1.
        Assert.Equal(0.1f, map.AddCube(At(0), 'X').Position.X);
        map.Collector!.ReturnCollectedCube(first);
        Assert.Equal(3.1f, map.GetCubePosition(first.Index).X);
    });

    [Fact]
    public void Tightening_closes_the_gaps_towards_the_centre_and_keeps_the_order() => Sandbox.Once(_ =>
    {
        (Index Centre, string Before, string After)[] cases =
        [
            (At(0, -1, -1), "..A..B", "AB...."),
            (At(3, -1, -1), "A.B...C", ".ABC..."),
            (At(-1, 0, -1), "A.B", "A.B"),
        ];
        Assert.All(cases, c =>
        {
            var map = Row(c.Before).InPlay();
            new TightenCubesProcessor(c.Centre).TightenCubes(map);
            Assert.Equal(c.After, Letters(map));
        });
    });
}
