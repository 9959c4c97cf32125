/*
 * Shows three fixed steps of picture and text; Open picks the prefab by the current skin, and the
 * dialog keeps no state.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How consecutive victories work.</summary>
public sealed class VictoriesActivityHelpDialog : DialogBase
{
    // Room for four lines of text, the longest that the steps run to.
    private const float StepHeight = 152;

    public static VictoriesActivityHelpDialog? Open()
    {
        // An empty path means that there is no dialog to show, and the caller gets null.
        string path = UISkinSystemManager.Instance.GetVictoriesActivityHelpDialogPath();
        return path == "" ? null : SceneMgr.AddTopNode<VictoriesActivityHelpDialog>(path);
    }

    public void ClickClose() => _Close();

    protected override void OnFirstFrame() => _Open();

    [Template("Prefabs/VictoriesActivity/VictoriesActivityHelpDialog")]
    private static SceneObject Layout() => Kit.Dialog<VictoriesActivityHelpDialog>(d => Kit.Frame(
        "VictoriesHelpTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Step(VictoriesLook.Flame, "VictoriesHelp1"),
        Step("Sprites/Common/Star", "VictoriesHelp2"),
        Step("Sprites/Common/Heart", "VictoriesHelp3")));

    /// <summary>
    /// The paragraph wraps at the content width less 140, which leaves room for the 80 wide
    /// picture. The text key also names the row.
    /// </summary>
    private static SceneObject Step(string picture, string text) =>
        Kit.ListRow(Kit.Picture(picture, 80), Kit.Paragraph(text, 28).Wrapped(Kit.ContentWidth - 140)).Height(StepHeight).Named(text);
}
