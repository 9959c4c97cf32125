/*
 * Gives the program one static place to reach the player's records. Init asks DataManager for a
 * record of each type and stores it in the property of the same name. The setters are private, so
 * outside code can work on a record but cannot swap it for another. Init has to run before the
 * first read, and running it again overwrites the properties one after another.
 */
namespace DataCenter;

/// <summary>The player's data, one member for each record. A reset replaces the records, so never keep hold of one.</summary>
public static class DB
{
    /// <summary>
    /// The null! only quiets the compiler: a read before Init yields null despite the non-nullable
    /// type, and the failure shows up at the first member access. A new record needs both a
    /// property here and an assignment in Init; without the latter it still compiles, but stays
    /// null.
    /// </summary>
    public static Account Account { get; private set; } = null!;
    public static Achieve Achieve { get; private set; } = null!;
    public static ActivityManager ActivityManager { get; private set; } = null!;
    public static AdRewardBox AdRewardBox { get; private set; } = null!;
    public static AdsData AdsData { get; private set; } = null!;
    public static ArchaeologyActivity ArchaeologyActivity { get; private set; } = null!;
    public static Bag Bag { get; private set; } = null!;
    public static BattlePass BattlePass { get; private set; } = null!;
    public static Booster Booster { get; private set; } = null!;
    public static CardSystem CardSystem { get; private set; } = null!;
    public static Chest Chest { get; private set; } = null!;
    public static ConsecutiveFailuresGift ConsecutiveFailuresGift { get; private set; } = null!;
    public static EmptyIslandAdventure EmptyIslandAdventure { get; private set; } = null!;
    public static FacebookAdValue FacebookAdValue { get; private set; } = null!;
    public static FirebaseAdValue FirebaseAdValue { get; private set; } = null!;
    public static FirebaseLogEvent FirebaseLogEvent { get; private set; } = null!;
    public static GameSkin GameSkin { get; private set; } = null!;
    public static GiftStalls GiftStalls { get; private set; } = null!;
    public static GoldBlock GoldBlock { get; private set; } = null!;
    public static GoldBlockRank GoldBlockRank { get; private set; } = null!;
    public static MailRecord MailRecord { get; private set; } = null!;
    public static Other Other { get; private set; } = null!;
    public static RaceEventData RaceEventData { get; private set; } = null!;
    public static RegionRankActivity RegionRankActivity { get; private set; } = null!;
    public static RoadToRiches RoadToRiches { get; private set; } = null!;
    public static SpecialBlockData SpecialBlockData { get; private set; } = null!;
    public static StarActivity StarActivity { get; private set; } = null!;
    public static StarRankingActivity StarRankingActivity { get; private set; } = null!;
    public static StoreMultipleActivity StoreMultipleActivity { get; private set; } = null!;
    public static Team Team { get; private set; } = null!;
    public static Tmp Tmp { get; private set; } = null!;
    public static Track Track { get; private set; } = null!;
    public static TreasureChain TreasureChain { get; private set; } = null!;
    public static PlatformAdValue PlatformAdValue { get; private set; } = null!;
    public static UseData UseData { get; private set; } = null!;
    public static User User { get; private set; } = null!;
    public static UserDifficultyLevel UserDifficultyLevel { get; private set; } = null!;
    public static UserDifficultyWinStreak UserDifficultyWinStreak { get; private set; } = null!;
    public static UserLevelReward UserLevelReward { get; private set; } = null!;
    public static VictoriesActivity VictoriesActivity { get; private set; } = null!;
    public static WinningStreakRank WinningStreakRank { get; private set; } = null!;

    /// <summary>Creates every record with its defaults; reading the stored values is a separate step.</summary>
    public static void Init()
    {
        // Fetched once, so that the calls below all go to the same manager.
        var data = DataManager.I;
        // The assignments run from top to bottom and nothing undoes them. If one Create throws,
        // the properties above it are already replaced, while its own and those below keep their
        // previous value, which is null on the first run. Likewise, code that runs inside a Create
        // and reads DB finds only the earlier properties renewed: during the call for Achieve,
        // Account is already set but Bag is not.
        Account = data.Create<Account>();
        Achieve = data.Create<Achieve>();
        ActivityManager = data.Create<ActivityManager>();
        AdRewardBox = data.Create<AdRewardBox>();
        AdsData = data.Create<AdsData>();
        ArchaeologyActivity = data.Create<ArchaeologyActivity>();
        Bag = data.Create<Bag>();
        BattlePass = data.Create<BattlePass>();
        Booster = data.Create<Booster>();
        CardSystem = data.Create<CardSystem>();
        Chest = data.Create<Chest>();
        ConsecutiveFailuresGift = data.Create<ConsecutiveFailuresGift>();
        EmptyIslandAdventure = data.Create<EmptyIslandAdventure>();
        FacebookAdValue = data.Create<FacebookAdValue>();
        FirebaseAdValue = data.Create<FirebaseAdValue>();
        FirebaseLogEvent = data.Create<FirebaseLogEvent>();
        GameSkin = data.Create<GameSkin>();
        GiftStalls = data.Create<GiftStalls>();
        GoldBlock = data.Create<GoldBlock>();
        GoldBlockRank = data.Create<GoldBlockRank>();
        MailRecord = data.Create<MailRecord>();
        Other = data.Create<Other>();
        RaceEventData = data.Create<RaceEventData>();
        RegionRankActivity = data.Create<RegionRankActivity>();
        RoadToRiches = data.Create<RoadToRiches>();
        SpecialBlockData = data.Create<SpecialBlockData>();
        StarActivity = data.Create<StarActivity>();
        StarRankingActivity = data.Create<StarRankingActivity>();
        StoreMultipleActivity = data.Create<StoreMultipleActivity>();
        Team = data.Create<Team>();
        Tmp = data.Create<Tmp>();
        Track = data.Create<Track>();
        TreasureChain = data.Create<TreasureChain>();
        // Stands outside the alphabetical order, here and among the properties alike, so search by
        // name before adding a record.
        PlatformAdValue = data.Create<PlatformAdValue>();
        UseData = data.Create<UseData>();
        User = data.Create<User>();
        UserDifficultyLevel = data.Create<UserDifficultyLevel>();
        UserDifficultyWinStreak = data.Create<UserDifficultyWinStreak>();
        UserLevelReward = data.Create<UserLevelReward>();
        VictoriesActivity = data.Create<VictoriesActivity>();
        // Only after this last assignment is the whole set in place, so a step that fills the
        // records with stored values has to wait until Init returns.
        WinningStreakRank = data.Create<WinningStreakRank>();
    }
}
