namespace Orvex.Brindlecrest.Meta;

/// <summary>The catalogue of board skins, and the keeper of which ones the player owns and uses.</summary>
public sealed class GameSkinSystemManager : Singleton<GameSkinSystemManager>
{
    /// <summary>The set that is the plain look.</summary>
    public const int PlainSet = 1;

    private const int NoSelection = -1;

    private readonly OrderedDictionary<int, Dictionary<PropID, GameSkinRow>> _gameSkins = [];
    private GameSkinConfig? _gameSkinConfig;

    /// <summary>What a set consists of.</summary>
    public static IReadOnlyList<PropID> Parts { get; } = [PropID.Background, PropID.CollectSlot, PropID.CollectEffect];

    /// <summary>The passed level that opens the skin screens.</summary>
    public static int UnlockLevel => ConfigManager.Require<CommonConst>().BackgroundSystemUnlockLevel;

    public static bool IsUnlocked => PlayerManager.Instance.MaxPassedLevel >= UnlockLevel;

    /// <summary>The skins by set and part, in table order.</summary>
    public IReadOnlyDictionary<int, Dictionary<PropID, GameSkinRow>> GameSkins => _gameSkins;

    public void InitData()
    {
        _gameSkins.Clear();
        _gameSkinConfig = ConfigManager.Instance.GetConfig<GameSkinConfig>();
        if (_gameSkinConfig is null)
        {
            return;
        }

        foreach (var skin in _gameSkinConfig.Rows.Values)
        {
            _gameSkins.TryAdd(skin.SkinId, []);
            _gameSkins[skin.SkinId].Add(skin.Part, skin);
        }

        InitDefaultSkins();
    }

    /// <summary>Selects the default for every part that has no selection. Does nothing before the table has loaded.</summary>
    public void InitDefaultSkins()
    {
        foreach (var part in Parts.Where(part => SelectionOf(part) == NoSelection))
        {
            SetDefaultSkinInfo(part);
        }
    }

    public void SetDefaultSkinInfo(PropID part)
    {
        if (DefaultOf(part) is { } skin)
        {
            Select(skin);
        }
    }

    public GameSkinRow? GetGameSkinBySkinTypeAndSkinID(int setId, PropID part) =>
        GetGameSkinGroupBySkinID(setId)?.GetValueOrDefault(part);

    public Dictionary<PropID, GameSkinRow>? GetGameSkinGroupBySkinID(int setId) => _gameSkins.GetValueOrDefault(setId);

    public GameSkinRow? GetCurrentSkin(PropID part)
    {
        if (_gameSkinConfig is null)
        {
            Logs.Game.Error("GetCurrentSkin _gameSkinConfig is null ");
            return null;
        }

        return SelectionOf(part) is { } id ? GetGameSkinByID(id) : null;
    }

    /// <summary>The skin in use, or the plain one when the selection names no skin.</summary>
    public GameSkinRow? GetShownSkin(PropID part) => GetCurrentSkin(part) ?? GetGameSkinBySkinTypeAndSkinID(PlainSet, part);

    public GameSkinRow? GetGameSkinByID(int id) => _gameSkinConfig?.GetRowData(id);

    public Sprite? GetItemIconById(int id) => GetGameSkinByID(id) is { } skin ? LoadMgr.LoadSprite(skin.Icon) : null;

    public bool HasSkin(int id, PropID part) => IsDefaultSkin(id, part) || DB.GameSkin.Skins.Contains(id);

    public bool IsDefaultSkin(int id, PropID part) => DefaultOf(part)?.Id == id;

    /// <summary>Grants a skin, or its compensation when it was granted before. Returns whether it is new.</summary>
    public bool ReceiveNewSkin(GameSkinRow skin, bool updateRedDot)
    {
        if (DB.GameSkin.Skins.Contains(skin.Id))
        {
            RewardManager.Instance.GetRewardByDictionary(new(skin.Reward), "");
            return false;
        }

        DB.GameSkin.Skins.Add(skin.Id);
        if (updateRedDot)
        {
            RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Background, 1);
        }

        DispatcherMgr.Emit(GameEvents.GetNewSkin, skin.Part);
        LogEvent.I.BackSkin_Get(skin.GetWay, skin.Part, skin.SkinId);
        return true;
    }

    /// <summary>Puts a skin in use if the player owns it.</summary>
    public void UsingThisSkin(GameSkinRow skin)
    {
        if (HasSkin(skin.Id, skin.Part))
        {
            UsingSkin(skin);
        }
    }

    /// <summary>Puts a skin in use, owned or not.</summary>
    public void UsingSkin(GameSkinRow skin)
    {
        Select(skin);
        DispatcherMgr.Emit(GameEvents.UsingNewSkin, skin.Part);
    }

    /// <summary>A developer's aid: grants every skin.</summary>
    public void GetAllSkin()
    {
        foreach (var skin in _gameSkins.Values.SelectMany(set => set.Values))
        {
            ReceiveNewSkin(skin, updateRedDot: true);
        }
    }

    private static int? SelectionOf(PropID part) => part switch
    {
        PropID.Background => DB.GameSkin.SelectedBackground,
        PropID.CollectSlot => DB.GameSkin.SelectedCollectSlot,
        PropID.CollectEffect => DB.GameSkin.SelectedCollectEffect,
        _ => null,
    };

    private static void Select(GameSkinRow skin)
    {
        switch (skin.Part)
        {
            case PropID.Background:
                DB.GameSkin.SelectedBackground = skin.Id;
                break;
            case PropID.CollectSlot:
                DB.GameSkin.SelectedCollectSlot = skin.Id;
                break;
            case PropID.CollectEffect:
                DB.GameSkin.SelectedCollectEffect = skin.Id;
                break;
        }
    }

    private GameSkinRow? DefaultOf(PropID part) =>
        _gameSkins.Count > 0 && ConfigManager.Require<CommonConst>().DefaultHasSkin.TryGetValue((int)part, out int setId)
            ? GetGameSkinBySkinTypeAndSkinID(setId, part)
            : null;
}
