/*
 * Gathers the numbers that steer level generation and difficulty, and computes nothing from them.
 * Ranges are split into separate Min and Max properties, and some rules come as raw text or as
 * maps, so readers have to combine, parse and look them up themselves.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for level generation, difficulty and special cubes.</summary>
public sealed class LevelDataConst : ConfigConstants
{
    public int CoefficientOfFunctionBlockBorn { get; private set; }
    public int ColdTideLevelGenerationRestrictions { get; private set; }
    public int ColdTideLevelOpenLevel { get; private set; }
    public int DifficultyLevelControl { get; private set; }
    /// <summary>
    /// The bounds are separate values whose order is not checked here. If neither is loaded, both
    /// are 0 and the range holds the single value 0.
    /// </summary>
    public int DifficultyMax { get; private set; }
    public int DifficultyMaxScore { get; private set; }
    public int DifficultyMin { get; private set; }
    public int DifficultyMinScore { get; private set; }
    public int ExtraDifficultyIsOn { get; private set; }
    public int FailDifficultyMax { get; private set; }
    public int FailDifficultyMin { get; private set; }
    public int IsOpenColdWavePass { get; private set; }
    public int LvDifficultyGameFailedReduceValue { get; private set; }
    public int LvDifficultyGameFailedTime { get; private set; }
    public int LvDifficultyTimeoutFailedReduceValue { get; private set; }
    public int PayingUsersDifficultyReduce { get; private set; }
    public int PayingUsersEasyLevelCount { get; private set; }
    public int PayingUsersEasyLevelFunctionCubeTypeNum { get; private set; }
    public int PayingUsersEasyLevelMinLevel { get; private set; }
    public int SimpleBoosterLevel { get; private set; }
    public int StartRecordDifficultyLevel { get; private set; }

    public float BuyNoAdsAddGroupPercentageMax { get; private set; }
    public float BuyNoAdsAddGroupPercentageMin { get; private set; }
    /// <summary>
    /// Unlike the other group percentages, this one has no Max partner in the class.
    /// </summary>
    public float GroupPercentageMin { get; private set; }
    public float LvDifficultyGameFailedProportion { get; private set; }
    public float PayingUsersAddGroupPercentageMax { get; private set; }
    public float PayingUsersAddGroupPercentageMin { get; private set; }
    public float QuestionBlockBorn { get; private set; }
    public float QuestionBlockTimeFix { get; private set; }
    public float RandomLevelGroupPercentageMax { get; private set; }
    public float RandomLevelGroupPercentageMin { get; private set; }
    public float RandomLevelTimePerGroup { get; private set; }
    public float RandomMapRatio { get; private set; }
    public float TimeBlockAddTime { get; private set; }
    public float TimeBlockBorn { get; private set; }
    public float TimeTimeFix { get; private set; }

    public bool IsQuestionBlockOpen { get; private set; }
    public bool IsSimpleBoosterOpen { get; private set; }
    public bool IsTimeBlockOpen { get; private set; }

    /// <summary>
    /// Comes as unparsed text, unlike the victory map at the end of the class: a reader must handle
    /// null and split the text itself.
    /// </summary>
    public string? LvDifficultyVictoryReduceByLv { get; private set; }
    public string? RandomLevelSharpItemSets { get; private set; }

    public List<int> PayingUsersEasyLevelFunctionCubeType { get; private set; } = [];
    public List<int> PayingUsersEasyLevelGroups { get; private set; } = [];

    /// <summary>
    /// The getter returns the list itself, not a copy, so sorting or removing entries would change
    /// it for later readers until the configuration is loaded anew.
    /// </summary>
    public List<float> TimeRemainingTips { get; private set; } = [];

    /// <summary>
    /// A lookup matches exact keys only: with keys 10 and 20, asking for 15 finds nothing, so a
    /// reader that means ranges has to search the keys.
    /// </summary>
    public Dictionary<int, int> LvDifficultyVictoryAddLevelByTime { get; private set; } = [];
}
