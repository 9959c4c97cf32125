/*
 * Lays out the pause dialog: settings, resume, the two buttons that give the level up, and the
 * developer entries.
 */
namespace GameScene;

public sealed partial class PauseControl
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<PauseControl>((d, dialog) =>
    {
        // PauseControl is a component and not the dialog itself, so it keeps the dialog to hook
        // its closing and to close it.
        d.pDialog = dialog;
        SceneObject[] body =
        [
            SettingsControl.Layout(),
            Kit.Button(Tone.Go, "PauseResume").Named("Resume").Width(Kit.ContentWidth).OnClick(d.closeClick),
            Kit.Row(
                ResultLook.GiveUpButton(Tone.Calm, "QuitRestart").Named("Restart").OnClick(d.restartClick),
                ResultLook.GiveUpButton(Tone.Stop, "QuitHome").Named("Home").OnClick(d.homeClick)),
            .. Orvex.Brindlecrest.DevTools.GMDialog.EntryButtons(),
        ];
        return Kit.Frame("PauseTitle", Kit.CloseButton().OnClick(d.closeClick), body);
    });
}
