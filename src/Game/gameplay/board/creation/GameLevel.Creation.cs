namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    /// <summary>Asks a special-cube feature to choose the number of its cubes itself.</summary>
    public const int FeatureChoosesCount = -1;

    /// <summary>Builds the stages and the timer. False, with the reason logged, when the tables or shapes are damaged.</summary>
    public bool CreateLevelData(int levelID, bool payingLevel)
    {
        var fixedRow = ConfigManager.Require<LevelConfig>().Rows.GetValueOrDefault(levelID);
        WinStreakDifficultyCtrl.Instance.LevelStart(levelID);
        IsRegionLevel = false;
        LevelCreator.PrepareCreate(this);
        var region = RegionRankActivityManager.ins;
        TimeAllowance? allowance;
        if (region.TryGetLevelConfig(levelID, out var regionRow, out int crownGroups, out bool isOpenGold) && regionRow is not null)
        {
            DifficultyCtrl.Instance.RefreshDifficultyBuffer(regionRow.LevelDifficulty, regionRow.EnableDynamicDifficultyScoring == 1);
            IsRegionLevel = true;
            allowance = CreateRegionRankLevel(regionRow, isOpenGold);
        }
        else
        {
            crownGroups = 0;
            DifficultyCtrl.Instance.RefreshDifficultyBuffer(isFixed: fixedRow != null, payingLevel, isGM: false);
            allowance = payingLevel ? CreateEasyLevel() : fixedRow != null ? CreateFixedLevel(fixedRow) : CreateLoopLevel();
        }

        if (allowance != null)
        {
            region.AddRegionRankBlock(this, crownGroups);
        }

        if (allowance == null)
        {
            Logs.Game.Error("Level {0} cannot be built", levelID);
            _mapList.Clear();
            return false;
        }

        LevelInitialCubeCount = TotalCubeCount;
        InitMapCubeCounts();
        Timer = _startTime = ComputeStartTime(allowance.Value);
        return true;
    }

    internal void AddStage(Map map) => _mapList.Add(map);

    /// <summary>A level of the region rank's list: random shapes of the row's sets, its special cubes and cold tide.</summary>
    private TimeAllowance? CreateRegionRankLevel(DuelEventLevelFixed row, bool isOpenGold)
    {
        if (!LevelCreator.CreateRandomShapeLevel(
            this, row.LevelSets, row.QuestionBlocks, row.TimeBlockGroups, row.EnableRandomItem == 1, isRegionRank: true, isOpenGold))
        {
            return null;
        }

        SetUpColdTide(row);
        return new TimeAllowance();
    }

    private TimeAllowance? CreateEasyLevel()
    {
        var groups = LevelCreator.Constants.PayingUsersEasyLevelGroups;
        if (!LevelCreator.CreateRandomShapeLevel(this, groups, FeatureChoosesCount, FeatureChoosesCount))
        {
            return null;
        }

        ColdTideManager.Instance.LevelInit(0, 0);
        return new TimeAllowance();
    }

    private TimeAllowance? CreateFixedLevel(Level row)
    {
        if (!LevelCreator.CreateConfigLevel(this, row))
        {
            return null;
        }

        SetUpColdTide(row);

        return new TimeAllowance(Fixed: row.Time);
    }

    private TimeAllowance? CreateLoopLevel()
    {
        if (LevelCreator.CreateRandomLevel(this) is not { } stage)
        {
            return null;
        }

        SetUpColdTide(stage);

        return new TimeAllowance(Extra: stage.AddTimes);
    }

    private void SetUpColdTide(IColdTideRow row)
    {
        if (ColdTideManager.Instance.LevelInit(CurrentLevel, row.PlayTypes))
        {
            ColdTideManager.Instance.LevelSetConfig(this, row);
        }
    }

    private float ComputeStartTime(TimeAllowance allowance)
    {
        var time = allowance.Fixed > 0
            ? allowance.Fixed
            : DifficultyCtrl.Instance.Buffer.TimeCoefficient * (LevelInitialCubeCount / CubeCountPerGroup);
        var questionCubes = QuestionBlockManager.Instance.AllQuestionBlockCount;
        var timeCubes = TimeBlockManager.Instance.AllTimeBlockCount;
        var forQuestionCubes = time * LevelCreator.Constants.QuestionBlockTimeFix * questionCubes;
        var forTimeCubes = time * LevelCreator.Constants.TimeTimeFix * timeCubes / CubeCountPerGroup;
        return allowance.Extra + (forQuestionCubes + time + forTimeCubes);
    }

    /// <summary>What a level's row says about its time; without a fixed time the difficulty sets it.</summary>
    private readonly record struct TimeAllowance(float Fixed = 0, float Extra = 0);
}
