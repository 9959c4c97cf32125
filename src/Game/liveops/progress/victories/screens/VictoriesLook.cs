namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the screens of consecutive victories share: pictures, and the countdown's form.</summary>
public static class VictoriesLook
{
    public const string Icon = "Sprites/Activity/WiningStreak/Icon";
    public const string Image = "Sprites/Activity/WiningStreak/Image";
    public const string Flame = "Sprites/Victories/Flame";
    public const string Share = "Sprites/Victories/Share";

    /// <summary>The chest of a condition, with one skin a place on the bar, "1" first.</summary>
    public const string Chest = "VictoriesActivity";

    /// <summary>The skins of the chest, named "1" up to this many.</summary>
    public static int ChestSkinCount => Chests.ByRank.Count;

    /// <summary>Seconds as "hh:mm:ss", each part at least two digits.</summary>
    public static string Clock(double seconds)
    {
        long whole = Math.Max(0, (long)seconds);
        return $"{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}";
    }

    /// <summary>Shows <see cref="Clock"/> on the label without making a string of it.</summary>
    public static void ShowClock(Label label, double seconds)
    {
        long whole = Math.Max(0, (long)seconds);
        label.Write(stackalloc char[32], $"{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    // The bar's first chest is the plainest: the skins run from the last place's colour to the first's.
    [TemplateFamily]
    private static IEnumerable<Template> ChestLooks() =>
        [Chests.Look(Chest, Chests.ByRank.Reverse().Select((colour, index) => ($"{index + 1}", colour)))];
}
