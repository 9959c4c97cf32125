/*
 * Shows the entrance while this player's issue is open, and leads to the board or to the
 * invitation. RefreshState reads everything from the league again. It runs when the countdown's
 * Tick returns true and on the rank event, which is sent when rivals are seated and when the
 * league dialog is destroyed.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the star league: the player's place once joined, and the time left.</summary>
public sealed class StarActivityButton : ActivityButtonRefreshBase
{
    public const string Path = StarLeagueLook.Folder + "Default/StarActivityButton";

    private Label _time = null!;
    private Label _place = null!;
    private SceneObject _placeBadge = null!;
    private StarLeagueCountdown _countdown = null!;

    private static StarActivityManager League => StarActivityManager.Instance;

    public override bool IsShow() => League.IsActivityOpen(true);

    public override void RefreshState()
    {
        _countdown.Set(League.GetRemainingTime());
        _placeBadge.SetActive(League.IsGetJoinReward);
        if (IsShow())
        {
            // A player without a row gets the last place: with 20 seats and no row the badge reads
            // 20. Without constants it reads 0.
            _place.Text = $"{League.GetMyRankInfo()?.RankLevel ?? League.StarActivityConst?.StarActivityPlayerNumber ?? 0}";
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
        // RefreshState sets the countdown, so it has to exist before the event can call that
        // method.
        _countdown = new StarLeagueCountdown(_time);
        this.Listen(GameEvents.UpdateMyStarActivityRank, RefreshState);
    }

    protected override void OnFrame()
    {
        if (_countdown.Tick())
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
