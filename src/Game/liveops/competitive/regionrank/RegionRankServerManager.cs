/*
 * Serves the region rank's boards and pushes the player's points to them. A board request first
 * tries the cached copy, which stays valid until its refresh time; otherwise it logs in and
 * uploads waiting points if needed, then fetches, so that the new board can already include them.
 * The upload state, the two cached boards and the pending counters in the activity's data are
 * shared between these paths. The caches carry no issue number, so they must be cleared when a new
 * issue starts, as the activity manager does.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The region rank's side of the data service: uploads the player's points to the region's board and the national one,
/// fetches the top of either board, and keeps one copy of each that it corrects with the player's own points.
/// </summary>
public sealed class RegionRankServerManager : Singleton<RegionRankServerManager>
{
    public const string UploadPath = "/rank/api/v1/app/upCustomRank";
    public const string BoardPath = "/rank/api/v1/app/findCustomRankList";
    public const float CustomTimeoutSeconds = 30;
    public const string OutsideBoardText = "1000+";

    /// <summary>
    /// Boards are asked for as page 1 only, so a fetched list is meant to hold at most this many
    /// rows.
    /// </summary>
    private const int PageSize = 100;

    // One upload at a time: a second would send the same pending points again and count them twice.
    private List<Action<bool>>? _uploadWaiters;
    private RegionRankClientData? _personalCacheData;
    private RegionRankClientData? _nationalCacheData;

    /// <summary>
    /// Goes through the manager's check, so a read can turn a region that is no longer configured
    /// into "unknown" and save that.
    /// </summary>
    public string RegionCode => Manager.GetRegionCode();

    public int Issue => Data.Issue;

    public long EndTime => Data.EndTime;

    /// <summary>The service's UTC now in whole seconds; the device's until the service has told its time.</summary>
    public long NowTimestamp => TimeManager.Instance.IsServerTimeSynced
        ? (long)TimeManager.Instance.ServerTimeUTC
        : Clock.UtcNow.TotalSeconds();

    /// <summary>Whether an upload is under way or waits for its login.</summary>
    public bool IsUploading => _uploadWaiters is not null;

    private static RegionRankActivityManager Manager => RegionRankActivityManager.ins;

    private static RegionRankActivityData Data => Manager.GetSelfData();

    private static bool IsLoggedIn => DataManager.I.bLogined;

    /// <summary>
    /// One personal board per region and issue: region "fr" in issue 12 gives
    /// "region_rank_personal_fr_12", and players without a known region share the "unknown" board.
    /// </summary>
    public string GetPersonalRankType() => string.Format(CultureInfo.InvariantCulture, "region_rank_personal_{0}_{1}", RegionCode, Issue);

    /// <summary>
    /// One board per issue for all regions; its members are region codes, not players.
    /// </summary>
    public string GetNationalRankType() => string.Format(CultureInfo.InvariantCulture, "region_rank_national_{0}", Issue);

    public RegionRankExtraData GenerateSelfData() => new() { name = DB.Account.GetName(), IsGoldPass = DB.BattlePass.IsBought };

    public string GetPersonalExtraData() => DataJson.Write(GenerateSelfData());

    /// <summary>The player as the personal board shows them, with the points of the issue.</summary>
    public RegionRankClientItemData SelfItem() => new() { Data = GenerateSelfData(), Key = DB.Account.Userid, Score = Data.Score };

    /// <summary>Sends the points that wait to both boards; callers that come while it runs hear how it went.</summary>
    public void UploadSelfScore(Action<bool>? callback)
    {
        if (_uploadWaiters is { } waiting)
        {
            waiting.Add(callback ?? (_ => { }));
            return;
        }

        // Set before the login starts, so that a caller arriving during the login joins this list
        // instead of starting a second upload.
        _uploadWaiters = [callback ?? (_ => { })];
        GuestLoginManager.Instance.Login(state =>
        {
            if (state != GuestLoginState.Success)
            {
                EndUpload(false);
            }
            else if (Data.AddScore == 0)
            {
                // Nothing waits, so the call served only as a login and counts as a success.
                EndUpload(true);
            }
            else
            {
                // Taken before the request, because the pending points may change while it runs.
                // If 5 are sent and 3 more are earned meanwhile, the manager must hear 5.
                int sent = Data.AddScore;
                UploadScore(UploadList(), succ =>
                {
                    if (succ)
                    {
                        // Reads the pending points, so it has to run before the manager is told
                        // that they have been delivered.
                        RefreshNationalCache();
                        Manager.UpScoreCallback(true, sent);
                    }

                    EndUpload(succ);
                });
            }
        });
    }

    /// <summary>One upload request; without a login or entries it fails at once.</summary>
    public void UploadScore(List<RegionRankUploadData> data, Action<bool> callback)
    {
        if (data.Count == 0 || !IsLoggedIn)
        {
            callback(false);
            return;
        }

        // The separate signed fields describe the first entry only, so the order of the list
        // matters.
        var first = data[0];
        Send(
            UploadPath,
            new Dictionary<string, object> { ["list"] = data },
            new Dictionary<string, object>
            {
                ["rankType"] = first.rankType,
                ["member"] = first.member,
                ["score"] = first.score,
                ["expireAt"] = first.expireAt,
            },
            result => callback(ReplyOf<object>(result) is { code: ServerDataRootBase.Success }));
    }

    /// <summary>One board request; without a board or member it fails at once.</summary>
    public void GetRankData(string? rankType, long expireAt, string? member, Action<bool, RegionRankClientData?> callback)
    {
        if (string.IsNullOrEmpty(rankType) || string.IsNullOrEmpty(member) || !IsLoggedIn)
        {
            callback(false, null);
            return;
        }

        Send(
            BoardPath,
            new Dictionary<string, object>
            {
                ["rankType"] = rankType,
                ["expireAt"] = expireAt,
                ["member"] = member,
                ["page"] = 1,
                ["size"] = PageSize,
            },
            new Dictionary<string, object> { ["rankType"] = rankType, ["expireAt"] = expireAt },
            result =>
            {
                var reply = ReplyOf<RegionRankServerData>(result);
                // A board exists only when the request succeeded, the reply has the success code
                // and it carries data; in every other case the callback gets false and null.
                var board = reply is { code: ServerDataRootBase.Success, data: { } data } ? RegionRankServerUtils.ParseData(data) : null;
                callback(board is not null, board);
            });
    }

    public void GetPersonalRankData(Action<bool, RegionRankClientData?> callback, bool canUseCache) =>
        GetBoard(callback, canUseCache, personal: true);

    public void GetNationalRankData(Action<bool, RegionRankClientData?> callback, bool canUseCache) =>
        GetBoard(callback, canUseCache, personal: false);

    /// <summary>The cached personal rank, or -1 without one.</summary>
    public int GetCachePersonalRanking() =>
        _personalCacheData is { } cache && Manager.GetActivityState() != ActivityStateBase.StartPrepare ? cache.SelfRank : -1;

    /// <summary>
    /// Rank 37 shows as "37", rank 0 as "1000+", and -1, meaning no cached board or an issue still
    /// in preparation, as an empty text.
    /// </summary>
    public string GetPersonalRankString() => GetCachePersonalRanking() switch
    {
        < 0 => "",
        0 => OutsideBoardText,
        var rank => rank.ToString(CultureInfo.InvariantCulture),
    };

    public void RefreshPersonalCache()
    {
        if (_personalCacheData is not null)
        {
            RegionRankServerUtils.UpdatePersonalData(ref _personalCacheData, SelfItem());
        }
    }

    /// <summary>The region's cached total grows once by the points that it does not show yet.</summary>
    public void RefreshNationalCache()
    {
        // The count gates the addition. With 8 points pending, the first call adds 8 to the region
        // and resets the count; later calls return here even while those 8 still wait for upload.
        if (_nationalCacheData is null || Data.AddScoreCount == 0)
        {
            return;
        }

        RegionRankServerUtils.UpdateNationalData(ref _nationalCacheData, new RegionRankClientItemData { Key = RegionCode, Score = Data.AddScore });
        Manager.ResetAddScoreCount();
    }

    public void ClearCache() => (_personalCacheData, _nationalCacheData) = (null, null);

    public void LogError(string msg) => Logs.Net.Error("[RegionRankServerManager] " + msg);

    private static ServerDataRoot<T>? ReplyOf<T>(ResultInfo result) =>
        result.State == RequestState.Success ? DataJson.TryRead<ServerDataRoot<T>>(result.Response?.DataAsText) : null;

    private static void Send(
        string path, Dictionary<string, object> body, Dictionary<string, object> signed, Action<ResultInfo> done) =>
        SignedRequests.PostRenewing(LoginCfg.serverUrl + path, body, signed, CustomTimeoutSeconds, done);

    /// <summary>
    /// The personal entry carries the issue's whole score and replaces, while the national one
    /// carries only the pending points and adds up. The personal entry stays first, since the
    /// upload takes its signed fields from there.
    /// </summary>
    private List<RegionRankUploadData> UploadList()
    {
        var list = new List<RegionRankUploadData>
        {
            new()
            {
                rankType = GetPersonalRankType(), member = DB.Account.Userid, score = Data.Score, expireAt = EndTime,
                isAddUp = false, extraData = GetPersonalExtraData(),
            },
        };
        // A player without a known region has no member on the national board to add points to.
        if (!Manager.IsUnknownRegion())
        {
            list.Add(new() { rankType = GetNationalRankType(), member = RegionCode, score = Data.AddScore, expireAt = EndTime, isAddUp = true });
        }

        return list;
    }

    private void EndUpload(bool succ)
    {
        var waiting = _uploadWaiters ?? [];
        // Cleared before the callbacks run, so that one which asks for another upload starts a new
        // one instead of joining the list being walked.
        _uploadWaiters = null;
        foreach (var callback in waiting)
        {
            EngineLog.Guard(() => callback(succ));
        }
    }

    private void GetBoard(Action<bool, RegionRankClientData?> callback, bool canUseCache, bool personal)
    {
        var cached = personal ? _personalCacheData : _nationalCacheData;
        // A copy whose refresh time equals now has already expired: with a refresh at 1000 it is
        // served at 999 and fetched again at 1000.
        if (canUseCache && cached is not null && cached.NextRefreshAt - NowTimestamp > 0)
        {
            Refresh(personal);
            // Read from the field again, because the refresh takes the cache by reference and may
            // have replaced the object.
            callback(true, personal ? _personalCacheData : _nationalCacheData);
            return;
        }

        if (IsLoggedIn && Data.AddScore <= 0)
        {
            Fetch(callback, canUseCache, personal);
        }
        else
        {
            // The upload's outcome is ignored on purpose of the fetch: without a login the fetch
            // fails at once and can still fall back on the older copy.
            UploadSelfScore(_ => Fetch(callback, canUseCache, personal));
        }
    }

    private void Fetch(Action<bool, RegionRankClientData?> callback, bool canUseCache, bool personal)
    {
        // Worked out here rather than before the upload, since a login may have happened in
        // between.
        var (rankType, member) = personal ? (GetPersonalRankType(), DB.Account.Userid) : (GetNationalRankType(), RegionCode);
        GetRankData(rankType, EndTime, member, (succ, board) =>
        {
            if (succ && board is not null)
            {
                if (board.List.Count == 0)
                {
                    // An empty board is fetched again next time.
                    board.NextRefreshAt = NowTimestamp;
                }

                if (personal)
                {
                    _personalCacheData = board;
                }
                else
                {
                    _nationalCacheData = board;
                }

                // The new board is cached either way, but a caller that refuses the cache gets it
                // without the local correction.
                if (canUseCache)
                {
                    Refresh(personal);
                }

                // An older copy, even an expired one, is better than no board, but only for
                // callers that accept the cache.
                callback(true, board);
            }
            else if (canUseCache && (personal ? _personalCacheData : _nationalCacheData) is { } older)
            {
                Refresh(personal);
                callback(true, older);
            }
            else
            {
                callback(false, null);
            }
        });
    }

    private void Refresh(bool personal)
    {
        if (personal)
        {
            RefreshPersonalCache();
        }
        else
        {
            RefreshNationalCache();
        }
    }
}
