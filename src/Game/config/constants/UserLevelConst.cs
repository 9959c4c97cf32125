/*
 * Exposes whole numbers for the player level, which read as 0 until they are filled and cannot be
 * assigned by other classes.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the player level.</summary>
public sealed class UserLevelConst : ConfigConstants
{
    public int EliminateScore { get; private set; }
    public int FunctionStage { get; private set; }
    public int LevelUpCD { get; private set; }
    public int UserLevelInterstitialUnlockLv { get; private set; }
    public int UserLevelUnlockLv { get; private set; }
}
