/*
 * Shows the road's entrance with a countdown and the current station number, both read from
 * RoadToRichesManager. Layout builds the widget and fills the two label fields that RefreshState
 * later writes to. RefreshState runs on OpenNewRoadToRiches and is also handed to the countdown as
 * its callback.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the road: its time left, and the station reached.</summary>
public sealed class RoadToRichesButton : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/RoadToRiches/Default/RoadToRichesButton";

    private Label _time = null!;
    private Label _station = null!;

    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    public override bool IsShow() => Road.IsActivityOpen(checkTime: true) && Road.GetRemainingTime() > 0;

    public override void RefreshState()
    {
        if (IsShow())
        {
            ActivityTimeShow.On(_time, Road.GetRemainingTime(), RefreshState);
            _station.Text = $"{Road.CurrentIndex}";
        }

        // Invoked whether or not the labels were redrawn, so a subscriber also hears of a refresh
        // in which IsShow is false.
        OnRefreshState?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.OpenNewRoadToRiches, RefreshState);
    }

    [Template(Path)]
    private static RoadToRichesButton Layout() => Kit.Widget<RoadToRichesButton>(button =>
        Kit.Entrance(Kit.Picture(RoadToRichesLook.Icon), button._time = Kit.Label()).Named("RoadToRichesEntrance")
            .OnClick(Open).With(Kit.Badge(button._station = Kit.Label())));

    private static void Open()
    {
        if (Road.IsActivityOpen(checkTime: true))
        {
            RoadToRichesDialog.Create();
        }
    }
}
