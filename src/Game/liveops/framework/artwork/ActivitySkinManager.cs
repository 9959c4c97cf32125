namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The artwork of each issue of an event: the skin named by the stored index of its <see cref="ActivitySkinInfo"/> row.
/// A skinned resource that does not exist falls back to the skin "Default"; an event without a row keeps its paths.
/// </summary>
public sealed partial class ActivitySkinManager : Singleton<ActivitySkinManager>
{
    public const string DefaultSkin = "Default";

    private readonly Dictionary<ActivityType, ActivitySkinInfo?> _rows = [];

    /// <summary>The kinds of picture that a row names by a format of its own.</summary>
    public enum ResType
    {
        ListBg = 0,
        ListTimeBg = 1,
        MainUIIcon = 2,
        MainBgImage = 3,
    }

    private static Dictionary<ActivityType, int> Stored => DB.ActivityManager.ActivitySkin;

    public void InitData()
    {
        _rows.Clear();
        FeatureCatalogue.Each<IScheduledFeature>(feature => feature.OnArtworkReady());
    }

    /// <summary>Whether the event's list pictures, names and countdown colour follow its skin.</summary>
    public static bool IsListedInSkin(ActivityType type) => ActivityEvents.Of(type)?.IsListedInSkin == true;

    /// <summary>A new issue takes the next skin, round the list.</summary>
    public void SetActivitySkin(ActivityType type)
    {
        if (GetConfig(type) is not { } row)
        {
            return;
        }

        int index = Stored.TryGetValue(type, out var stored) && stored + 1 < row.Skins.Count ? stored + 1 : 0;
        DB.ActivityManager.SetActivitySkin(type, index);
        Logs.Common.Info("SetActivitySkin ActivityType: {0} skinIndex: {1}", type, index);
    }

    /// <summary>The first sighting of an event gives it its first skin; later ones keep the stored one.</summary>
    public void SetDuringActivitySkin(ActivityType type)
    {
        if (GetConfig(type) is null)
        {
            return;
        }

        if (Stored.TryGetValue(type, out var stored))
        {
            Logs.Common.Info("SetDuringActivitySkin have ActivityType: {0} skinIndex: {1}", type, stored);
            return;
        }

        DB.ActivityManager.SetActivitySkin(type, 0);
        Logs.Common.Info("SetDuringActivitySkin not have Set ActivityType: {0} skinIndex: {1}", type, 0);
    }

    public int GetSkinIndex(ActivityType type, bool needBefore) =>
        GetConfig(type) is { } row ? GetSkinIndex(type, row, forceDefault: false, needBefore, out _) : 0;

    /// <summary>The effective index, and the skin it names: "Default" when forced or outside the list.</summary>
    public int GetSkinIndex(ActivityType type, ActivitySkinInfo config, bool forceDefault, bool needBefore, out string skin)
    {
        skin = DefaultSkin;
        int index = FixActivitySkinIndex(type, config, Stored.GetValueOrDefault(type), needBefore);
        if (!forceDefault && index >= 0 && index < config.Skins.Count)
        {
            skin = config.Skins[index];
        }

        return index;
    }

    /// <summary>
    /// The stored skin, moved round the list as far as the event says its screens stand from it: some show the coming
    /// issue's artwork through the cool-down before it, and <paramref name="needBefore"/> asks for the skin of the issue
    /// before.
    /// </summary>
    private static int FixActivitySkinIndex(ActivityType type, ActivitySkinInfo config, int stored, bool needBefore)
    {
        if (ActivityEvents.Of(type)?.SkinShift(needBefore) is not { } shift)
        {
            return stored;
        }

        int count = config.Skins.Count;
        int index = stored + shift;
        if (index < 0)
        {
            index = count - 1;
        }

        return count > 0 ? index % count : index;
    }

    /// <summary>The path with the skin's folder put after the event's own folder, wherever that stands in it.</summary>
    public string GetActivitySkinResPath(ActivityType type, string path, bool forceDefault, bool needBefore, out string skin)
    {
        skin = DefaultSkin;
        if (GetConfig(type) is not { } row || row.ResPath == "")
        {
            return path;
        }

        GetSkinIndex(type, row, forceDefault, needBefore, out skin);
        return path.Replace(row.ResPath, row.ResPath + "/" + skin, StringComparison.Ordinal);
    }

    /// <summary>The picture of a kind, by the row's format for it; without a row, the path as given.</summary>
    public string GetActivityResPath(ActivityType type, string path, bool forceDefault, ResType resType, out string skin)
    {
        skin = DefaultSkin;
        if (GetConfig(type) is not { } row)
        {
            return path;
        }

        GetSkinIndex(type, row, forceDefault, needBefore: false, out skin);
        string format = resType switch
        {
            ResType.ListBg => row.ListBgPath,
            ResType.ListTimeBg => row.ListBgPath + "Time",
            ResType.MainUIIcon => row.MainUiIconPath,
            _ => row.MainImageResPath,
        };
        return format.Replace("{0}", skin, StringComparison.Ordinal);
    }

    public Color GetActivityListTimeColor(ActivityType type)
    {
        if (GetConfig(type) is not { } row)
        {
            return Color.White;
        }

        int index = Stored.GetValueOrDefault(type);
        string html = index >= 0 && index < row.ListTimeColor.Count ? row.ListTimeColor[index] : "#FFFFFF";
        return Color.TryParse(html, out var color) ? color : Color.White;
    }

    /// <summary>The skin's name and description keys, for an event listed in its skin; the given keys for the others.</summary>
    public (string Name, string Des) GetActivityNameAndDescriptionLanguage(ActivityType type, string name, string des)
    {
        if (!IsListedInSkin(type) || GetConfig(type) is not { } row)
        {
            return (name, des);
        }

        if (row.Skins.Count != row.NameLanguage.Count || row.Skins.Count != row.DescriptionLanguage.Count)
        {
            EngineLog.Error("ActivitySkinInfoConfig Error: " + type);
            return (name, des);
        }

        int index = GetSkinIndex(type, row, forceDefault: false, needBefore: false, out _);
        return index >= 0 && index < row.Skins.Count ? (row.NameLanguage[index], row.DescriptionLanguage[index]) : (name, des);
    }

    /// <summary>The event's row, looked up once: an absent one stays absent.</summary>
    private ActivitySkinInfo? GetConfig(ActivityType type)
    {
        if (!_rows.TryGetValue(type, out var row))
        {
            var table = ConfigManager.Instance.GetConfig<ActivitySkinInfoConfig>();
            _rows[type] = row = table?.Rows.GetValueOrDefault((int)type);
        }

        return row;
    }
}
