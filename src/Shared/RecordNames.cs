using System.Collections.Frozen;

namespace Orvex.Brindlecrest;

/// <summary>
/// The records that the game mirrors to the data service: every record with a remote field. The game and the service both
/// compile this file, so the game cannot make such a record unless it is listed here, and the service stores no other.
/// </summary>
internal static class RecordNames
{
    public static readonly FrozenSet<string> Mirrored = FrozenSet.Create(
        StringComparer.Ordinal,
        "Account",
        "Achieve",
        "AdRewardBox",
        "AdsData",
        "ArchaeologyActivity",
        "Bag",
        "BattlePass",
        "Booster",
        "CardSystem",
        "Chest",
        "EmptyIslandAdventure",
        "FirebaseLogEvent",
        "GameSkin",
        "GiftStalls",
        "GoldBlock",
        "GoldBlockRank",
        "MailRecord",
        "Other",
        "RoadToRiches",
        "SpecialBlockData",
        "StarActivity",
        "StoreMultipleActivity",
        "Tmp",
        "Track",
        "TreasureChain",
        "UseData",
        "User",
        "UserDifficultyLevel",
        "UserLevelReward",
        "VictoriesActivity",
        "WinningStreakRank");
}
