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
        int[] specialIds =
        [
            special.RewardBlockId,
            special.AssimilationBlockId,
            files.Get<LevelManifestationConst>().TimeBlockID,
            files.Get<DuelEventConst>().CrownModelId,
        ];
        Expect(specialIds.Distinct().SequenceEqual(specialIds));
        Expect(Ids<CubeItem>().Contains(special.AssimilationBlockId));
        Each<CubeItemSet>(row => row.Items.Count > 0 && !row.Items.Intersect(specialIds).Any());
    }

    private void CheckDifficulty()
    {
        var levels = files.Get<LevelDataConst>();
        var chosen = Enumerable.Range(levels.DifficultyMin, levels.DifficultyMax - levels.DifficultyMin + 1);
        Expect(chosen.All(Ids<LevelDifficulty>().Contains));
        Each<LevelDifficulty>(row => row.DifficultyBracketPointsRange is [var low, var high] && low <= high);
        Whole<LevelDifficulty>(rows => Ascends(rows.SelectMany(row => row.DifficultyBracketPointsRange)));
        Whole<LevelDifficultyWinStreak>(rows => Ascends(rows.Select(row => row.Score)));
        Numbered<FailedChangeLevel>();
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
