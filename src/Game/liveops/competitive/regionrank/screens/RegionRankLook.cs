namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the region rank's screens share: its pictures, its chests and the way a rank is written.</summary>
public static class RegionRankLook
{
    public const string Icon = "Sprites/Activity/RegionRank/Icon";
    public const string Image = "Sprites/Activity/RegionRank/Image";
    public const string Crown = "Sprites/RegionRank/Crown";
    public const string World = "Sprites/RegionRank/World";
    public const int LastShownRank = 1000;

    /// <summary>The chests of the two boards.</summary>
    public const string PersonalChest = "RegionRankPersonalChest";
    public const string NationalChest = "RegionRankNationalChest";

    private const float ChestScale = 0.22f;

    /// <summary>The skins that the boards' rewards name, each its own colour.</summary>
    private static readonly (string Skin, string Look)[] ChestSkins = [("Gold", "Gold"), ("Purple", "Purple"), ("Blue", "Blue")];

    /// <summary>Ranks 1 to 3 wear medals; the rest are numbers, and beyond the board "1000+".</summary>
    public static void ShowRank(Image medal, Label number, int rank)
    {
        RaceLook.ShowPlace(medal, number, rank);
        number.Text = RankText(rank);
    }

    public static string RankText(int rank) => rank is <= 0 or > LastShownRank
        ? RegionRankServerManager.OutsideBoardText
        : rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The board's chest in the row's skin, resting.</summary>
    public static ClipPlayer Chest(RegionRankType board, string skin)
    {
        var name = board == RegionRankType.Personanl ? PersonalChest : NationalChest;
        var chest = Templates.Get(Chests.Folder + name).Instantiate().Require<ClipPlayer>();
        chest.Object.Scaled(ChestScale);
        chest.SetSkin(skin);
        chest.Play(Chests.Idle, ClipWrap.Loop);
        return chest;
    }

    // Without a skin, the personal board's chest is blue and the national one's gold.
    [TemplateFamily]
    private static IEnumerable<Template> ChestLooks() =>
        [Chests.Look(PersonalChest, [("", "Blue"), .. ChestSkins]), Chests.Look(NationalChest, [("", "Gold"), .. ChestSkins])];
}
