/*
 * Checks how question cubes and time cubes are chosen, on shipped levels and on small rows of
 * letters where each letter is a picture. A test builds a level, calls AddTimeBlock or
 * AddQuestionBlock on it, and compares the managers' counts and per-map lists with the cubes
 * themselves. Time cubes are added before question cubes where both occur, since questions have to
 * avoid them.
 */
using static Orvex.Brindlecrest.Tests.Board.Boards;
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>Which cubes become question and time cubes.</summary>
public sealed class FunctionCubeTests
{
    private static QuestionBlockManager Questions => QuestionBlockManager.Instance;

    private static TimeBlockManager Times => TimeBlockManager.Instance;

    [Fact]
    public void TheShippedLevelsIntroduceEachKindOnALevelOfItsOwn() => Sandbox.Once(game =>
    {
        BoardRig.LoadData(game);
        // These are functions because the answer changes with each level built in the search
        // below.
        Func<bool>[] kinds =
            [() => Questions.AllQuestionBlockCount > 0, () => Times.AllTimeBlockCount > 0, () => ColdTideManager.Instance.IsOpen];

        // Builds levels from 1 upwards and keeps the first that has the feature; First throws if
        // none up to 40 does.
        var firstLevels = kinds.Select(isPresent => Enumerable.Range(1, 40).First(number =>
        {
            BoardRig.Build(number);
            return isPresent();
        })).ToList();

        // Reward cubes and the booster box open at a level of their own too, and a level in progress is kept.
        var rewards = ConfigManager.Require<SpecialRewardConst>();
        Assert.True(rewards.RewardBlockSwitch && ConfigManager.Require<CommonConst>().IsGameRestoreOpen > 0);
        firstLevels.AddRange([rewards.RewardBlockUnlockLevel, ConfigManager.Require<LevelDataConst>().SimpleBoosterLevel]);
        // The range starts at 2, so level 1 must introduce nothing.
        Assert.All(firstLevels, level => Assert.InRange(level, 2, 40));
        Assert.Distinct(firstLevels);
    });

    /// <summary>
    /// A group is three cubes. A row that cannot supply the groups asked for yields fewer: three
    /// groups get 6 cubes out of twelve and none out of six.
    /// </summary>
    [Theory]
    [InlineData("aaabbbccc", 1, 3)]
    [InlineData("aaaaaabbbbbb", 1, 3)]
    [InlineData("aaabbbccc", 2, 6)]
    [InlineData("aaabbbcccddd", 3, 6)]
    [InlineData("aaabbb", 3, 0)]
    public void TimeCubesLeaveEveryPictureInWholeTriples(string row, int groups, int expected) => Sandbox.Once(game =>
    {
        BoardRig.LoadData(game);
        // Repeated on fresh levels because the choice of cubes may differ from one deal to the
        // next.
        for (var deal = 0; deal < 20; deal++)
        {
            var level = BoardRig.LevelOf(Row("xxx"), Row(row));
            Times.AddTimeBlock(level, groups);

            var cubes = level.Maps[1].CubeDictionary.Values.ToList();
            // The total equals the count in the second map alone, so the first map received none.
            Assert.Equal(expected, Times.AllTimeBlockCount);
            Assert.Equal(expected, cubes.Count(cube => cube.IsTimeBlock && SpecialCubeIds.IsTime(cube.ID)));
            // Time cubes have ids of their own and are counted as pictures too, so both they and
            // the remaining cubes must divide by three.
            Assert.All(cubes.CountBy(cube => cube.ID), picture => Assert.Equal(0, picture.Value % 3));
        }
    });

    [Fact]
    public void MarkedCubesComeFirstAndQuestionsAvoidTimeCubes() => Sandbox.Once(game =>
    {
        BoardRig.LoadData(game);
        var map = Row("aaabbbccc");
        // Cell 0 is marked for a question and cells 3 to 5, the whole b triple, for time.
        map.FunctionBlockDictionary[At(0)] = [CubeFunctionType.QuestionBlock];
        Array.ForEach([3, 4, 5], x => map.FunctionBlockDictionary[At(x)] = [CubeFunctionType.TimeBlock]);
        var level = BoardRig.LevelOf(map, Row("dddeee"));

        Times.AddTimeBlock(level, [1, 0]);
        // The amount is zero, yet the marked cube still becomes a question.
        Questions.AddQuestionBlock(level, [0]);
        Assert.Equal([3, 4, 5], Times.TimeBlocksInMap[map].Select(cube => cube.Index.X));
        Assert.Equal([map.GetCube(At(0))!], Questions.QuestionBlocksInMap.Values.SelectMany(cubes => cubes));

        // Of nine cubes in the first map three are time cubes, so a request for eight ends with
        // the six others. The total is also 6, so the second map, asked for seven of its six
        // cubes, gets none.
        Questions.AddQuestionBlock(level, [8, 7]);
        Assert.Equal(6, Questions.AllQuestionBlockCount);
        Assert.Equal("aaaccc", string.Concat(Letters(Questions.QuestionBlocksInMap[map]).Order()));
    });

    [Fact]
    public void AnAmountLeftToTheFeatureIsWorkedOutOnceUnlessItIsSwitchedOff() => Sandbox.Once(game =>
    {
        BoardRig.LoadData(game);
        Tune<LevelDataConst>(nameof(LevelDataConst.CoefficientOfFunctionBlockBorn), 2);
        Tune<LevelDataConst>(nameof(LevelDataConst.QuestionBlockBorn), 1.2f);
        var level = BoardRig.LevelOf(Block(3, _ => 'a'));
        List<int> amounts = [GameLevel.FeatureChoosesCount];

        Questions.AddQuestionBlock(level, amounts);
        // The worked-out amount replaces the marker in the caller's list, so a later call finds 5
        // there.
        Assert.Equal((5, 5), (amounts[0], Questions.AllQuestionBlockCount));

        // The switch wins over the amount: the list still holds 5, but no question is made and the
        // earlier ones no longer count.
        Tune<LevelDataConst>(nameof(LevelDataConst.IsQuestionBlockOpen), false);
        Questions.AddQuestionBlock(level, amounts);
        Assert.Equal((0, 0), (Questions.AllQuestionBlockCount, Questions.GetQuestionBlockRemain()));
    });
}
