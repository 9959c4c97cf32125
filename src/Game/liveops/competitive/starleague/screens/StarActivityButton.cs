namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the star league: the player's place once joined, and the time left.</summary>
public sealed class StarActivityButton : ActivityButtonRefreshBase
{
    public const string Path = StarLeagueLook.Folder + "Default/StarActivityButton";

    private Label _time = null!;
    private Label _place = null!;
    private SceneObject _placeBadge = null!;
    private float _remaining;

    private static StarActivityManager League => StarActivityManager.Instance;

    public override bool IsShow() => League.IsActivityOpen(true);

    public override void RefreshState()
    {
        _remaining = League.GetRemainingTime();
        _placeBadge.SetActive(League.IsGetJoinReward);
        if (IsShow())
        {
            _place.Text = $"{League.GetMyRankInfo()?.RankLevel ?? League.StarActivityConst?.StarActivityPlayerNumber ?? 0}";
            StarLeagueLook.ShowTime(_time, _remaining);
        }

        OnRefreshState?.Invoke();
    }

    /// <summary>The league dialog once joined, else the activation box.</summary>
    public static void Open()
    {
        if (League.IsGetJoinReward)
        {
            StarActivityDialog.Open();
            LogEvent.I.HomeFrameOpen("StarLeagueRankList", isInitiative: false);
        }
        else
        {
            StarActivityActivationBox.Open(isInitiative: false);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateMyStarActivityRank, RefreshState);
    }

    protected override void OnFrame()
    {
        if (_remaining <= 0)
        {
            return;
        }

        _remaining -= Clock.DeltaTime;
        StarLeagueLook.ShowTime(_time, _remaining);
        if (_remaining <= 0)
        {
            RefreshState();
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<StarActivityButton>(button =>
        Kit.Entrance(Kit.Picture("Sprites/Activity/StarRank/Icon"), button._time = Kit.Label()).Named("StarLeagueEntrance")
            .OnClick(Open)
            .With(button._placeBadge = Kit.Badge(button._place = Kit.Label()).Hidden()));
}
