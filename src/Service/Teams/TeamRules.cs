using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>What the service accepts of a team and its board. The game's constants table says the same to its players.</summary>
internal static partial class TeamRules
{
    /// <summary>As the game's <c>teamMaxMembers</c>.</summary>
    public const int MaxMembers = 30;

    /// <summary>As the game's <c>teamUnlockLv</c>: the level a player must be playing to found a team.</summary>
    public const int UnlockLevel = 20;

    public const int LevelStep = 50;
    public const int ListedTeams = 50;
    public const int BoardEntries = 100;
    public const int LivesPerRequest = 5;

    public const string Open = "Open";
    public const string Close = "Close";

    public static readonly TimeSpan LifeRequestLength = TimeSpan.FromHours(4);

    public static void RequireTeamFields(string name, string badge, string? description, string type, int requiredLevel, int maxLevel)
    {
        if (!SharedText.TeamName.Allows(name))
        {
            throw Refusal.BadRequest("InvalidName");
        }

        if (!BadgePattern().IsMatch(badge))
        {
            throw Refusal.BadRequest("InvalidBadge");
        }

        // No description is shown as none; one that shows nothing would be a blank in its place.
        if (!SharedText.TeamDescription.Allows(description))
        {
            throw Refusal.BadRequest("InvalidDescription");
        }

        if (type is not (Open or Close))
        {
            throw Refusal.BadRequest("InvalidType");
        }

        // A founder may set the level he is playing now, one above the highest he has passed.
        if (requiredLevel < 0 || requiredLevel % LevelStep != 0 || requiredLevel > maxLevel + 1)
        {
            throw Refusal.BadRequest("InvalidRequiredLevel");
        }
    }

    /// <summary>
    /// A player's name as shown to others, never long: the one his account shows (cut, should it be a long one stored before
    /// names were bounded), else the one the request gives, which is refused when it could not be shown
    /// (<see cref="SharedText.PlayerName"/>).
    /// </summary>
    public static string PlayerName(string mirrored, string given) => SharedText.PlayerName.Shown(mirrored)
        ?? (given.Trim() is var name && SharedText.PlayerName.Allows(name) ? name : throw Refusal.BadRequest("InvalidName"));

    // Only the shipped pictures: the name is appended to a resource path on every device that shows the team.
    [GeneratedRegex(@"\Ateam-icon-([1-9]|[1-5][0-9]|6[0-8])\z")]
    private static partial Regex BadgePattern();
}
