namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Where the time cubes meet the level: whole triples chosen as it is built, which lengthen its time.</summary>
internal sealed class TimeCubeSeams : ILevelCubes
{
    private static TimeBlockManager Cubes => TimeBlockManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.TimeBlock;

    public void BindLevels() => Cubes.BindGameEvents();

    public void AddCubes(LevelPlan plan)
    {
        switch (plan.Row)
        {
            case Level row:
                Cubes.AddTimeBlock(plan.Level, row.TimeBlockGroups);
                break;
            case ISpecialCubeRow row:
                Cubes.AddTimeBlock(plan.Level, row.TimeBlockGroups);
                break;
            default:
                Cubes.AddTimeBlock(plan.Level, GameLevel.FeatureChoosesCount);
                break;
        }
    }

    public float ExtraTime(float levelTime) =>
        levelTime * GameLevel.LevelCreator.Constants.TimeTimeFix * Cubes.AllTimeBlockCount / GameLevel.CubeCountPerGroup;
}
