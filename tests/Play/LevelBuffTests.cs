/*
 * Checks the effects of start buffs, picture changes and revives on a running level, and the
 * tables they are drawn from. Buffs are queued with AddGameBuff and take effect together in
 * StartUpBuff; the tests compare cubes, stars and timer before and after. Tests of the draws alone
 * just start the game and call the managers directly.
 */
using static Orvex.Brindlecrest.Meta.BuffManager;
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>What boosters and revives do to a level.</summary>
public sealed class LevelBuffTests
{
    [Fact]
    public void BuffsStartTogetherAndOnlyTheBoosterBoxUsesUpTheFreeOnes() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var (cubes, time) = (game.Cubes.Count, game.Level.Timer);
        DB.Booster.IsFirst = true;
        Add(BuffType.ComboAddStar, 2);
        Add(BuffType.DestoryCube, 2);
        Add(BuffType.FreezeLevelTime, 10);
        BoosterManager.Instance.StartUpBuff(false);

        // Two triples are gone, which is 6 cubes, and they earned 3 and 4 stars with the combo
        // bonus of 2 already active.
        Assert.Equal((cubes - 6, 3 + 4), (game.Cubes.Count, game.Level.StarCount));
        Assert.Equal("ComboAddStar:2  DestoryCube:2  FreezeLevelTime:10  ", BoosterManager.Instance.GetBoosterBuffId());
        Assert.True(DB.Booster.IsFirst && game.Shows("FreezeBuff"));
        // The timer first drops below its starting value once the freeze of 10 seconds has run
        // out.
        Assert.Equal(10, game.WaitUntil(() => game.Level.Timer < time), 0.1f);

        // Passing true uses up the free boosters. No queued buff is applied a second time, so the
        // cube count stays.
        BoosterManager.Instance.StartUpBuff(true);
        game.Step();
        Assert.False(DB.Booster.IsFirst || game.Shows("FreezeBuff"));
        Assert.Equal(cubes - 6, game.Cubes.Count);

        static void Add(BuffType type, float value) =>
            BoosterManager.Instance.AddGameBuff(new Buff { Type = (int)type, Parameters = value });
    });

    [Fact]
    public void ChangingPicturesKeepsTriplesWholeAndLeavesSpecialCubesAlone() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var special = game.OpenCubes()[0][0].ID;
        // Makes an ordinary picture special by pointing the crown constant at it.
        Tune<DuelEventConst>(nameof(DuelEventConst.CrownModelId), special);
        var before = game.Cubes.ToDictionary(cube => cube, cube => cube.ID);
        game.Level.ChangeCueIcon(8);

        // Comparing each cube with its earlier id finds the changed ones, which must all have
        // received one and the same picture.
        var changed = game.Cubes.FindAll(cube => cube.ID != before[cube]);
        Assert.NotEqual(special, Assert.Single(changed.DistinctBy(cube => cube.ID)).ID);
        Assert.DoesNotContain(changed, cube => before[cube] == special);
        Assert.All(game.Cubes.CountBy(cube => cube.ID), picture => Assert.Equal(0, picture.Value % 3));

        // With nothing but special cubes there is no candidate, and the call has to leave the
        // board as it is.
        game.Cubes.ForEach(cube => cube.ChangeId(special));
        game.Level.ChangeCueIcon(8);
        Assert.All(game.Cubes, cube => Assert.Equal(special, cube.ID));
    });

    [Fact]
    public void BuffsAreDrawnByWeightAndRevivesByCount() => Sandbox.Once(game =>
    {
        game.Start(PlainLevel);
        var weights = new Dictionary<int, int> { [1] = 1, [2] = 3 };
        var draws = Enumerable.Range(0, 2000).Select(_ => BoosterManager.Instance.GetBuffId(weights));
        // Weight 1 out of 4 gives 500 of 2000 draws on average. The margin of 70 is about three
        // and a half standard deviations, so chance rarely breaks it.
        Assert.InRange(draws.Count(buff => buff!.Id == 1), 430, 570);
        Assert.Null(BoosterManager.Instance.GetBuffId(new Dictionary<int, int>()));

        Assert.Equal([0, 0, 0], Counts());
        // One below the opening level means that the opening level is the one being played. Before
        // that each count gets row 0; afterwards 99 revives fall back to the highest row.
        DB.UseData.MaxPassedLevel = ConfigManager.Require<CommonConst>().ReviveSendPropOpenLevel - 1;
        Assert.Equal([0, 1, ConfigManager.Require<ReviveConfig>().Rows.Values.Max(row => row.SeviveTimes)], Counts());

        static int[] Counts() => [.. new[] { 0, 1, 99 }.Select(times => ReviveManager.Instance.GetReviveInfo(times).SeviveTimes)];
    });

    [Fact]
    public void ClearingTriplesWaitsForAMovingBoard() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        game.Level.ResetCollect();
        // Called right after the collector reset, while the board may still move; the two triples
        // go later, leaving 3 of 9 cubes.
        game.Level.OpeningDestoryCube(2);
        game.Wait(2);
        Assert.Equal(3, game.Cubes.Count);
    });
}
