namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the region rank: its countdown or state, and the player's rank once known.</summary>
public sealed class RegionRankActivityEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Activity/RegionRank/Default/RegionRankActivityEntrance";

    private Label _timeDownTxt = null!;
    private Label _rankingTxt = null!;
    private SceneObject _rankBadge = null!;
    private int _timerId = -1;

    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    public static void OpenClick(Action? refresh)
    {
        if (!Rank.TryPop(true, refresh))
        {
            refresh?.Invoke();
        }
    }

    public override bool IsShow()
    {
        Rank.GetActivityStateWithRefresh(false);
        return Rank.IsShowMainEntrance();
    }

    public override void RefreshState()
    {
        CancelAlert();
        if (IsShow())
        {
            var state = Rank.GetActivityState();
            var rank = RegionRankServerManager.Instance.GetPersonalRankString();
            _rankingTxt.Text = rank;
            _rankBadge.SetActive(rank.Length > 0);
            int seconds = Rank.GetActivityEndSeconds();
            if (state == ActivityStateBase.During && Rank.GetSelfData().IsActivate)
            {
                ActivityTimeShow.On(_timeDownTxt, seconds, OnTimeEnd);
            }
            else
            {
                _timeDownTxt.Object.Get<ActivityTimeShow>()?.SetTime(0, null);
                _timeDownTxt.SetLKey(state == ActivityStateBase.Ending ? "Language378" : Rank.IsPreview() ? "Language701" : "Language1042");

                // Only a running issue ends by its time; an ended one closes with a change of state, which redraws this.
                if (state == ActivityStateBase.During)
                {
                    _timerId = TimeManager.Instance.SetupAlert(seconds, OnTimeEnd);
                }
            }
        }

        OnRefreshState?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.RegionRankStateChange, RefreshState);
        this.Listen(GameEvents.RegionRankRankChange, RefreshState);
        LanguageManager.Instance.AddEventHandler(RefreshState);
    }

    protected override void OnDestroyed()
    {
        CancelAlert();
        LanguageManager.Instance.RemoveEventHandler(RefreshState);
    }

    [Template(Path)]
    private static RegionRankActivityEntrance Layout() => Kit.Widget<RegionRankActivityEntrance>(entrance =>
        Kit.Entrance(Kit.Picture(RegionRankLook.Icon), entrance._timeDownTxt = Kit.Label()).Named("RegionRankEntrance")
            .OnClick(() => OpenClick(entrance.RefreshIfStill))
            .With(entrance._rankBadge = Kit.Badge(entrance._rankingTxt = Kit.Label())));

    /// <summary>What the panel calls as it closes, which may be after the home page was built afresh without this entrance.</summary>
    private void RefreshIfStill()
    {
        if (this.IsAlive())
        {
            RefreshState();
        }
    }

    private void OnTimeEnd()
    {
        _timerId = -1;

        // A holder redraws an entrance that its column hid as it was built, so never woke and never cancels its alert.
        if (!Object.IsAlive())
        {
            return;
        }

        DispatcherMgr.Emit(GameEvents.PlayButtonLookChanged, false, 0f);
        RefreshState();
    }

    private void CancelAlert()
    {
        if (_timerId != -1)
        {
            TimeManager.Instance.CancelAlert(_timerId);
            _timerId = -1;
        }
    }
}
