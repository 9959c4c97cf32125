using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The festival themes: which festival of the table is current, chosen once a start by the device's clock; whether its
/// theme shows, which the player can switch in the settings; and its resources by key. The last decision is also kept in
/// the settings store, for the loading screen of the next start, which comes before the tables and the records.
/// </summary>
public sealed class FestivalManager : Singleton<FestivalManager>
{
    public const string LOADING_LOCALSAVE = "LOADING_LOCALSAVE";
    public const string LOADING_LOCALNAMESAVE = "LOADING_LOCALNAMESAVE";
    public const string UPDATE_FESTIVAL = "UPDATE_FESTIVAL";

    /// <summary>The key of a festival's own gift popup, whose path names its screen.</summary>
    public const string GiftPopKey = "gift_pop";

    public Festival? CurFestival { get; private set; }

    public bool HasFestival => CurFestival is not null;

    /// <summary>Whether themes show; setting it is the player's switch, which every theme element follows at once.</summary>
    public bool isShow
    {
        get => GetShow();
        set
        {
            DB.User.IsShowFestivalSkin = value;
            UpdateLocalShow(value);
            DispatcherMgr.Emit(UPDATE_FESTIVAL);
        }
    }

    private static bool IsAllowed => ConfigManager.Instance.GetConfig<FestivalConst>() is { isOpen: 1 };

    /// <summary>Chooses the current festival: the first row, by id, whose span holds now. Ids must run without gaps.</summary>
    public void InitData()
    {
        CurFestival = null;
        var rows = ConfigManager.Instance.GetConfig<FestivalConfig>()?.Rows ?? [];
        var now = Clock.Now;
        for (int id = 1; id <= rows.Count; id++)
        {
            if (!rows.TryGetValue(id, out var row))
            {
                Logs.Game.Error("[FestivalManager] config error.");
                break;
            }

            if (new ActivitySpan(row.StartTime, row.EndTime).Contain(now))
            {
                CurFestival = row;
                UpdateLocalName(row.ThemeName);
                break;
            }
        }

        if (!IsAllowed || CurFestival is null)
        {
            UpdateLocalName("");
        }

        UpdateLocalShow(GetShow());
    }

    /// <summary>Before the records exist, the last start's answer; then the player's switch, where themes are allowed.</summary>
    public bool GetShow() => (object?)DB.User is null ? GetLocalFestivalShow() : IsAllowed && DB.User.IsShowFestivalSkin;

    public bool GetLocalFestivalShow() => StorageMgr.GetInt(LOADING_LOCALSAVE, 1) == 1;

    public string GetLocalFestivalName() => StorageMgr.GetString(LOADING_LOCALNAMESAVE, "");

    public void UpdateLocalShow(bool isShown) => StorageMgr.SetInt(LOADING_LOCALSAVE, isShown ? 1 : 0);

    public void UpdateLocalName(string name) => StorageMgr.SetString(LOADING_LOCALNAMESAVE, name);

    /// <summary>The current festival's row for a key; none without a festival.</summary>
    public FestivalSkinPathData? GetSkinData(string key)
    {
        if (CurFestival is not { } festival)
        {
            return null;
        }

        var rows = ConfigManager.Instance.GetConfig<FestivalSkinPathDataConfig>()?.Rows ?? [];
        for (int id = 1; id <= rows.Count; id++)
        {
            if (rows.TryGetValue(id, out var row) && row.FestivalType == festival.FestivalType && row.Key == key)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The row for a key while a festival's theme shows.</summary>
    public FestivalSkinPathData? GetNowFestivalSkinPathDataWithKey(string key) => HasFestival && GetShow() ? GetSkinData(key) : null;

    public string? LoadValueByKey(string key) => GetSkinData(key)?.Path;

    public Sprite? LoadSpriteByKey(string key) => LoadByKey<Sprite>(key);

    public T? LoadByKey<T>(string key) where T : class => LoadValueByKey(key) is { Length: > 0 } path ? TryLoad<T>(path) : null;

    public Sprite? TryLoadSprite(string path) => TryLoad<Sprite>(path);

    public T? TryLoad<T>(string path) where T : class => LoadMgr.Load<T>(path);
}

/// <summary>A stretch of time, both ends included. A start that cannot be read contains nothing, nor does such an end.</summary>
public readonly struct ActivitySpan
{
    private static readonly CultureInfo Dates = CultureInfo.GetCultureInfo("en-US");

    public ActivitySpan(string start, string end)
    {
        startTime = DateTime.TryParse(start, Dates, DateTimeStyles.AssumeLocal, out var from) ? from : DateTime.MaxValue;
        endTime = DateTime.TryParse(end, Dates, DateTimeStyles.AssumeLocal, out var to) ? to : DateTime.MinValue;
    }

    public DateTime startTime { get; }

    public DateTime endTime { get; }

    public bool Contain(DateTime time) => startTime <= time && time <= endTime;
}
