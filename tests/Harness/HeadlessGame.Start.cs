namespace Orvex.Brindlecrest.Harness;

public sealed partial class HeadlessGame
{
    /// <summary>The dialog on top, if one is open.</summary>
    public LayerContent? TopDialog => LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CurrentContent;

    /// <summary>Whether the gifts on offer at start-up may pop up. Otherwise the player has seen them already.</summary>
    public bool GreetsWithGifts { get; set; }

    /// <summary>Whether the pass may start its first-use guide. Otherwise a prepared player has seen it already.</summary>
    public bool GreetsWithPassGuide { get; set; }

    /// <summary>Whether the star league runs on its shipped schedule. Otherwise it is switched off, and greets nobody.</summary>
    public bool GreetsWithStarLeague { get; set; }

    /// <summary>Whether the treasure chain runs on its shipped schedule. Otherwise it stays locked, and greets nobody.</summary>
    public bool GreetsWithTreasureChain { get; set; }

    /// <summary>Whether consecutive victories run on their shipped windows. Otherwise they are switched off.</summary>
    public bool GreetsWithVictories { get; set; }

    /// <summary>Whether the island adventure runs on its shipped schedule. Otherwise it is switched off.</summary>
    public bool GreetsWithIsland { get; set; }

    /// <summary>Whether the road to riches runs on its shipped schedule. Otherwise it is switched off.</summary>
    public bool GreetsWithRoadToRiches { get; set; }

    /// <summary>
    /// Whether the gold-block collection and its league run on their shipped schedule. Otherwise both are switched off, so
    /// that no level holds gold cubes and nobody is greeted by them.
    /// </summary>
    public bool GreetsWithGoldBlocks { get; set; }

    /// <summary>Whether the dig runs on its shipped schedule. Otherwise its schedule never opens, and it greets nobody.</summary>
    public bool GreetsWithArchaeology { get; set; }

    private (int Open, int Cool)? _digSchedule;

    /// <summary>Whether a player back after days away is given the comeback gift. Otherwise it is offered to nobody.</summary>
    public bool GreetsWithComeback { get; set; }

    /// <summary>Whether the region rank runs on its shipped schedule. Otherwise it is switched off, and greets nobody.</summary>
    public bool GreetsWithRegionRank { get; set; }

    /// <summary>Whether festival themes dress the screens on their dates. Otherwise they are switched off.</summary>
    public bool GreetsWithFestival { get; set; }

    /// <summary>Whether the trailer box announces the events to come. Otherwise no event is announced.</summary>
    public bool GreetsWithTrailer { get; set; }

    /// <summary>Lets every timed event, gift and guide greet the player, as they do in a real start.</summary>
    public void GreetWithEverything()
    {
        GreetsWithGifts = GreetsWithPassGuide = GreetsWithStarLeague = GreetsWithTreasureChain = true;
        GreetsWithVictories = GreetsWithIsland = GreetsWithRoadToRiches = GreetsWithGoldBlocks = true;
        GreetsWithArchaeology = GreetsWithComeback = GreetsWithRegionRank = true;
        GreetsWithFestival = GreetsWithTrailer = true;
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
        if (!GreetsWithGifts)
        {
            DB.GiftStalls.HighGradeBoxPop = DB.GiftStalls.LowGradeBoxPop = true;
        }

        if (!GreetsWithStarLeague)
        {
            SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), true);
        }

        if (!GreetsWithTreasureChain)
        {
            SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainOpenMinLevel), int.MaxValue);
        }

        if (!GreetsWithVictories)
        {
            cf_const.victoriesActivityUnlockLv = int.MaxValue;
        }

        if (!GreetsWithIsland)
        {
            SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 0);
        }

        if (!GreetsWithRoadToRiches)
        {
            SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), false);
        }

        if (!GreetsWithGoldBlocks)
        {
            SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockSystemClose), 1);
            SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), true);
        }

        if (!GreetsWithArchaeology && LiveOps.ActivityManager.Instance.GetActivityConfig(ActivityType.Archaeology) is { } dig)
        {
            _digSchedule = (dig.ContinuedTime, dig.CoolTime);
            (dig.ContinuedTime, dig.CoolTime) = (0, 0);
        }

        if (!GreetsWithComeback)
        {
            ReturnRewardManager.Instance.ResetIntervalDay();
        }

        if (!GreetsWithRegionRank)
        {
            SetConstant<DuelEventConst>(nameof(DuelEventConst.EnablePeakDuelEvent), 0);
        }

        if (!GreetsWithTrailer)
        {
            foreach (var row in ConfigManager.Require<ActivityTrailerConfig>().Rows.Values)
            {
                row.ShowLevel = int.MaxValue;
            }
        }

        if (!GreetsWithFestival)
        {
            SetConstant<FestivalConst>(nameof(FestivalConst.isOpen), 0);
            FestivalManager.Instance.InitData();
            DispatcherMgr.Emit(FestivalManager.UPDATE_FESTIVAL);
        }

        WaitUntil(() => !SceneMain.ins!.IsLive || SceneMain.ins.tfBottom.curBtn is not null);
        Step();
    }

    /// <summary>Opens an issue of the dig an hour ago on its shipped schedule, for a game that started with it switched off.</summary>
    public void OpenArchaeology()
    {
        var dig = LiveOps.ActivityManager.Instance.GetActivityConfig(ActivityType.Archaeology)!;
        if (_digSchedule is var (open, cool))
        {
            (dig.ContinuedTime, dig.CoolTime) = (open, cool);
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
