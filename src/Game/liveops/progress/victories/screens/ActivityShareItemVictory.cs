namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The run of consecutive victories that giving the level up would end.</summary>
public sealed class ActivityShareItemVictory : ActivityShareItemBase
{
    private Label _run = null!;

    public static bool IsShow => VictoriesActivityMgr.I.JudgeActivityStarting();

    public static ActivityShareItemVictory Layout() =>
        Kit.Widget<ActivityShareItemVictory>(item => ResultLook.Figure(VictoriesLook.Flame, item._run = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh() => _run.Text = $"x{DB.VictoriesActivity.CurVictoryNum}";
}
