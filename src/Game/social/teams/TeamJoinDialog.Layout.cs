/*
 * Builds the dialog's widgets and stores them in the fields that Show and OnMembers write to, and
 * ties the join button to ClickJoin. The mask is attached to the frame, so each dialog covers
 * itself with a maskCtl of its own.
 */
namespace TradeUnion;

public sealed partial class TeamJoinDialog
{
    private const float ListHeight = 460;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<TeamJoinDialog>(d =>
    {
        var list = Kit.ScrollList().Height(ListHeight);
        // The rows go into the list's content, so filling them leaves the scroll view itself in
        // place.
        d._rows = list.Content;
        return Kit.Frame(
            d._name = Kit.Label("", 44),
            Kit.CloseButton().OnClick(() => d._Close()),
            Kit.Row(
                d._badge = Kit.Picture("", 130),
                Kit.Column(
                    d._members = Kit.Text("", 30).Named("Members"),
                    d._rule = Kit.Text("", 28).Named("Rule"),
                    d._description = Kit.Paragraph("", 26).Named("Description")).Width(0).Flex()).Width(Kit.ContentWidth),
            list.Object,
            d.joinBtn = Kit.Button(Tone.Go, "Language163").Named("JoinTeam").OnClick(d.ClickJoin))
            .With(d.maskCtl = MaskCtl.Layout<MaskCtl>().Require<MaskCtl>());
    });
}
