namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    /// <summary>Asks a special-cube feature to choose the number of its cubes itself.</summary>
    public const int FeatureChoosesCount = -1;

    /// <summary>
    /// Builds the stages, has the features add their cubes, and sets the timer. False, with the reason logged, when the
    /// tables or shapes are damaged.
    /// </summary>
    public bool CreateLevelData(int levelID, bool payingLevel)
    {
        var fixedRow = ConfigManager.Require<LevelConfig>().Rows.GetValueOrDefault(levelID);
        WinStreakDifficultyCtrl.Instance.LevelStart(levelID);
        IsFeatureLevel = false;
        LevelCreator.PrepareCreate(this);
        LevelPlan? plan = null;
        if (!FeatureCatalogue.Of<ILevelSource>().Any(source => source.TryBuildLevel(this, out plan)))
        {
            DifficultyCtrl.Instance.RefreshDifficultyBuffer(isFixed: fixedRow != null, payingLevel, isGM: false);
            plan = payingLevel ? CreateEasyLevel() : fixedRow != null ? LevelCreator.CreateConfigLevel(this, fixedRow)
                : LevelCreator.CreateRandomLevel(this);
        }

        if (plan == null)
        {
            Logs.Game.Error("Level {0} cannot be built", levelID);
            _mapList.Clear();
            return false;
        }

        IsFeatureLevel = plan.Source != null;
        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>().OrderBy(feature => feature.CubeTurn))
        {
            feature.AddCubes(plan);
        }

        LevelInitialCubeCount = TotalCubeCount;
        InitMapCubeCounts();
        Timer = _startTime = ComputeStartTime(plan);
        return true;
    }

    internal void AddStage(Map map) => _mapList.Add(map);

    /// <summary>A payer's easy level: random shapes of the easy groups, whose special cubes each feature counts itself.</summary>
    private LevelPlan? CreateEasyLevel() =>
        LevelCreator.CreateRandomShapeLevel(this, LevelCreator.Constants.PayingUsersEasyLevelGroups) is { } shapes
            ? new LevelPlan { Level = this, Shapes = shapes }
            : null;

    // The features' seconds are added one by one in the catalogue's order, after the level's own.
    private float ComputeStartTime(LevelPlan plan)
    {
        var time = plan.FixedTime > 0
            ? plan.FixedTime
            : DifficultyCtrl.Instance.Buffer.TimeCoefficient * (LevelInitialCubeCount / CubeCountPerGroup);
        var total = time;
        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
        {
            total += feature.ExtraTime(time);
        }

        return plan.ExtraTime + total;
    }
}
