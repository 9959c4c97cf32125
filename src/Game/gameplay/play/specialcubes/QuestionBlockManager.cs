/*
 * Picks the question cubes of a level and later covers their views. AddQuestionBlock goes through
 * the base class, which calls AmountFor where the amount is left open, then Choose, and keeps the
 * result by stage. SetQuestionBlockInfo turns that list into covers once views exist. Time cubes
 * must be chosen first, because the random pick here leaves them out.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Question cubes: ordinary cubes whose picture stays hidden until they are collected.</summary>
public sealed class QuestionBlockManager() : FunctionCubeManager<QuestionBlockManager>("question_save.json")
{
    public IReadOnlyDictionary<Map, List<Cube>> QuestionBlocksInMap => CubesInMap;

    public int AllQuestionBlockCount => Total;

    protected override bool IsOpen => LevelDataConst.IsQuestionBlockOpen;

    public int GetQuestionBlockRemain() => Remaining;

    public void AddQuestionBlock(GameLevel gameLevel, List<int> questionBlockList) => AddToStages(gameLevel, questionBlockList);

    public void AddQuestionBlock(GameLevel gameLevel, int questionBlockCount) => AddToLastStage(gameLevel, questionBlockCount);

    public bool IsQuestBlock(Map map, Cube cube) => CubesInMap.TryGetValue(map, out var cubes) && cubes.Contains(cube);

    /// <summary>Puts the covers on a stage whose views have been built.</summary>
    public void SetQuestionBlockInfo(Map map)
    {
        foreach (var cube in CubesInMap.GetValueOrDefault(map) ?? [])
        {
            // A reward cube stays in the list and counts as remaining; it just gets no cover.
            if (cube.IsSpecialRewardBlock)
            {
                Logs.Game.Info("SetQuestionBlockInfo questionInfo is IsSpecialRewardBlock");
            }
            else
            {
                cube.View?.IsQuestion = true;
            }
        }
    }

    /// <summary>
    /// Rounds up, so a share of 0.1 over 12 units gives 2.
    /// </summary>
    public int GetQuestionBlockCount(int count) => (int)MathF.Ceiling(LevelDataConst.QuestionBlockBorn * count);

    /// <summary>Every cube that the shape marks, and random ones until there are enough.</summary>
    public List<Cube> CreateQuestionBlockInMap(Map map, int questionBlockCount)
    {
        // Asking for more than the stage holds gives no question cubes at all, not as many as fit.
        if (map.CubeCount < questionBlockCount)
        {
            return [];
        }

        var chosen = MarkedCubes(map, CubeFunctionType.QuestionBlock);
        var eligible = map.CubeDictionary.Values.Where(cube => !cube.IsTimeBlock).Except(chosen).ToList();
        // Marked cubes are all kept, so five marked for an amount of three gives five. The result
        // falls short of the amount when the eligible cubes run out.
        while (chosen.Count < questionBlockCount && eligible.Count > 0)
        {
            chosen.Add(eligible.PopRFast());
        }

        return chosen;
    }

    protected override int AmountFor(int units) => GetQuestionBlockCount(units);

    protected override List<Cube> Choose(Map map, int amount) => CreateQuestionBlockInMap(map, amount);
}
