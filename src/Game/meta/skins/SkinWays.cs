namespace Orvex.Brindlecrest.Meta;

/// <summary>The ways of getting a skin, as the skin table spells them.</summary>
public static class SkinWays
{
    public const string Gold = "gold";
    public const string Ads = "ads";
    public const string PropGift = "propgift";
    public const string StoreGift = "storegift";
    public const string BattlePass = "battlepass";
    public const string StarLeague = "starleague";
    public const string CrystalLeague = "crystalleague";
    public const string WinStreak = "winstreak";
    public const string StarChest = "starchest";
    public const string LevelChest = "levelchest";
}
