/*
 * Shows the seconds that a coin revive adds, as a pager page. Each Refresh asks ReviveManager
 * afresh, which picks among the rows configured for the coin revives already made.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The page that shows the time a revive brings.</summary>
public sealed class ResultActivityInfoTime : ResultActivityInfoBase
{
    private Label _addTimes = null!;

    public static ResultActivityInfoTime Layout() => Kit.Widget<ResultActivityInfoTime>(page =>
        ResultLook.Page(ResultLook.Figure("Sprites/Play/Clock", page._addTimes = Kit.Label()), "StakeTime"));

    public override bool IsShow() => true;

    public override void Refresh() =>
        _addTimes.Text = $"+{ReviveManager.Instance.GetReviveInfo(GameManager.Instance.GameLevel.ReviveByGoldCount).AddTimes}s";
}
