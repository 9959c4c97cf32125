namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the region rank meets the rest of the game: its tables and start-up, its entrance and panels at home, the levels of
/// a run with their crowns and counter, the crowns that a won level scores and the life that breaks the run, and the crowns
/// at stake on the failure screen.
/// </summary>
internal sealed class RegionRankSeams :
    IFeatureSwitch, IConfigLoaded, IDataLoaded, IHomePopup, IHomeEntrance, ILevelSource, ILevelCubes, ILevelOutcome, ILevelStake,
    IScheduledFeature, IRewardChest
{
    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    private const string CrownIcon = "Sprites/Play/Crown";

    public IScheduledActivity Schedule => Rank;

    public bool OpenActivityBox() => Rank.TryPop(true, null);

    public ListStanding? Standing =>
        Rank.IsActivityOpenAndActivate() ? new(RegionRankServerManager.Instance.GetPersonalRankString(), CrownIcon) : null;

    public PopupTurn PopupTurn => PopupTurn.RegionRank;

    public string? ChestFor(RewardType reward) => reward switch
    {
        RewardType.RegionRankPersonalChest => RegionRankLook.PersonalChest,
        RewardType.RegionRankNationalChest => RegionRankLook.NationalChest,
        _ => null,
    };

    public int EntranceOrder => Rank.ActivityInfoConfig?.IconIndex ?? 0;

    public bool IsEntranceVisible
    {
        get
        {
            Rank.GetActivityStateWithRefresh(false);
            return Rank.IsShowMainEntrance();
        }
    }

    public void InitData() => Rank.InitData();

    public void AfterDataLoaded() => Rank.InitData();

    /// <summary>A first sight of an issue, its end, or a break that an entry could mend.</summary>
    public bool IsPopupDue()
    {
        var state = Rank.GetActivityStateWithRefresh(false);
        var data = Rank.GetSelfData();
        if (!Rank.IsCanOpen() || !Rank.IsUnlock())
        {
            return false;
        }

        return state switch
        {
            ActivityStateBase.StartPrepare or ActivityStateBase.During => !data.StartPop
                || (data.IsActivate && Rank.IsHaveBreak && Rank.GetChallengeCount(out _) > 0),
            ActivityStateBase.Ending => true,
            _ => false,
        };
    }

    public void OpenPopup(Action onClosed) => Rank.TryPop(false, onClosed);

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.DuelEvent));

    public void OnLevelWon(LevelResult result) => Rank.OnGameWin();

    public void OnLifeSpent(string place) => Rank.ResetWinningStreak();

    public bool IsAtStake() => RegionRankFailTip.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [RegionRankFailTip.Layout()];

    public void SwitchOff() => ConfigManager.Require<DuelEventConst>().EnablePeakDuelEvent = 0;

    public bool TakesNextLevel() => Rank.IsShowHomePlayBtn(out _);

    public bool TryBuildLevel(GameLevel level, out LevelPlan? plan) => Rank.TryBuildLevel(level, this, out plan);

    /// <summary>Gold, with the crowns that the level will hold.</summary>
    public PlayButtonLook BuildPlayButton(Action onClick)
    {
        var text = Kit.Label();
        RegionRankBtnAutoSet crowns = null!;
        var button = Kit.Button(Tone.Gold, text).Named("Region").Fill().OnClick(onClick)
            .With((crowns = RegionRankBtnAutoSet.Layout()).Object.At(Alignment.Top));
        return new(button, text, crowns.Refresh);
    }

    public CubeTurn CubeTurn => CubeTurn.RegionRank;

    public CubeCounter Counter => new(RegionRankActivityManager.CounterName, CrownIcon, CounterPlace.Progress, Right: 70);

    public void BindLevels() => Rank.BindGameEvents();

    public void AddCubes(LevelPlan plan) => Rank.AddRegionRankBlock(plan);

    public bool OwnsId(int id) => CrownCube.IsCrownId(id);

    public void OnCollectorRestored(Cube cube)
    {
        if (CrownCube.IsCrownId(cube.ID))
        {
            cube.Kind = CrownCube.Kind;
        }
    }

    /// <summary>The crowns cleared of those placed, while a region run is open and the level has crowns.</summary>
    public (int Collected, int Total) CountCubes() =>
        Rank.IsActivityOpenAndActivate() && Rank.AllRegionRankBlockCount > 0 ? (Rank.CollectCount, Rank.AllRegionRankBlockCount) : (0, 0);
}
