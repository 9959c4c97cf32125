namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the race: its time left and, while racing, the player's place.</summary>
public sealed class RaceEventEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Activity/RaceEvent/Default/RaceEventEntrance";

    private Label _time = null!;
    private Label _rank = null!;
    private SceneObject _rankBadge = null!;

    private static RaceEventManager Race => RaceEventManager.Instance;

    /// <summary>Whether <see cref="AutoEject"/> has something to show: the activation box's first time this issue, or a result.</summary>
    public static bool IsAutoEjectDue =>
        (Race.IsActivityOpen() && !Race.IsOpenRace && DB.RaceEventData.BeforeEndType == 0 && !DB.RaceEventData.IsAutoOpenBox)
        || Race.CurrentStageEndType != StageEndType.None;

    /// <summary>A step of the home popups: the activation box once an issue, or a stage's pending result.</summary>
    public static void AutoEject(Action completed)
    {
        var data = DB.RaceEventData;
        if (Race.IsActivityOpen() && !Race.IsOpenRace && data.BeforeEndType == 0)
        {
            if (data.IsAutoOpenBox)
            {
                completed();
                return;
            }

            data.IsAutoOpenBox = true;
            RaceEventActivationBox.Create(null);
        }
        else if (Race.CurrentStageEndType != StageEndType.None)
        {
            Race.ShowRaceEventDialog(null);
        }
        else
        {
            completed();
        }
    }

    /// <summary>The activation box before joining, the last stage's result until a level is won, else the race.</summary>
    public static void Open()
    {
        var ended = (StageEndType)DB.RaceEventData.BeforeEndType;
        if (Race.IsActivityOpen() && !Race.IsOpenRace && ended == StageEndType.None)
        {
            RaceEventActivationBox.Create(null);
        }
        else if (ended != StageEndType.None)
        {
            Race.ShowStageEndBox(ended, null);
        }
        else
        {
            Race.ShowRaceEventDialog(null);
        }
    }

    public override bool IsShow() => Race.InitAndCheck();

    public override void RefreshState()
    {
        if (IsShow())
        {
            ActivityTimeShow.On(_time, (int)Race.GetRemainingTime(false), RefreshState);
            ShowRank();
            Race.ClearNewAddScore();
        }

        OnRefreshState?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.RacePlayerInfoChange, OnPlayerInfoChange);
    }

    [Template(Path)]
    private static RaceEventEntrance Layout() => Kit.Widget<RaceEventEntrance>(entrance =>
        Kit.Entrance(Kit.Picture(RaceLook.Icon), entrance._time = Kit.Label()).Named("RaceEntrance").OnClick(Open)
            .With(entrance._rankBadge = Kit.Badge(entrance._rank = Kit.Label())));

    private void OnPlayerInfoChange(RacePlayerInfo info)
    {
        if (info.id == RaceAIPlayer.PlayerId)
        {
            ShowRank();
        }
    }

    private void ShowRank()
    {
        var own = Race.Own;
        bool isShown = Race.IsOpenRace && own.rank > 0 && own.score > 0;
        _rankBadge.SetActive(isShown);
        _rank.Text = isShown ? $"{own.rank}" : "";
    }
}
