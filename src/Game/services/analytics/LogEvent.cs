using System.Globalization;

namespace Orvex.Brindlecrest.Services;

/// <summary>
/// Builds analytics events and routes them: <c>Track(name).Add(key, value).Send()</c>. All events share one map, so finish
/// one before starting the next. The other files of this class are the catalogue of the game's events.
/// </summary>
public sealed partial class LogEvent
{
    private const string LevelKey = "Level_ID";
    private const string OpenUIKey = "OpenUI";
    private const int PlayDaysOfRegulars = 2;

    private static readonly string[] sFirebaseAnalyticsExclusions = [nameof(Level_Start)];
    private static readonly LayerEnum[] LayersFromTop = [LayerEnum.Popup, LayerEnum.GamePlay, LayerEnum.Main];

    private readonly OrderedDictionary<string, object?> _keyValuePairs = [];
    private string _keySend = "";

    public enum TeamStatus
    {
        None = 0,
        Leader = 1,
        Member = 2,
        Player = 3,
    }

    public static LogEvent I => field ??= new LogEvent();

    /// <summary>The player's two-letter country code, in upper case.</summary>
    public static string GetRegion() =>
        (NativePlatform.Helper.GetCountryCode() is { Length: > 0 } code ? code : Platform.Region).ToUpperInvariant();

    /// <summary>Writes an event to the log in a form that a developer can read.</summary>
    public static void LogTrack(string title, IReadOnlyDictionary<string, object?> keyValuePairs)
    {
        var parameters = keyValuePairs
            .Where(pair => pair.Value is not null)
            .Select(pair => $"[<b><color=yellow>{pair.Key}</color></b> = <b><color=#00FFFF>{pair.Value}</color> </b>]");
        EngineLog.Info($"LogTrack  :  <color=#FFA500>{title}</color>{(keyValuePairs.Count > 0 ? "  =>  " : "")}"
            + string.Concat(parameters));
    }

    public void Init() => setTeamStatus(TeamStatus.None);

    /// <summary>Stores the player's team role, unless it is <c>None</c>, and reports the stored one.</summary>
    public void setTeamStatus(TeamStatus newStatus)
    {
        if (newStatus != TeamStatus.None)
        {
            DB.Track.TeamStatus = newStatus.ToString();
        }

        UserSet("TeamStatus", DB.Track.TeamStatus);
    }

    /// <summary>Starts an event. An update of user properties starts with the empty name.</summary>
    public LogEvent Track(string key)
    {
        _keyValuePairs.Clear();
        _keySend = key;
        return this;
    }

    public LogEvent Add(string key, object? value)
    {
        _keyValuePairs[key] = value;
        return this;
    }

    /// <summary>Sends to product analytics and, when flagged, also as <see cref="SendAF"/> does.</summary>
    public void Send(bool b_apps_flyer_analytics = false)
    {
        ThinkingAnalyticsSDK.Track(_keySend, _keyValuePairs);
        if (b_apps_flyer_analytics)
        {
            SendAF();
        }
    }

    /// <summary>Sends to attribution and event analytics.</summary>
    public void SendAF()
    {
        AppsflyerSDK.SendEvent(_keySend, _keyValuePairs);
        if (!sFirebaseAnalyticsExclusions.Contains(_keySend))
        {
            SendFireBase();
        }
    }

    public void SendFireBase() => FirebaseSDK.LogEvent(_keySend, _keyValuePairs);

    public void UserSet() => ThinkingAnalyticsSDK.UserSet(_keyValuePairs);

    /// <summary>Sets a single user property.</summary>
    public void UserSet(string key, object? value) => Track("").Add(key, value).UserSet();

    public void UserSetOnce() => ThinkingAnalyticsSDK.UserSetOnce(_keyValuePairs);

    public void UserAdd() => ThinkingAnalyticsSDK.UserAdd(_keyValuePairs);

    /// <summary>Starts a stopwatch whose reading the next event of that name carries.</summary>
    public void TimeEvent(string key) => ThinkingAnalyticsSDK.TimeEvent(key);

    public void SetSuperProperties(IDictionary superProperties) => ThinkingAnalyticsSDK.SetSuperProperties(superProperties);

    public void SetUserProperty(string name, string property) => FirebaseSDK.SetUserProperty(name, property);

    /// <summary>Adds the level (the highest passed, or the current one) and whether the player is new.</summary>
    public LogEvent CommonAttr(bool b_max) => (b_max ? MaxLevel() : CurrentLevel()).IsNew();

    public LogEvent IsNew() => Add("IsNew", DB.AdsData.PlayDays < PlayDaysOfRegulars);

    public LogEvent CurrentLevel() => Add(LevelKey, DB.User.GetCurrentLevel());

    public LogEvent MaxLevel() => Add(LevelKey, PlayerManager.Instance.MaxPassedLevel);

    public LogEvent ResourceVersion() => Add("ResourceVersion", AssetBundleManager.Instance.VersionNumber);

    public LogEvent AddDifficultyLevel() => Add("DifficultyLevel", DifficultyCtrl.Instance.BaseLevel);

    public LogEvent DifficultyLevelInfFail() => Add("FailDifficultLevel", 0);

    public LogEvent RandomLevelId() => Add("RandomLevel_ID", _randomLevelId);

    public LogEvent AddPlayType() => Add(
        "PlayType",
        PlayFacts.Level.IsFeatureLevel ? "GemCraft" : PlayFacts.IsPayingEasyLevel ? "Purchase" : "Normal");

    /// <summary>Adds the name of the topmost screen.</summary>
    public LogEvent CurrentUI()
    {
        foreach (var layer in LayersFromTop)
        {
            if (LayerManager.Instance.IsLayerVisible(layer))
            {
                return LogOpenUI(layer);
            }
        }

        return Add(OpenUIKey, "Unknown");
    }

    public LogEvent LogOpenUI(LayerEnum layerEnum) =>
        LayerManager.Instance.GetLayerController(layerEnum)?.CurrentContent is { } top ? Add(OpenUIKey, top.Object.Name) : this;

    public LogEvent Ads_CommonAttr(REWARD_PLACE placement) => Ads_CommonAttr(placement.ToString());

    public LogEvent Ads_CommonAttr(string? placement) => Add("AdsType", placement).CurrentUI().IsNew();

    /// <summary>The ending of most events: the resource version, the current level and whether the player is new.</summary>
    internal LogEvent AtCurrentLevel() => ResourceVersion().CommonAttr(b_max: false);

    /// <summary>Like <see cref="AtCurrentLevel"/>, with the highest passed level.</summary>
    internal LogEvent AtPassedLevel() => ResourceVersion().CommonAttr(b_max: true);

    private static string TextOf(float number) => number.ToString(CultureInfo.InvariantCulture);
}
