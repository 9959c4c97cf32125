namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the race meets the rest of the game: its tables, its entrance and popup at home, and a point per win.</summary>
internal sealed class RaceSeams : IConfigLoaded, IHomePopup, IHomeEntrance, ILevelOutcome, ILevelStake, IScheduledFeature
{
    private static RaceEventManager Race => RaceEventManager.Instance;

    public IScheduledActivity Schedule => Race;

    public bool OpenActivityBox()
    {
        RaceEventEntrance.Open();
        return true;
    }

    // A place once the player has raced and scored.
    public ListStanding? Standing =>
        Race is { IsOpenRace: true, Own: { rank: > 0, score: > 0 } own } ? new($"{own.rank}") : null;

    public PopupTurn PopupTurn => PopupTurn.Race;

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.RaceEvent)?.IconIndex ?? 0;

    public bool IsEntranceVisible => Race.InitAndCheck();

    public void InitData() => Race.InitData();

    public bool IsPopupDue() => RaceEventEntrance.IsAutoEjectDue;

    public void OpenPopup(Action onClosed) => RaceEventEntrance.AutoEject(onClosed);

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.RaceEvent));

    public bool IsAtStake() => ActivityShareItemRaceEvent.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ActivityShareItemRaceEvent.Layout()];

    public void OnLevelWon(LevelResult result)
    {
        Race.AddScore();
        Race.PassLevelAverageTime = GameTimeTriggerMono.I.GetTime(GameManager.LevelStopwatch);
    }
}
