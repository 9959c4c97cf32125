namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the star league's screens share: paths, the tier badge with one clip per tier, and the countdown's text.</summary>
public static class StarLeagueLook
{
    public const string Folder = "Prefabs/Activity/StarActivity/";
    public const string TimeFormatKey = "Language497";
    public const string Image = "Sprites/Activity/StarRank/Image";
    public const string PointsIcon = "Sprites/Common/Star";
    public const int Tiers = 5;

    /// <summary>The chest of the league's rewards, with one skin a place, "01" the first's.</summary>
    public const string RewardChest = "StarActivityRewardBox";

    private const string BadgePath = Folder + "BigRankBadge";
    private const string BadgePicture = "Sprites/StarActivity/Badge_{0}";
    private const float BadgeSize = 240;
    private const float PulseSeconds = 2.4f;

    /// <summary>The clip of a tier's badge.</summary>
    public static string BigRankClip(int bigRank) => $"0{bigRank}";

    /// <summary>A tier's badge, playing its clip for ever.</summary>
    public static ClipPlayer BigRank(float size)
    {
        var badge = Templates.Get(BadgePath).Instantiate<ClipPlayer>();
        badge.Object.Scaled(size / BadgeSize);
        return badge;
    }

    public static void ShowBigRank(ClipPlayer badge, int bigRank) => badge.Play(BigRankClip(bigRank), ClipWrap.Loop);

    /// <summary>The text of a countdown: days and hours from a day on, else hours, minutes and seconds.</summary>
    public static void ShowTime(Label label, float seconds)
    {
        var format = LanguageManager.Instance.GetLanguageDataByKey(TimeFormatKey) ?? new();
        label.ShowTimeBySeconds(seconds, format);
        if (format.fontSize != LanguageData.Keep)
        {
            label.FontSize = format.fontSize;
        }
    }

    /// <summary>The badge of a place: a medal for the first three, else the number.</summary>
    public static SceneObject Place(Label number, Image medal) => Kit.Node("Place",
        medal.Size(78).Hidden(),
        number.Font(38).Outlined(Tone.Frame)).Size(84);

    public static void ShowPlace(int place, Label number, Image medal)
    {
        bool hasMedal = place is >= 1 and <= 3;
        medal.Object.SetActive(hasMedal);
        number.Object.SetActive(!hasMedal);
        number.Text = $"{place}";
        if (hasMedal)
        {
            medal.Sprite = LoadMgr.LoadSprite($"Sprites/Common/Place{place}");
        }
    }

    [Template(BadgePath)]
    private static SceneObject Badge()
    {
        int[] tiers = [.. Enumerable.Range(1, Tiers)];
        var player = Kit.Node("BigRank", [.. tiers.Select(Tier)]).Size(BadgeSize).Add(new ClipPlayer { DefaultClip = BigRankClip(1) });
        foreach (int tier in tiers)
        {
            player.With(new Clip(BigRankClip(tier), PulseSeconds, ClipWrap.Loop)
                .Show($"Tier{tier}")
                .Squash($"Tier{tier}/Badge", (0, 1, 1), (PulseSeconds / 2, 1.04f, 0.97f), (PulseSeconds, 1, 1))
                .Turn($"Tier{tier}/Shine", (0, 0), (PulseSeconds, 40)));
        }

        return player.Object;

        static SceneObject Tier(int tier) => Kit.Node($"Tier{tier}",
            Chests.Rays(BadgeSize * 1.3f).Faded(0.35f).Named("Shine"),
            Kit.Picture(string.Format(BadgePicture, tier), BadgeSize).Named("Badge")).Size(BadgeSize).Hidden();
    }

    [TemplateFamily]
    private static IEnumerable<Template> ChestLooks() =>
        [Chests.Look(RewardChest, Chests.ByRank.Select((colour, index) => ($"0{index + 1}", colour)))];
}
