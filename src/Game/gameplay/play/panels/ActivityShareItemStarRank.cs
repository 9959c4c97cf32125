/*
 * Shows the running level's star count as one stake entry; ActivityShareContent hides it while the
 * count is zero, and Refresh reads the count anew from GameManager.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The stars earned so far in the running level.</summary>
public sealed class ActivityShareItemStarRank : ActivityShareItemBase
{
    private Label _addTimes = null!;

    public static bool IsShow => GameManager.Instance.StarCount > 0;

    public static ActivityShareItemStarRank Layout() =>
        Kit.Widget<ActivityShareItemStarRank>(item => ResultLook.Figure(Pictures.Star, item._addTimes = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh() => _addTimes.Text = $"+{GameManager.Instance.StarCount}";
}
