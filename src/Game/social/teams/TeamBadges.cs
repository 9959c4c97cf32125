namespace TradeUnion;

/// <summary>The badges a team may wear. A badge is another player's word, so only these names are ever loaded.</summary>
public static class TeamBadges
{
    public const int Count = 68;
    public const string Prefix = "team-icon-";
    public const string Folder = "Sprites/TeamIcon/";
    public const string First = Prefix + "1";

    public static string NameOf(int number) => Prefix + number;

    public static bool IsValid(string? badge) =>
        badge is not null && badge.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(badge.AsSpan(Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
        && number is >= 1 and <= Count && NameOf(number) == badge;

    /// <summary>Shows the badge, or nothing for a name that is not one of ours.</summary>
    public static void Show(Image image, string? badge)
    {
        image.Object.SetActive(IsValid(badge));
        if (IsValid(badge))
        {
            image.Sprite = LoadMgr.LoadSprite(Folder + badge);
        }
    }
}
