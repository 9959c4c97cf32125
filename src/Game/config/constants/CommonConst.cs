/*
 * Carries levels, switches and small maps as bare values without checks of its own, so the code
 * that reads a value decides what it allows.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for feature switches and unlock levels.</summary>
public sealed class CommonConst : ConfigConstants
{
    public int BackgroundSystemUnlockLevel { get; private set; }
    public int BattlePassHitPointTime { get; private set; }
    public int BattlePassUnLockLevel { get; private set; }
    public int CardSystemUnlockLevel { get; private set; }
    public int HomeActIconShowLevel { get; private set; }
    public int HomeActiconShowMaxNum { get; private set; }
    /// <summary>
    /// An int, not a bool like the thumbnail switches below, so a reader must compare it with a
    /// number; unset, it holds 0.
    /// </summary>
    public int IsBattlePassOpen { get; private set; }
    public int IsDeadCheckOpen { get; private set; }
    public int IsGameRestoreOpen { get; private set; }
    public int IsStoreMultipleOpen { get; private set; }
    public int ReviveSendPropOpenLevel { get; private set; }

    public bool ShowThumbnailInStoreLayer { get; private set; }
    public bool ShowThumbnailStoreDialog { get; private set; }

    public string? SkinSystemTimeOpen { get; private set; }
    public string? SkinSystemTimeOut { get; private set; }
    public string? ThemeInfo { get; private set; }

    public List<int> ShopSimpleGiftUpCondition { get; private set; } = [];

    /// <summary>
    /// The map starts empty, and its indexer throws KeyNotFoundException for a key that was not
    /// loaded; TryGetValue does not.
    /// </summary>
    public Dictionary<int, int> BattlePassTeamReward { get; private set; } = [];
    public Dictionary<int, int> DefaultHasSkin { get; private set; } = [];
    public Dictionary<int, int> EnergyAndPropInfo { get; private set; } = [];
}
