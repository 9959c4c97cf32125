/*
 * Builds the dialog that sets two save panels side by side above one confirm button. Choice makes
 * each panel tappable, and the fields set here are what Init and the click handlers work on.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class InitUserInfoComparisonSet
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<InitUserInfoComparisonSet>(d => Kit.Frame(
        "AccountChooseTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Paragraph("AccountChoosePitch"),
        Kit.Row(
            d._online = d.Choice(OnlineTag, "AccountOnline", d._platform = Kit.Picture()).Named("Online"),
            d._local = d.Choice(LocalTag, "AccountLocal", Kit.Picture("Sprites/Account/Device")).Named("Local")),
        d._btnSure = Kit.Button(Tone.Go, "AccountKeep").Named("Sure").OnClick(d.ClickBtnSure)));

    private SavePanel Choice(int tag, string title, Image mark)
    {
        var panel = SavePanel.Create(title, mark);
        // Both panels share ClickBtnSel, which tells them apart by this tag alone.
        Kit.Tappable(panel.Object).OnClick(ClickBtnSel).nTag = tag;
        return panel;
    }
}
