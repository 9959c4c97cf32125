namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the gold-block league: the player's place and the time left.</summary>
public sealed class GoldBlockRankButton : ActivityButtonRefreshBase
{
    public const string Path = GoldLeagueLook.Folder + "Default/GoldBlockRankButton";

    private Label _time = null!;
    private Label _place = null!;
    private StarLeagueCountdown _countdown = null!;
    private bool _isVisible;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    public override bool IsShow() => _isVisible;

    public override void RefreshState()
    {
        _isVisible = League.IsActivityOpen(true);
        _countdown.Set(League.GetRemainingTime());
        _place.Text = _isVisible ? $"{GoldBlockRankController.Instance.GetMyRankIndex() + 1}" : "";
        OnRefreshState?.Invoke();
    }

    public static void Open()
    {
        GoldBlockRankDialog.Open();

        // The name that the analytics have always had for this button.
        LogEvent.I.HomeFrameOpen("StarLeagueRankList", isInitiative: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _countdown = new StarLeagueCountdown(_time);
        this.Listen(GameEvents.GoldBlockRankUpdate, RefreshState);
    }

    protected override void OnFrame()
    {
        // The window keeps its last second after the countdown shows 0, so a button still open then looks again until it closes.
        if (_isVisible && (_countdown.Tick() || _countdown.Remaining <= 0))
        {
            RefreshState();
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<GoldBlockRankButton>(button =>
        Kit.Entrance(Kit.Picture(GoldLeagueLook.Icon), button._time = Kit.Label()).Named("GoldBlockRankEntrance")
            .OnClick(Open)
            .With(Kit.Badge(button._place = Kit.Label())));
}
