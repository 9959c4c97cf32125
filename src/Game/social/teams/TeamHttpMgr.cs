using System.Globalization;

namespace TradeUnion;

/// <summary>Every team request but the shared two and the claims of lives. Each answer is raised under its key.</summary>
public sealed class TeamHttpMgr : ShareHttpMgr
{
    public const string GetTeamsKey = "TeamHttp_GetTeams";
    public const string SearchKey = "TeamHttp_Search";
    public const string CreateTeamKey = "TeamHttp_CreateTeam";
    public const string EditTeamKey = "TeamHttp_EditTeam";
    public const string JoinTeamKey = "TeamHttp_JoinTeam";
    public const string LeaveTeamKey = "TeamHttp_LeaveTeam";
    public const string KickTeamKey = "TeamHttp_KickTeam";
    public const string GetJoinTeamAppliesKey = "TeamHttp_GetJoinTeamApplies";
    public const string AgreeKey = "TeamHttp_AgreeJoinTeamApply";
    public const string RejectKey = "TeamHttp_RejectJoinTeamApply";
    public const string AskEnergyKey = "TeamHttp_AskEnergy";
    public const string EnergyHelpKey = "TeamHttp_EnergyHelp";
    public const string GetLastRequestingEnergyKey = "TeamHttp_GetLastRequestingEnergy";
    public const string ChatKey = "TeamHttp_Chat";
    public const string AddReceiverKey = "TeamHttp_AddTeamBoardReceiver";
    public const string PassExtension = "BattlePass";
    public const string AddReceiverPath = "/team/AddTeamBoardReceiver";

    private const string MembersProjection = """{"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}""";
    private const string LevelField = "User.maxlv";

    public static TeamHttpMgr I => GUtils.GetDontDestroyObject(nameof(TeamHttpMgr)).GetOrAdd<TeamHttpMgr>();

    /// <summary>The successor sort of leaving and kicking, in the quotes the service expects.</summary>
    public static string AlternateLeaderSort(int maxlvSort) => $"{{'User.maxlv':{maxlvSort}}}";

    /// <summary>The paid pass track marks the player's posts.</summary>
    public static string? Extension => BattlePassManager.Instance.IsBought ? PassExtension : null;

    public void GetTeams() => Get("/team/GetTeams", resp => SendListInfo<TeamInfo>(GetTeamsKey, resp), GetTeamsKey);

    public void VagueSearch(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Logs.Net.Error("vague search name cannot empty!");
            return;
        }

        Get("/team/GetTeams?name=" + Uri.EscapeDataString(name), resp => SendListInfo<TeamInfo>(SearchKey, resp), SearchKey);
    }

    /// <summary>The id travels inside a query document, so it is written as a JSON text and then encoded for the address.</summary>
    public void GetTeamMembers(string teamId, string key, int maxlvSort, int limit)
    {
        var query = DataJson.Write(new Dictionary<string, string> { ["Team.TeamId"] = teamId });
        var sort = DataJson.Write(new Dictionary<string, int> { [LevelField] = maxlvSort });
        var url = serverUrl + "/ranking/get?query=" + Uri.EscapeDataString(query) + "&projection=" + Uri.EscapeDataString(MembersProjection)
            + "&sort=" + Uri.EscapeDataString(sort) + "&limit=" + limit.ToString(CultureInfo.InvariantCulture);
        GetUrl(url, resp => SendListInfo<MemberInfo>(key, resp), key);
    }

    public void CreateTeam(string name, string badge, string? desc, string type, int requiredLevel) => Post(
        "/team/CreateTeam", TeamBody(name, badge, desc, type, requiredLevel), resp => SendInfo<TeamInfo>(CreateTeamKey, resp), CreateTeamKey);

    public void EditTeam(string name, string badge, string? desc, string type, int requiredLevel) => Post(
        "/team/UpdateTeam", TeamBody(name, badge, desc, type, requiredLevel), resp => SendInfo<TeamInfo>(EditTeamKey, resp), EditTeamKey);

    public void JoinTeam(string teamId) => Post(
        "/team/JoinTeam",
        new { TeamId = teamId, RequiredLevelField = LevelField, UserName = DB.Account.GetName() },
        resp => SendInfo<TeamInfo>(JoinTeamKey, resp),
        JoinTeamKey);

    public void LeaveTeam(int maxlvSort) => Post(
        "/team/LeaveTeam",
        new { AlternateLeaderSort = AlternateLeaderSort(maxlvSort), UserName = DB.Account.GetName() },
        resp => SendInfo(LeaveTeamKey, resp),
        LeaveTeamKey);

    public void KickTeam(string userId, string userName, int maxlvSort) => Post(
        "/team/KickTeam",
        new { UserId = userId, UserName = userName, AlternateLeaderSort = AlternateLeaderSort(maxlvSort) },
        resp => SendInfo(KickTeamKey, resp),
        KickTeamKey);

    public void GetJoinTeamApplies() =>
        Get("/team/GetJoinTeamApplies", resp => SendListInfo<ApplyJoinTeamInfo>(GetJoinTeamAppliesKey, resp), GetJoinTeamAppliesKey);

    public void AgreeJoinTeamApply(string id) => Post("/team/AgreeJoinTeamApply", new { GUID = id }, resp => SendInfo(AgreeKey, resp), AgreeKey);

    public void RejectJoinTeamApply(string id) => Post("/team/RejectJoinTeamApply", new { GUID = id }, resp => SendInfo(RejectKey, resp), RejectKey);

    public void GetBoards(string key) => Get("/team/GetBoards", resp => SendListInfo<BoardsInfo>(key, resp), key);

    public void AskEnergy() => Post(
        "/team/AskLive",
        new { UserName = DB.Account.GetName(), Content = "", Type = BoardInfo.RequestingLifeType, Extension },
        resp => SendInfo(AskEnergyKey, resp),
        AskEnergyKey);

    /// <summary>The sender of the life earns a coin on the answer, so it is kept and sent again as the same request until one comes.</summary>
    public void EnergyHelp(string id) => PostPaying(
        "/team/Help", new { GUID = id, UserName = DB.Account.GetName() }, PropID.Money, 1, resp => SendInfo(EnergyHelpKey, resp));

    /// <summary>Asks how long the player's last request for lives still runs, and tells it under the key.</summary>
    public void GetLastRequestingEnergy(string key = GetLastRequestingEnergyKey) =>
        Get("/team/GetLastRequestingLift", resp => SendInfo<ApplyEnergyInfo>(key, resp), key);

    public void Chat(string content) => Post(
        "/team/CreateTeamBoard",
        new { UserName = DB.Account.GetName(), Content = content, Type = BoardInfo.ChatType, Extension },
        resp => SendInfo(ChatKey, resp),
        ChatKey);

    /// <summary>Kept and sent again as the same request until an answer comes, so that the service notes the gift as taken.</summary>
    public void AddReceiversInfo(string guid) =>
        PostPaying(AddReceiverPath, new { GUID = guid }, PropID.Money, 0, resp => SendInfo(AddReceiverKey, resp));

    private static object TeamBody(string name, string badge, string? desc, string type, int requiredLevel) =>
        new { name, badge, description = desc, type, requiredLevel };
}
