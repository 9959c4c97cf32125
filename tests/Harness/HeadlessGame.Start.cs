namespace Orvex.Brindlecrest.Harness;

public sealed partial class HeadlessGame
{
    /// <summary>The dialog on top, if one is open.</summary>
    public LayerContent? TopDialog => LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CurrentContent;

    // The features that greet the player. The others are switched off once the start-up has handed over.
    private readonly HashSet<Type> _greeted = [];

    private Dictionary<int, (int Open, int Cool)> _shippedSchedules = [];

    /// <summary>Whether the pass may start its first-use guide. Otherwise a prepared player has seen it already.</summary>
    public bool GreetsWithPassGuide { get; set; }

    /// <summary>
    /// Lets a feature of the catalogue greet the player, or switches it off again (the default), so that it opens nothing,
    /// adds nothing to a level and greets nobody.
    /// </summary>
    public void Greet<TFeature>(bool greets = true) where TFeature : IFeatureSwitch
    {
        if (greets)
        {
            _greeted.Add(typeof(TFeature));
        }
        else
        {
            _greeted.Remove(typeof(TFeature));
        }
    }

    /// <summary>Lets every timed event, gift and guide greet the player, as they do in a real start.</summary>
    public void GreetWithEverything()
    {
        GreetsWithPassGuide = true;
        _greeted.UnionWith(FeatureCatalogue.Of<IFeatureSwitch>().Select(feature => feature.GetType()));
    }

    /// <summary>Runs the real start-up, without the logo, on whatever is saved: to the home page, or into level 1.</summary>
    public void Start()
    {
        Scenes.Load(InitManager.Scene);
        Step();
        WaitForStart();
    }

    /// <summary>Starts as a player who is about to play a level.</summary>
    /// <param name="level">The current level; all before it are passed.</param>
    /// <param name="prepare">Sets more of the saved data, before any configuration is loaded.</param>
    public void Start(int level, Action? prepare = null)
    {
        DB.Init();
        DataManager.I.LoadLocalData();
        DB.UseData.MaxPassedLevel = level - 1;
        DB.BattlePass.IsBeenGuided = !GreetsWithPassGuide;
        prepare?.Invoke();
        DataManager.I.DictCls.Clear();
        Start();
    }

    /// <summary>Plays until a start-up that is under way has handed over to the home page or to a level.</summary>
    public void WaitForStart()
    {
        WaitUntil(() => SceneMain.ins is not null);
        _shippedSchedules = ConfigManager.Require<ActivityTrailerConfig>().Rows
            .ToDictionary(row => row.Key, row => (row.Value.ContinuedTime, row.Value.CoolTime));
        foreach (var feature in FeatureCatalogue.Of<IFeatureSwitch>().Where(feature => !_greeted.Contains(feature.GetType())))
        {
            feature.SwitchOff();
        }

        WaitUntil(() => !SceneMain.ins!.IsLive || SceneMain.ins.tfBottom.curBtn is not null);
        Step();
    }

    /// <summary>Opens an issue of the dig an hour ago on its shipped schedule, for a game that started with it switched off.</summary>
    public void OpenArchaeology()
    {
        var dig = LiveOps.ActivityManager.Instance.GetActivityConfig(ActivityType.Archaeology)!;
        if (_shippedSchedules.TryGetValue((int)ActivityType.Archaeology, out var shipped))
        {
            (dig.ContinuedTime, dig.CoolTime) = shipped;
        }

        dig.StartTime = Clock.Now.AddHours(-1).ToStringFull();
    }

    /// <summary>Closes every dialog at once and forgets the popups that wait.</summary>
    public void CloseDialogs()
    {
        PopDialogManager.Clear();
        LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CloseAll();
        Step();
    }
}
