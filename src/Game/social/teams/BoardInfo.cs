/*
 * Holds the data of teams: board entries, lives sent by team-mates, join requests and the player's
 * own life request. The types carry values only, apart from GetInfoType, which turns an entry's
 * type string into an enum. The two dictionaries start as null and have to be checked by whoever
 * reads them, while the lists and most strings start empty.
 */
namespace TradeUnion;

/// <summary>A team's board: its entries by id, in the order the service sent them.</summary>
public sealed class BoardsInfo
{
    public Dictionary<string, BoardInfo>? Boards;
}

/// <summary>One entry of a team's board.</summary>
public sealed class BoardInfo
{
    public const string JoinType = "JoinTeam";
    public const string LeaveType = "LeaveTeam";
    public const string RequestingLifeType = "RequestingLife";
    public const string BattlePassType = "BattlePassActivity";
    public const string ChatType = "Chat";

    public string GUID = "";
    public string Type = "";
    public string UserId = "";
    public string UserName = "";
    public List<string> Receivers = [];
    public string? Extension;
    public DateTime Created;
    public string Content = "";
    public int LifeReceived;
    public int LifeMax;
    public List<string> LifeSenders = [];
    public DateTime? EndTime;

    /// <summary>
    /// The match is exact and case-sensitive. RequestingLife gives RequestingEnergy, while an empty
    /// or unknown type is not refused but counts as Chat.
    /// </summary>
    public BoardInfoType GetInfoType() => Type switch
    {
        JoinType => BoardInfoType.Join,
        LeaveType => BoardInfoType.Leave,
        RequestingLifeType => BoardInfoType.RequestingEnergy,
        BattlePassType => BoardInfoType.BattlePass,
        _ => BoardInfoType.Chat,
    };
}

public enum BoardInfoType
{
    Join = 0,
    Leave = 1,
    RequestingEnergy = 2,
    Chat = 3,
    BattlePass = 4,
}

/// <summary>The lives that team-mates sent to the player, by key.</summary>
public sealed class EnergysInfo
{
    public Dictionary<string, EnergyInfo>? Lives;
}

/// <summary>
/// The GUID is what a claim sends to the service, and GetEnergyLayer also uses it to take the
/// claimed gift off its list.
/// </summary>
public sealed class EnergyInfo
{
    public string GUID = "";
    public string SendUserId = "";
    public string SendUserName = "";
}

public sealed class ApplyJoinTeamInfo
{
    /// <summary>
    /// Starts as an empty object, not null, so its fields can be read before anything is filled in.
    /// </summary>
    public JoinTeamApply JoinTeamApply = new();
}

public sealed class JoinTeamApply
{
    public string GUID = "";
    public string TeamId = "";
    public string UserId = "";
    public string UserName = "";
    public DateTime Created;
}

/// <summary>The player's own open life request.</summary>
public sealed class ApplyEnergyInfo
{
    public string guid = "";
    public string type = "";
    public string userId = "";
    public string userName = "";
    public int lifeReceived;
    public int lifeMax;
    public List<string> lifeSenders = [];
    public DateTime created;
    public DateTime endTime;

    /// <summary>Time left, in ticks of 100 ns.</summary>
    public long endTimeSpan;
    public bool canHelp;
}
