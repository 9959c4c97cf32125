/*
 * Checks how a map's analyser tracks visible cubes, declares a board dead, picks hints and
 * shuffles. The tests build letter boards, put them in play with a collector but without views,
 * then take, freeze, swap or replace cubes and ask the analyser again. A board must be in play
 * before a cube can be taken, because taking goes through the map's collector.
 */
using System.Diagnostics;
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class AnalyserTests
{
    [Fact]
    public void Collecting_a_cube_brings_only_its_neighbours_into_sight() => Sandbox.Once(_ =>
    {
        var map = Block(4, cell => cell.GetHashCode());
        Assert.Equal((Index.Zero, 0), (map.Analyser.MaxIndex, map.Analyser.VisibleIndicesSet.Count));

        map.InPlay().Analyser.AnalyseCurrentStatus();
        // A block of side 4 has 64 cells, of which the inner 2 x 2 x 2 are hidden, leaving 64 - 8
        // = 56.
        Assert.Equal(56, map.Analyser.VisibleIndicesSet.Count);
        Assert.True(Map.IsCubeSurroundFull(map, map.GetCube(At(1, 1, 1))!));

        // The count stays 56 because one visible cube leaves and one appears. Only the neighbour
        // across a face is uncovered: (1, 2, 1) touches the gap by an edge and stays hidden.
        map.Take(At(0, 1, 1));
        Assert.Contains(At(1, 1, 1), map.Analyser.VisibleIndicesSet);
        Assert.Equal(56, map.Analyser.VisibleIndicesSet.Count);

        map.Collector!.ReturnAllCollectedCubes();
        Assert.DoesNotContain(At(1, 1, 1), map.Analyser.VisibleIndicesSet);
    });

    [Fact]
    public void A_board_is_dead_when_no_useful_move_is_left() => Sandbox.Once(_ =>
    {
        (string Collected, string Board, bool Dead)[] cases =
        [
            ("", "ABCDEF", false),
            ("", "ABCDEFG", true),
            ("ABCD", "XXXEFGH", false),
            ("ABCDE", "XXXFGHI", true),
            ("ABCDEF", "XXXGHIJ", false),
            ("AABCD", "AEFGHIJ", false),
            ("AABCD", "BBFGHIJ", false),
            ("AABCD", "XXXBCDE", true),
            ("AABCDE", "BBXXXFG", true),
        ];
        // A picture helps only if its missing cubes fit beside the held ones within seven places:
        // ABCD plus XXX makes seven, ABCDE plus XXX makes eight. Six different held pictures do
        // not count as dead, whereas AABCDE does.
        Assert.All(cases, c => Assert.Equal(c.Dead, Holding(c.Collected, c.Board).Analyser.CheckIsDead()));
    });

    [Fact]
    public void A_hint_is_of_one_picture_and_fits_into_the_collector() => Sandbox.Once(_ =>
    {
        (string Collected, string Board, string Hint)[] cases =
        [
            ("BB", "AAAB", "B"),
            ("CB", "AAABB", "BB"),
            ("C", "BBBAAAA", "AAA"),
            ("CDEFG", "AAA", ""),
            ("CDEFGH", "CC", ""),
            ("", "AABB", ""),
        ];
        // A held pair is completed before a fresh triple is suggested, so BB with AAAB gives B.
        // Nothing is suggested when the result would need eight places, as with CDEFG and AAA.
        Assert.All(cases, c => Assert.Equal(c.Hint, Letters(Holding(c.Collected, c.Board).Hint())));
    });

    [Fact]
    public void A_hint_avoids_frozen_cubes_while_it_can() => Sandbox.Once(_ =>
    {
        // Frost builds up on the same map. With cube 0 frozen, three free A remain; with 1 frozen
        // too, only BBB is free; with 4 frozen as well, neither picture has three free cubes, so
        // one frozen A is accepted.
        var map = Row("AAAABBB").InPlay();
        foreach (var (frozen, hint, frozenInHint) in new[] { (0, "AAA", 0), (1, "BBB", 0), (4, "AAA", 1) })
        {
            map.GetCube(At(frozen))!.SetFrost(isFrost: true, showEffect: false);
            Assert.Equal((hint, frozenInHint), (Letters(map.Hint()), map.Hint().Count(cube => cube.IsFrost)));
        }
    });

    [Fact]
    public void Hints_follow_plantings_swaps_and_changed_pictures() => Sandbox.Once(_ =>
    {
        var row = Row("AAABB").InPlay();
        Assert.Equal("AAA", Letters(row.Hint()));
        row.GetCube(At(0))!.ChangeId('B');
        Assert.Equal("BBB", Letters(row.Hint()));
        row.RemoveWithoutCollecting(At(4));
        Assert.Empty(row.Hint());
        row.AddCube(At(4), 'A');
        Assert.Equal("AAA", Letters(row.Hint()));

        // The three A lie on the diagonal, and the middle one is hidden in the centre, so there is
        // no hint until the swap moves it to a corner.
        var block = Block(3, cell => cell.X == cell.Y && cell.Y == cell.Z ? 'A' : 1000 + cell.GetHashCode()).InPlay();
        Assert.Empty(block.Hint());
        block.SwapCubes(block.GetCube(At(1, 1, 1))!, block.GetCube(At(2))!);
        Assert.Equal("AAA", Letters(block.Hint()));
    });

    [Fact]
    public void A_shuffle_keeps_the_cells_and_brings_the_collected_picture_into_sight() => Sandbox.Once(_ =>
    {
        for (var round = 0; round < 20; round++)
        {
            // The third A sits in the centre of the block, so after the first two are collected
            // the board is dead until the shuffle brings it out.
            Index[] triple = [At(0), At(0, 0, 1), At(3, 3, 3)];
            var map = Block(7, cell => triple.Contains(cell) ? 'A' : 1000 + cell.GetHashCode()).InPlay();
            map.Take(At(0));
            map.Take(At(0, 0, 1));
            var cells = map.CubeDictionary.Keys.Order().ToList();
            Assert.True(map.Analyser.CheckIsDead());

            map.Analyser.ShuffleCubes();

            Assert.Equal("A", Letters(map.Hint()));
            Assert.Equal(cells, map.CubeDictionary.Keys.Order());
            // A shuffle must keep each cube's own index in step with the dictionary key it is
            // stored under.
            Assert.All(map.CubeDictionary, entry => Assert.Same(entry.Value, map.GetCube(entry.Value.Index)));
        }
    });

    [Fact]
    public void A_tap_on_a_board_of_twice_the_side_costs_at_most_ten_times_as_much() => Sandbox.Once(_ =>
    {
        // The best of many, since other tests share the processor.
        var rounds = Enumerable.Range(0, 30).Select(_ => (Small: FastestTap(8), Large: FastestTap(16))).ToList();
        var (small, large) = (rounds.Min(round => round.Small), rounds.Min(round => round.Large));
        // Twice the side means eight times the cubes (512 against 4096), so ten leaves room for
        // linear cost but not for quadratic cost, which would be 64 times.
        Assert.True(large <= 10 * small, $"{small:F0} µs against {large:F0} µs");

        static double FastestTap(int side)
        {
            var map = Block(side, _ => Chance.Range(1, 30)).InPlay();
            // Run ahead of the clock, so that the measured part holds only a tap, a dead check and
            // a hint.
            map.Analyser.AnalyseCurrentStatus();
            return Enumerable.Range(0, 4).Min(x =>
            {
                var start = Stopwatch.GetTimestamp();
                map.Take(At(x, 1));
                map.Analyser.CheckIsDead();
                map.Hint();
                return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            });
        }
    });
}
