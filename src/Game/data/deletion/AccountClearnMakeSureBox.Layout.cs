/*
 * Builds the confirmation's tree and assigns the three widgets that the other half works on:
 * InitData sets the texts of the title and description, and ClickConfirm disables the confirm
 * button. The frame gets no close button.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class AccountClearnMakeSureBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<AccountClearnMakeSureBox>(d => Kit.Frame(
        d._title = Kit.Label("AccountWarning"),
        close: null,
        Kit.Well(Kit.Picture("Sprites/Account/Warning", 140), d._description = AccountKit.WellText()),
        Kit.Row(
            Kit.Button(Tone.Stop, "AccountCancel").Named("Cancel").Width(Kit.HalfButtonWidth).OnClick(d.ClickCancel),
            d._greeMButton = Kit.Button(Tone.Go, "AccountConfirm").Named("Confirm").Width(Kit.HalfButtonWidth).OnClick(d.ClickConfirm))));
}
