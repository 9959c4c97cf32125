namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The tools that winning the running level would bring, among what a level has at stake.</summary>
public sealed class ArchaeologyActivityLevelTopTip : ActivityShareItemBase
{
    public Label valueTxt = null!;

    public static bool IsShow => ArchaeologyActivityManager.ins.GetKeyCountLevelWin() > 0;

    public static ArchaeologyActivityLevelTopTip Layout() => Kit.Widget<ArchaeologyActivityLevelTopTip>(item =>
        ResultLook.Figure(DigLook.Pick, item.valueTxt = Kit.Label()).Named("ArchaeologyLevelTip"));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh()
    {
        int keys = ArchaeologyActivityManager.ins.GetKeyCountLevelWin();
        Object.SetActive(keys > 0);
        valueTxt.Text = $"x{keys}";
    }
}
