/*
 * Builds the item that promises the player's car one step for winning the level: it is offered
 * only while the race is open and joined, and its text is a fixed +1.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The step that winning the running level moves the player's car.</summary>
public sealed class ActivityShareItemRaceEvent : ActivityShareItemBase
{
    private Label _addTimes = null!;

    public static bool IsShow => RaceEventManager.Instance.IsActivityOpen() && RaceEventManager.Instance.IsOpenRace;

    public static ActivityShareItemRaceEvent Layout() =>
        Kit.Widget<ActivityShareItemRaceEvent>(item => ResultLook.Figure(RaceLook.Icon, item._addTimes = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh() => _addTimes.Text = "+1";
}
