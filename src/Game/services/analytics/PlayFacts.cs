namespace Orvex.Brindlecrest.Services;

/// <summary>What adverts and analytics read of the level being played and of the features around it.</summary>
internal static class PlayFacts
{
    /// <summary>The level being played or just finished.</summary>
    public static GameLevel Level => GameManager.Instance.GameLevel;

    public static int LevelNumber => GameManager.Instance.CurrentLevel;

    public static bool IsPayingEasyLevel => GameManager.Instance.IsInPayingEasyLevel();

    public static string Boosters => BoosterManager.Instance.GetBoosterBuffId();

    public static int QuestionBlocks => QuestionBlockManager.Instance.AllQuestionBlockCount;

    public static int QuestionBlocksLeft => QuestionBlockManager.Instance.GetQuestionBlockRemain();

    public static int GoldBlocks => GoldBlockManager.Instance.AllGoldBlockCount;

    public static int GoldBlocksLeft => GoldBlockManager.Instance.AllGoldBlockCount - GoldBlockManager.Instance.CollectCount;

    public static int TimeBlocks => TimeBlockManager.Instance.AllTimeBlockCount;

    public static int TimeBlocksLeft => TimeBlockManager.Instance.GetTimeBlockRemain();

    public static string Buffs => BuffManager.Instance.GetAllBuffValueInType();

    public static string CoinBuffs => BuffManager.Instance.GetGoldBuffInfo();
}
