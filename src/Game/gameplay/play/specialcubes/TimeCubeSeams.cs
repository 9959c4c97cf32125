namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Where the time cubes meet the level: whole triples chosen as it is built, which lengthen its time, are known by their id,
/// and put seconds on the clock as they clear; and their guide, the first time.
/// </summary>
internal sealed class TimeCubeSeams : ILevelCubes, IConfigLoaded
{
    private static TimeBlockManager Cubes => TimeBlockManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.TimeBlock;

    public void InitData() => Cubes.InitData();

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

    public bool OwnsId(int id) => SpecialCubeIds.IsTime(id);

    public CubeKind? KindOfId(int id) => SpecialCubeIds.IsTime(id) ? TimeCube.Kind : null;

    public CubeFacts Facts() => new("TimeBlockNum", Cubes.AllTimeBlockCount, "TimeBlockRemain", Cubes.GetTimeBlockRemain());

    public void OnTripleCleared(Map map, Cube[] cubes)
    {
        if (cubes[0].IsTimeBlock)
        {
            GameManager.Instance.AddTime(ConfigManager.Require<LevelDataConst>().TimeBlockAddTime, playAnimation: true);
            DispatcherMgr.Emit(GameEvents.AddTimeInGame);
        }
    }

    public bool TryOpenGuide() => LevelGuides.TryOpen(
        Cubes.AllTimeBlockCount > 0, user => user.IsShowTimeBlockGuide, user => user.IsShowTimeBlockGuide = true, TimeBlockGuideBox.Path);
}
