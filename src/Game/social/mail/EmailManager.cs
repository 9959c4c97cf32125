using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Mail;

/// <summary>
/// The player's mails on the data service: fetched every 300 s and whenever the account changes, read and claimed there.
/// The rewards of a claimed mail are granted by the detail box.
/// </summary>
public sealed partial class EmailManager : MonoSingleton<EmailManager>
{
    public const int AutoReqEmailListIntervalTime = 300;

    private const string Path = "/mail/api/v1/app/";
    private const string Product = "Brindlecrest";
    private const float CustomTimeoutSeconds = 50;
    private const float CheckSeconds = 1;

    /// <summary>The request ids of the claims under way, each of which goes out once at a time.</summary>
    private readonly HashSet<string> _claiming = [];

    private DateTime LastEmailListReqTime;
    private float time;

    public static EmailManager I => Instance;

    public static string CMD_GET => LoginCfg.serverUrl + Path + "appFindEmail";

    public static string CMD_READ => LoginCfg.serverUrl + Path + "appGetEmail";

    public static string CMD_CLAIM => LoginCfg.serverUrl + Path + "appClaimEmail";

    public List<MailElement> CacheEmails { get; private set; } = [];

    public static bool IsLogin() => DB.Account.Token.Length > 0;

    public static string GetCurrentI18N() => LanguageManager.Instance.Language switch
    {
        "Chinese" or "ChineseSimplified" => "zh-CN",
        "ChineseTraditional" => "zh-TW",
        "French" => "fr-FR",
        "German" => "de-DE",
        "Japanese" => "ja-JP",
        "Korean" => "ko-KR",
        "Portuguese" => "pt-PT",
        "Russian" => "ru-RU",
        "Spanish" => "es-ES",
        _ => "en-US",
    };

    /// <summary>{UserName} is the player's name and {n} a line break; any other name in braces stays as it is.</summary>
    public static string FormatEmailText(string text)
    {
        foreach (Match match in Placeholder().Matches(text))
        {
            string replacement = match.Value.Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal) switch
            {
                "UserName" => DB.Account.Name,
                "n" => "\n\r",
                _ => match.Value,
            };
            text = text.Replace(match.Value, replacement, StringComparison.Ordinal);
        }

        return text;
    }

    public static List<MailElement> ParseServerEmailList(JArray? list)
    {
        var mails = new List<MailElement>();
        var seen = new HashSet<string>();
        long offset = (long)(Clock.Now - Clock.UtcNow).TotalSeconds;
        foreach (var entry in list?.OfType<JObject>() ?? [])
        {
            int status = (int?)entry["status"] ?? 0;
            string id = (string?)entry["emailId"] ?? "";
            long expireAt = (long?)entry["expireAt"] ?? 0;
            // An expired entry is passed over before its id counts, so that it cannot hide a live one with the same id.
            if (status is 2 or < 0 || seen.Contains(id) || TimeManager.Instance.ServerTimeUTC > expireAt)
            {
                continue;
            }

            seen.Add(id);

            mails.Add(new MailElement(
                0,
                MailType.ServerReward,
                Product,
                FormatEmailText((string?)entry["title"] ?? ""),
                ((long?)entry["createAt"] ?? 0) + offset,
                FormatEmailText((string?)entry["content"] ?? ""),
                isGetReward: false,
                RewardsOf((string?)entry["addition"] ?? ""),
                isDelected: false)
            {
                IdString = id,
                endTime = expireAt + offset,
                isRead = status == 1,
            });
        }

        return mails;
    }

    public void GetEmails()
    {
        if (!IsLogin())
        {
            return;
        }

        LastEmailListReqTime = Clock.Now;
        Send(CMD_GET, new() { ["pullReceived"] = true, ["pullClaimed"] = false, ["uid"] = DB.Account.Userid, ["lang"] = GetCurrentI18N() }, OnEmails);
    }

    /// <summary>Marks a server mail read here at once, and on the service.</summary>
    public void EmailTagRead(MailElement mail)
    {
        if (!IsLogin() || mail.isRead)
        {
            return;
        }

        mail.isRead = true;
        Send(CMD_READ, Body(mail.IdString, GetCurrentI18N(), DB.Account.Userid), result =>
        {
            if (result.State == RequestState.Success)
            {
                LogEvent.I.Mail_Click(mail.Id);
                GetEmails();
            }
        });
    }

    /// <summary>
    /// Tells the callback whether the service took the claim; false at once without a login or rewards. A claim without an
    /// answer is sent again as the same request, so that one stored while its answer was lost is still paid, once.
    /// </summary>
    public void EmailClaimReward(MailElement mail, Action<bool> callback)
    {
        if (!IsLogin() || !mail.HasRewards)
        {
            callback(false);
            return;
        }

        var claim = PendingMailClaims.Begin(DB.Account.Userid, mail.IdString, GetCurrentI18N(), mail.rewards);
        if (!_claiming.Add(claim.RequestId))
        {
            callback(false);
            return;
        }

        SendClaim(claim, ok =>
        {
            callback(ok);
            if (ok)
            {
                LogEvent.I.Mail_Receive(mail.IdString, mail.rewards);
                GetEmails();
            }
        });
    }

    /// <summary>
    /// Asks again for the claims that had no answer when the game last closed, and pays those that the service took: it
    /// lists them no more, so nothing else would. Not before the login has settled which save goes on, since the other
    /// would lose what was paid into it.
    /// </summary>
    public void ResumeClaims()
    {
        if (!IsLogin() || !DataManager.I.IsSyncing)
        {
            return;
        }

        foreach (var claim in PendingMailClaims.Of(DB.Account.Userid).Where(claim => _claiming.Add(claim.RequestId)))
        {
            SendClaim(claim, ok =>
            {
                if (ok && DB.Account.Userid == claim.UserId)
                {
                    Global.CreateRewardDialog(claim.Rewards, "Mail", rType: RewardType.Mail);
                    LogEvent.I.Mail_Receive(claim.EmailId, claim.Rewards);
                }
            });
        }
    }

    /// <summary>A signed-out player has no server mails.</summary>
    public void Forget() => CacheEmails = [];

    protected override void Init()
    {
        this.Listen(GameEvents.UpdateAccount, (Action)OnAccountChanged);
        this.Listen(GameEvents.AccountDataSynced, (Action)OnAccountChanged);
    }

    protected override void OnFrame()
    {
        time += Clock.DeltaTime;
        if (time < CheckSeconds)
        {
            return;
        }

        time -= CheckSeconds;
        if ((Clock.Now - LastEmailListReqTime).TotalSeconds > AutoReqEmailListIntervalTime)
        {
            GetEmails();
            ResumeClaims();
        }
    }

    private static Dictionary<int, int> RewardsOf(string addition)
    {
        if (addition.Length == 0)
        {
            return [];
        }

        var list = (DataJson.TryRead<JObject>(addition)?["list"] as JArray)?.OfType<JObject>().ToList();
        if (list is not { Count: > 0 })
        {
            Logs.Net.Error("奖励数据无法正确序列化");
            return [];
        }

        var rewards = new Dictionary<int, int>();
        foreach (var item in list)
        {
            rewards[(int?)item["id"] ?? 0] = (int?)item["count"] ?? 0;
        }

        return rewards;
    }

    private static Dictionary<string, object> Body(string emailId, string language, string userId) =>
        new() { ["lang"] = language, ["emailId"] = emailId, ["uid"] = userId };

    [GeneratedRegex("{.{1,}?}", RegexOptions.Singleline)]
    private static partial Regex Placeholder();

    private void OnAccountChanged()
    {
        if (!IsLogin())
        {
            Forget();
        }

        GetEmails();
        ResumeClaims();
    }

    /// <summary>
    /// A claim ends when the service answers it. Without an answer it waits for the next try, and so it does when the
    /// token was refused: an earlier try may have been taken, which the next login can still ask after.
    /// </summary>
    private void SendClaim(PendingMailClaims.Claim claim, Action<bool> paid)
    {
        var body = Body(claim.EmailId, claim.Language, claim.UserId);
        SignedRequests.PostPaying(CMD_CLAIM, body, body, CustomTimeoutSeconds, claim.RequestId, result =>
        {
            _claiming.Remove(claim.RequestId);
            var reply = DataJson.TryRead<ServerDataRootBase>(result.Response?.DataAsText);
            if (result.State == RequestState.Success && reply is not { code: TokenRenewal.Refused })
            {
                PendingMailClaims.End(claim);
            }

            paid(result.State == RequestState.Success && reply is { code: ServerDataRootBase.Success });
        });
    }

    /// <summary>Signed over the whole body, with the live token.</summary>
    private static void Send(string url, Dictionary<string, object> body, Action<ResultInfo> done) =>
        SignedRequests.PostRenewing(url, body, body, CustomTimeoutSeconds, done);

    /// <summary>A reply that is not the list's leaves no server mails.</summary>
    private void OnEmails(ResultInfo result)
    {
        var reply = result.State == RequestState.Success ? DataJson.TryRead<JObject>(result.Response?.DataAsText) : null;
        if (reply is not null && (int?)reply["code"] == ServerDataRootBase.Success && reply["data"] is JObject data)
        {
            CacheEmails = ParseServerEmailList(data["list"] as JArray);
            DispatcherMgr.Emit(MailManager.MailStageChange);
            return;
        }

        CacheEmails = [];
    }
}
