using System.Globalization;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>The kinds of buff that last one level, and so can come from a booster or a revive.</summary>
    private static readonly int[] InLevelBuffTypes = [6, 7, 8, 10, 11, 12, 13];

    private void CheckStages()
    {
        var levelSets = Rows<RandomLevel>().Select(row => row.Group).Where(group => group != 0);
        Numbered<Level>();
        Refers<Level>(row => row.ShapeIds, Ids<Shape>());
        Refers<RandomLevel>(row => row.ShapeIds, Ids<Shape>());
        Refers<Shape>(row => row.Reshape == 0 ? [] : [row.Reshape], Ids<Shape>());
        Refers<Shape>(row => row.ItemSets.Select(set => set.SetId), Ids<CubeItemSet>());
        Refers<Shape>(row => [row.ShapeId], Repository.Shapes.Select(shape => shape.Number));
        Refers<CubeItemSet>(row => row.Items, Ids<CubeItem>());
        Refers<LevelLoopStage>(row => row.LevelSets, levelSets);
        Refers<DuelEventLevelFixed>(row => row.LevelSets, levelSets);
        Expect(files.Get<LevelDataConst>().PayingUsersEasyLevelGroups.All(levelSets.Contains));

        var special = files.Get<SpecialRewardConst>();
        var specialIds = SpecialIds.Of(special, files.Get<LevelManifestationConst>(), files.Get<DuelEventConst>());
        Expect(specialIds.Distinct().SequenceEqual(specialIds));
        Expect(Ids<CubeItem>().Contains(special.AssimilationBlockId));
        Each<CubeItemSet>(row => row.Items.Count > 0 && !row.Items.Intersect(specialIds).Any());

        // A fixed level deals its pictures from its stages' own sets.
        var fixedStages = Rows<Level>().SelectMany(row => row.ShapeIds).ToHashSet();
        Each<Shape>(row => !fixedStages.Contains(row.Id) || row.ItemSets.Any(set => set.Count > 0));
        CheckLoopStages();
        Each<Level>(IsColdTideSound);
    }

    private void CheckLoopStages()
    {
        Expect(Rows<LevelLoopStage>().Count > 0);
        Whole<LevelLoopStage>(rows => rows.GroupBy(row => row.LevelThreshold)
            .All(loop => loop.Select(row => row.LoopOrder).Distinct().Count() == loop.Count()));

        // A box side is drawn from Min up to but not including Max (Min alone when they are equal).
        Each<LevelLoopStage>(row => row.MinX <= row.MaxX && row.MinY <= row.MaxY && row.MinZ <= row.MaxZ);
        Each<LevelLoopStage>(row => row.MinX * row.MinY * row.MinZ >= 3);
        Each<LevelLoopStage>(row => row.LevelSets.Count > 0);
        Each<LevelLoopStage>(IsColdTideSound);
    }

    /// <summary>A cold tide draws each number from one value or a range of two; -1 waves never end.</summary>
    private static bool IsColdTideSound(IColdTideRow row) =>
        (row.PlayTypes & (int)GameLevel.PlayType.ColdTide) == 0
        || (IsValueOrRange(row.ColdTideTimes, 1) && IsValueOrRange(row.ColdTideCreateBlocks, 1)
            && (row.ColdTideWaveCount is [-1] || IsValueOrRange(row.ColdTideWaveCount, 1)));

    private static bool IsValueOrRange(List<int> values, int least) =>
        values is [_] or [_, _] && values.All(value => value >= least) && Ascends(values);

    private void CheckDifficulty()
    {
        var levels = files.Get<LevelDataConst>();
        var chosen = Enumerable.Range(levels.DifficultyMin, levels.DifficultyMax - levels.DifficultyMin + 1);
        Expect(chosen.All(Ids<LevelDifficulty>().Contains));
        Each<LevelDifficulty>(row => row.DifficultyBracketPointsRange is [var low, var high] && low <= high);
        Whole<LevelDifficulty>(rows => Ascends(rows.SelectMany(row => row.DifficultyBracketPointsRange)));
        Whole<LevelDifficultyWinStreak>(rows => Ascends(rows.Select(row => row.Score)));
        Numbered<FailedChangeLevel>();

        // Brackets must touch, since a score in a gap falls to the last one, and span the scores that can be held.
        Expect(levels.DifficultyMin <= levels.DifficultyMax);
        Whole<LevelDifficulty>(rows => rows.Zip(rows.Skip(1))
            .All(pair => pair.First.DifficultyBracketPointsRange[^1] == pair.Second.DifficultyBracketPointsRange[0]));
        Whole<LevelDifficulty>(rows => rows[0].DifficultyBracketPointsRange[0] <= levels.DifficultyMinScore
            && rows[^1].DifficultyBracketPointsRange[^1] >= levels.DifficultyMaxScore);

        // Group corrections are shares of the triples, not numbers of groups.
        Each<LevelDifficulty>(row => Math.Abs(row.AddGroups) < 0.5f);
        Each<LevelDifficultyWinStreak>(row => Math.Abs(row.AddGroups) < 0.5f);
        Each<FailedChangeLevel>(row => row.ReduceGroups is >= 0 and < 0.5f);
        Expect(levels.QuestionBlockTimeFix is > 0 and < 0.1f);

        var points = files.Get<UserDifficultyPointsConst>();
        Expect(points.DynamicDifficultyInitialDifficultyPoints == 18);
        Expect(points.DynamicDifficultyPaidInitialDifficultyPoints >= levels.DifficultyMinScore
            && points.DynamicDifficultyPaidInitialDifficultyPoints <= levels.DifficultyMaxScore);
        Expect(Ascends(points.ExtraCreditRemainingTimeThresholds.Select(share => -share)));
        Expect(points.DynamicDifficultyPlus.Count == points.ExtraCreditRemainingTimeThresholds.Count + 1);
        Expect(IsFailureRule(points.FillFailureResidualModelThreshold, points.ThresholdsCorrespondDemeritPoints));
        Expect(IsFailureRule(points.TimeoutFailureResidualModelThreshold, points.DynamicDifficultyTimeoutDeductionValue));

        var streak = files.Get<WinStreakDifficultConst>();
        Expect(IsStreakRule(streak.ScoreAddRule, change => change >= 0));
        Expect(IsStreakRule(streak.ScoreReduceRule, change => change < 0));
    }

    private static bool IsFailureRule(List<float> thresholds, List<float> points) =>
        thresholds.Count > 0 && Ascends(thresholds) && points.Count > 0 && points.All(point => point > 0);

    /// <summary>Pairs of a share and a change of score, the shares ascending to 1 so that every share finds one.</summary>
    private static bool IsStreakRule(List<string> rule, Func<float, bool> isChange)
    {
        var pairs = rule.Select(entry => entry.Split(':')).ToList();
        if (pairs.Count == 0 || pairs.Any(pair => pair.Length != 2))
        {
            return false;
        }

        var shares = pairs.ConvertAll(pair => float.Parse(pair[0], CultureInfo.InvariantCulture));
        var changes = pairs.ConvertAll(pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        return Ascends(shares) && shares[^1] == 1 && changes.All(isChange);
    }

    private void CheckOffersInPlay()
    {
        var inLevelBuffs = Rows<Buff>().Where(buff => InLevelBuffTypes.Contains(buff.Type)).Select(buff => buff.Id);
        Refers<Revive>(row => row.Buff, inLevelBuffs);
        Refers<SimpleBooster>(row => row.BuffList.Keys, inLevelBuffs);
        Expect(Rows<Revive>().Any(row => row.SeviveTimes == 0));
        Each<Revive>(row => row.AddTimes == (int)Globals[nameof(cf_const.nReviveTime)]!);
        Each<GamePopProp>(row => row is { ModelLimit: [_, _], AddTimes: [_, ..], AdPurchase: [_, ..], GoldPurchase: [_, ..] });
        Each<GamePopProp>(row => float.IsInteger(row.ShowTime) && (row.ModelLimit is not [var low, var high] || low <= high));

        // The first row of its time whose range holds the cubes left is offered, so a row inside an earlier one never is.
        Each<GamePopProp>(row => !Rows<GamePopProp>().TakeWhile(earlier => earlier != row).Any(earlier =>
            earlier.ShowTime == row.ShowTime
            && (earlier.ModelLimit, row.ModelLimit) is ([var from, var to], [var low, var high]) && from <= low && high <= to));
        Numbered<SpecialBlockReward>();
        Whole<SpecialBlockReward>(rows => rows.Count > files.Get<SpecialRewardConst>().FixedRewardStage);

        // A player short of coins for a revive is offered the coin pack of whatever price grade is theirs.
        var gifts = files.Get<GiftConst>();
        var grades = Enumerable.Range(gifts.GiftStallsMin, gifts.GiftStallsMax - gifts.GiftStallsMin + 1);
        Whole<cfbt_GiftStalls>(rows => grades.All(grade => rows.Any(row =>
            row.stalls == grade && row.triggerType == (int)GiftTriggerType.RevivalGold && Numbers(row.giftIds, '|').Any())));
    }

    private void CheckLevelConstants()
    {
        var levels = files.Get<LevelDataConst>();
        Expect(levels is { CoefficientOfFunctionBlockBorn: > 0, SimpleBoosterLevel: > 1, TimeRemainingTips: [_, ..] });
        Expect(Ascends(levels.TimeRemainingTips.Select(seconds => -seconds)));
        Expect(files.Get<SpecialRewardConst>().GenerateRules.Count > 0);
        Expect((int)Globals[nameof(cf_const.winLeftTimeExchangeOneStar)]! > 0);

        // The first level is the tutorial, whose taps no prop may take.
        Expect((int)Globals[nameof(cf_const.unlockHintLv)]! > 1 && (int)Globals[nameof(cf_const.unlockBackLv)]! > 1);
    }
}
