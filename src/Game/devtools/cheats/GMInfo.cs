namespace Orvex.Brindlecrest.DevTools;

/// <summary>The kinds of cheat command, by their fixed numbers; 5 is not used.</summary>
public enum GMType
{
    Prop = 0,
    Level = 1,
    Time = 2,
    BattlePassUnlockLevel = 3,
    BattlePassOpenInfo = 4,
    TreasureChainInfo = 6,
    AllStarNum = 7,
    Ad = 8,
    CostGear = 9,
    ChangeTreasureChainLevel = 10,
    SetCards = 11,
    GetAllCardsByGroupId = 12,
    GetCardBoxKey = 13,
    ChangeDynamicDifficulty = 14,
    ChangeGoldBlockGuid = 15,
    StarActivityChangePlayerRank = 16,
    StarActivityChangePlayerPoint = 17,
    OpenNewActivity = 18,
    StarActivityAIAddPoint = 19,
    ClearStarActivityRankList = 20,
    ResetStarActivityData = 21,
    AddGameBuff = 22,
    AIAddGoldBlockRankPoint = 23,
    AddGoldBlockRankPoint = 24,
    GoldBlockRankReward = 25,
    AddLabel = 26,
    ResetLabel = 27,
    ChangeBattlePassIssue = 28,
    StartNewBattlePassIssue = 29,
    GetGameSkinById = 30,
    GetAllGameSkin = 31,
    ChangeTreasureIssue = 32,
    ClearLabelCache = 33,
    SetGameTime = 34,
    TestCostLevel = 35,
    TestCostTime = 36,
    TestReviveTime = 37,
    TestPassLevel = 38,
    WinningStreakRank = 39,
    AddGoldBlock = 40,
}

/// <summary>One cheat command as the panel lists it: its kind, title, description and the prompts of its inputs.</summary>
public sealed record GMInfo(GMType GMType, string Title, string Des, string InputTitle1 = "", string InputTitle2 = "")
{
    /// <summary>Never filled.</summary>
    public int Id { get; init; }

    /// <summary>Never filled.</summary>
    public int Count { get; init; }

    /// <summary>Whether the command reads a second input.</summary>
    public bool HasTwoInputs => GMType is GMType.Prop or GMType.SetCards or GMType.GetCardBoxKey
        or GMType.StarActivityChangePlayerRank;
}
