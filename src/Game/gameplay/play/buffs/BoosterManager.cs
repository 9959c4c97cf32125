namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Gathers the buffs of chosen boosters, or of a revive, and starts them together.</summary>
public sealed class BoosterManager : Singleton<BoosterManager>
{
    private const string UnspentKey = "Booster.unspent";

    private readonly List<BuffBase> _buffList = [];

    /// <summary>The testers' boosters, started again at every level's start until they are cleared.</summary>
    private readonly List<Buff> _gmBuffs = [];

    public BoosterManager() => GameLevel.LevelSaver.PostSaved += _ => StorageMgr.DelKey(UnspentKey);

    /// <summary>The player's first boosters are free.</summary>
    public bool IsFirst => DB.Booster.IsFirst;

    /// <summary>The ids of the buffs that were paid for and that no level save holds yet.</summary>
    private static int[] Unspent => StorageMgr.GetObject<int[]>(UnspentKey) ?? [];

    /// <summary>Draws a buff by weight; none from an empty map.</summary>
    public Buff? GetBuffId(IReadOnlyDictionary<int, int> weights)
    {
        var draw = Chance.Range(1, weights.Values.Sum() + 1);
        foreach (var (id, weight) in weights)
        {
            draw -= weight;
            if (draw <= 0)
            {
                return ConfigManager.Require<BuffConfig>().GetRowData(id);
            }
        }

        return null;
    }

    public void AddGameBuff(Buff buff)
    {
        _buffList.Add(BuffFactory.Instance.CreateSkill(buff.Id, buff.Parameters, (BuffManager.BuffType)buff.Type));
        GameManager.Instance.AddBoosterBuff(buff);
    }

    /// <summary>A testers' aid: the buff of a booster row, started at every level's start from now on.</summary>
    public void AddGMBuff(int id)
    {
        if (ConfigManager.Require<BuffConfig>().GetRowData(id) is { } buff)
        {
            _gmBuffs.Add(buff);
        }
    }

    public void ClearGMBuff() => _gmBuffs.Clear();

    /// <summary>Adds a booster that cost coins or an advert. It is owed to the player until the level has been saved.</summary>
    public void AddPaidBuff(Buff buff)
    {
        StorageMgr.SetObject<int[]>(UnspentKey, [.. Unspent, buff.Id]);
        AddGameBuff(buff);
    }

    /// <summary>Adds the boosters that were paid for just before the game was closed.</summary>
    public void AddUnspentBuffs()
    {
        foreach (var buff in Unspent.Select(ConfigManager.Require<BuffConfig>().GetRowData).OfType<Buff>())
        {
            AddGameBuff(buff);
        }
    }

    /// <summary>Starts every waiting buff. Only the booster box uses up the free first boosters; a revive does not.</summary>
    public void StartUpBuff(bool isTriggerBoosterDialogBoughtBoosters)
    {
        if (isTriggerBoosterDialogBoughtBoosters)
        {
            DB.Booster.IsFirst = false;
        }

        BuffBase[] starting =
            [.. _buffList, .. _gmBuffs.Select(buff => BuffFactory.Instance.CreateSkill(buff.Id, buff.Parameters, (BuffManager.BuffType)buff.Type))];
        _buffList.Clear();
        foreach (var buff in starting)
        {
            buff.DoEffect();
            if (isTriggerBoosterDialogBoughtBoosters)
            {
                FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnBoosterApplied());
            }
        }
    }

    /// <summary>Drops the buffs that a level was left before starting.</summary>
    public void DropWaitingBuffs()
    {
        _buffList.Clear();
        StorageMgr.DelKey(UnspentKey);
    }

    /// <summary>The level's buffs as analytics describe them.</summary>
    public string GetBoosterBuffId() => GetBoosterBuffId(GameManager.Instance.GameLevel.BoosterBuffList);

    public string GetBoosterBuffId(IEnumerable<Buff> buffs) =>
        string.Concat(buffs.Select(buff => $"{(BuffManager.BuffType)buff.Type}:{buff.Parameters}  "));
}
