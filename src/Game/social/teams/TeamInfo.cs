/*
 * Holds the data that team answers are read into: TeamInfo for a team, and MemberInfo for a
 * player, whose nested sections follow the dotted paths TeamHttpMgr asks for, such as User.maxlv.
 */
namespace TradeUnion;

/// <summary>One team as the service describes it.</summary>
public sealed class TeamInfo
{
    public const string Open = "Open";
    public const string Close = "Close";

    public string id = "";
    public string name = "";
    public DateTime created;
    public string badge = "";
    public string? description;
    public string type = Open;
    public int requiredLevel;
    public int members;
    public int limit;
}

/// <summary>One member of a team: a player's projected document.</summary>
public sealed class MemberInfo
{
    public string userId = "";
    public MemberProjection projection = new();
}

/// <summary>
/// Each section starts as an empty object, so one left out of an answer reads as defaults, such as
/// IsLeader false, rather than null.
/// </summary>
public sealed class MemberProjection
{
    public MemberUser User = new();
    public MemberAccount Account = new();
    public MemberTeam Team = new();
}

public sealed class MemberUser
{
    public int maxlv;
    public int sumStar;
}

public sealed class MemberAccount
{
    public string name = "";
    public string photoUrl = "";
}

public sealed class MemberTeam
{
    public string TeamId = "";
    public int Helps;
    public bool IsLeader;
    public DateTime LastActivated;
}
