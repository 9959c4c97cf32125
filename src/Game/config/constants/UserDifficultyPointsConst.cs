/*
 * Groups the numbers behind the adaptive score: starting points, level limits and lists of
 * thresholds and deductions. Other classes can read them but not assign them.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the score that adapts difficulty to the player.</summary>
public sealed class UserDifficultyPointsConst : ConfigConstants
{
    public int DownshiftBufferJudgmentLevels { get; private set; }
    public int DynamicDifficultyInitialDifficultyPoints { get; private set; }
    public int DynamicDifficultyPaidInitialDifficultyPoints { get; private set; }
    public int OpenDifficultyLevel { get; private set; }

    public float DownshiftBufferDeterminationDeductionScaleThresholds { get; private set; }

    /// <summary>
    /// These lists start empty and nothing here ties their lengths to one another, so code that
    /// pairs two of them by position must check both counts.
    /// </summary>
    public List<float> DynamicDifficultyPlus { get; private set; } = [];
    public List<float> DynamicDifficultyTimeoutDeductionValue { get; private set; } = [];
    public List<float> ExtraCreditRemainingTimeThresholds { get; private set; } = [];
    public List<float> FillFailureResidualModelThreshold { get; private set; } = [];
    public List<float> ThresholdsCorrespondDemeritPoints { get; private set; } = [];
    public List<float> TimeoutFailureResidualModelThreshold { get; private set; } = [];
}
