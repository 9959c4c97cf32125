namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>What the island's screens share: pictures, clips by name, the crowd's slots and the path's stops.</summary>
public static class IslandLook
{
    public const string Icon = "Sprites/Activity/EmptyIslandAdventure/Icon";
    public const string Image = "Sprites/Activity/EmptyIslandAdventure/Image";
    public const string Islet = "Sprites/EmptyIsland/Islet";
    public const string StartIslet = "Sprites/EmptyIsland/StartIslet";
    public const string Goal = "Sprites/EmptyIsland/Goal";
    public const string Sea = "Sprites/EmptyIsland/Sea";
    public const string People = "Sprites/EmptyIsland/People";
    public const string PeopleLight = "Sprites/EmptyIsland/PeopleLight";
    public const string Flag = "Sprites/EmptyIsland/Flag";
    public const string OwnFrame = "NameIcons/Name_Background_Me";

    public const string PlayerShow = "player-show";
    public const string PlayerJumpOne = "player-jump-one";
    public const string PlayerJumpTwo = "player-jump-two";
    public const string PlayerJumpThree = "player-jump-three";
    public const string PlayerFall = "player-fall";
    public const string StageJump = "stage-jump";
    public const string StageFall = "stage-fall";
    public const string ValueEnlarge = "value-enlarge";
    public const string ValueNarrow = "value-narrow";
    public const string StartMatch = "StartMatch";

    /// <summary>The side of an avatar on the path.</summary>
    public const float AvatarSize = 38;

    /// <summary>The participants of a round, the player included.</summary>
    public const int Participants = EmptyIslandAdventureActivityManager.AITotalCount + 1;

    public static string RivalPicture(int aiId) => $"NameIcons/Name_{aiId}";

    public static string RivalFrame(int index) => $"NameIcons/Name_Background_{index % 9}";

    /// <summary>
    /// The places of a crowd around its stop, the player's first: the middle, then rings further out. As many as a
    /// round's avatars and one to spare, so that the crowd never runs short.
    /// </summary>
    public static IReadOnlyList<Vector2> CrowdSlots { get; } = Crowd();

    /// <summary>The island path's stops, the start first: a winding way from the bottom up to the prize.</summary>
    public static IReadOnlyList<Vector2> Stops { get; } =
    [
        new(-170, -420), new(60, -360), new(210, -230), new(30, -120), new(-190, -10), new(-60, 120), new(170, 220), new(0, 360),
    ];

    private static List<Vector2> Crowd()
    {
        var slots = new List<Vector2> { new(0, 8) };
        (int Count, float Radius)[] rings = [(7, 34), (12, 64), (15, 94)];
        foreach (var (count, radius) in rings)
        {
            for (int i = 0; i < count; i++)
            {
                float angle = MathF.Tau * i / count + radius;
                slots.Add(new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f + 8));
            }
        }

        return slots;
    }
}
