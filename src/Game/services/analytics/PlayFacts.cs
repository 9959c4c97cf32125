namespace Orvex.Brindlecrest.Services;

/// <summary>What adverts and analytics read of the level being played and of the features around it.</summary>
internal static class PlayFacts
{
    /// <summary>The level being played or just finished; null before the first.</summary>
    public static GameLevel? Level => null; // TODO(wire): GameManager.Instance.gameLevel

    public static int LevelNumber => DB.User.GetCurrentLevel(); // TODO(wire): GameManager.Instance.CurrentLevel

    public static bool IsPayingEasyLevel => false; // TODO(wire): GameManager.Instance.IsInPayingEasyLevel()

    public static string Boosters => ""; // TODO(wire): BoosterManager.Instance.GetBoosterBuffId()

    public static int QuestionBlocks => 0; // TODO(wire): QuestionBlockManager.Instance.AllQuestionBlockCount

    public static int QuestionBlocksLeft => 0; // TODO(wire): QuestionBlockManager.Instance.GetQuestionBlockRemain()

    public static int TimeBlocks => 0; // TODO(wire): TimeBlockManager.Instance.AllTimeBlockCount

    public static int TimeBlocksLeft => 0; // TODO(wire): TimeBlockManager.Instance.GetTimeBlockRemain()

    public static string Buffs => BuffManager.Instance.GetAllBuffValueInType();

    public static string CoinBuffs => BuffManager.Instance.GetGoldBuffInfo();

    public static bool IsShortPass => true; // TODO(wire): BattlePassManager.Instance.IsShort
}
