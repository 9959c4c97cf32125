namespace Orvex.Brindlecrest.Meta;

/// <summary>Posts, once an issue, the note on the player's team board that he bought the pass, from which his mates take a gift.</summary>
public sealed class BattlePassHttpManager : Singleton<BattlePassHttpManager>
{
    public const string SENDTEAMREWARD = "BattlePassHttp_SendTeamReward";

    private const string NoTeamRefusal = "NoJoinedTeam";
    private const string NoteContent = "I got the Quorrin Pass!";

    public static BattlePassHttpManager I => Instance;

    /// <summary>Marked sent before it leaves, so that a second call meanwhile does nothing; a refusal other than "no team" clears the mark.</summary>
    public void SendTeamReward()
    {
        var pass = BattlePassManager.Instance;
        if (!pass.IsBought || pass.IsSendTeamReward || !DataManager.I.bLogined)
        {
            return;
        }

        pass.SentTeamReward();
        var body = DataJson.Write(new { UserName = DB.Account.GetName(), Type = BoardInfo.BattlePassType, Content = NoteContent });
        var requestId = Guid.NewGuid().ToString();
        TokenRenewal.SendRenewing<WebResponse?>(
            heard =>
            {
                var headers = ServiceHeaders.JsonWithBearer(DB.Account.Token);
                headers[ServiceHeaders.ClientVersion] = Platform.AppVersion;
                headers[ServiceHeaders.RequestId] = requestId;
                OwnHttpMgr.I.SendPost(LoginCfg.serverUrl + "/team/CreateTeamBoard", headers, body, heard, SENDTEAMREWARD);
            },
            response => response?.DataAsText,
            OnReply);
    }

    private static void OnReply(WebResponse? response)
    {
        var root = HttpManagerBase.Instance.SendInfo(SENDTEAMREWARD, response);
        if (root.code != ServerDataRootBase.Success && root.msg != NoTeamRefusal)
        {
            BattlePassManager.Instance.SentTeamRewardFail();
        }
    }
}
