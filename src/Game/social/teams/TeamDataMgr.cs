namespace TradeUnion;

/// <summary>What the team pages know of the player's team. Never saved: the service owns it, and each start asks again.</summary>
public sealed class TeamDataMgr : Singleton<TeamDataMgr>
{
    public static TeamDataMgr I => Instance;

    public TeamInfo? MyTeamInfo { get; set; }

    /// <summary>Highest level first; null until loaded.</summary>
    public List<MemberInfo>? MyTeamMemberInfos { get; set; }

    public List<BoardsInfo> MyBoardsInfos { get; set; } = [];

    public string CurKickUserId { get; set; } = "";

    public MemberInfo? GetMyMemberInfo() => MyTeamMemberInfos?.Find(member => member.userId == DB.Account.Userid);

    public bool IsLeader() => GetMyMemberInfo()?.projection.Team.IsLeader ?? false;

    public TeamStatusType GetTeamStatusType() =>
        IsLeader() ? TeamStatusType.Leader : MyTeamInfo is not null ? TeamStatusType.Member : TeamStatusType.NoTeam;

    public bool IsMyTeamMemberInfos(List<MemberInfo>? list) =>
        list is { Count: > 0 } && MyTeamInfo is not null && list[0].projection.Team.TeamId == MyTeamInfo.id;

    public bool RemoveKickMember() =>
        MyTeamMemberInfos?.FindIndex(member => member.userId == CurKickUserId) is >= 0 and var index
        && Remove(index);

    /// <summary>The player has left or lost the team: nothing of it may show in the next one.</summary>
    public void ForgetTeam()
    {
        MyTeamInfo = null;
        MyTeamMemberInfos = null;
        MyBoardsInfos = [];
    }

    private bool Remove(int index)
    {
        MyTeamMemberInfos!.RemoveAt(index);
        return true;
    }
}

public enum TeamStatusType
{
    NoTeam = 0,
    Leader = 1,
    Member = 2,
}
