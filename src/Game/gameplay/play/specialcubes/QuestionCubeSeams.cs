namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Where the question cubes meet the level: chosen as it is built, after the time cubes, covered as their stage shows, kept
/// off by the other features, and paid for with time; and their guide, the first time.
/// </summary>
internal sealed class QuestionCubeSeams : ILevelCubes, IConfigLoaded
{
    private static QuestionBlockManager Cubes => QuestionBlockManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.QuestionBlock;

    public void InitData() => Cubes.InitData();

    public void BindLevels() => Cubes.BindGameEvents();

    public void AddCubes(LevelPlan plan)
    {
        switch (plan.Row)
        {
            case Level row:
                Cubes.AddQuestionBlock(plan.Level, row.QuestionBlocks);
                break;
            case ISpecialCubeRow row:
                Cubes.AddQuestionBlock(plan.Level, row.QuestionBlocks);
                break;
            default:
                Cubes.AddQuestionBlock(plan.Level, GameLevel.FeatureChoosesCount);
                break;
        }
    }

    public float ExtraTime(float levelTime) =>
        levelTime * GameLevel.LevelCreator.Constants.QuestionBlockTimeFix * Cubes.AllQuestionBlockCount;

    public void OnStageShown(Map map) => Cubes.SetQuestionBlockInfo(map);

    public void OnStageEntered(Map map) => Cubes.SetQuestionBlockInfo(map);

    public bool Owns(Map map, Cube cube) => Cubes.IsQuestBlock(map, cube);

    public CubeFacts Facts() =>
        new("QuestionBlockNum", Cubes.AllQuestionBlockCount, "QuestionBlockRemain", Cubes.GetQuestionBlockRemain());

    public bool TryOpenGuide() => LevelGuides.TryOpen(
        Cubes.AllQuestionBlockCount > 0, user => user.IsShowQuestionBlockGuide, user => user.IsShowQuestionBlockGuide = true,
        QuestionBlockGuideBox.Path);
}
