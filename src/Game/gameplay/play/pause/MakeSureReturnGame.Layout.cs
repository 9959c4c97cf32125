/*
 * Builds the confirmation dialog for two templates, whose flag selects the restart or the leave
 * texts and is kept for ClickButton.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class MakeSureReturnGame
{
    [Template(RestartPath, true)]
    [Template(HomePath, false)]
    private static SceneObject Layout(bool isRestart) => Kit.Dialog<MakeSureReturnGame>(d =>
    {
        d._isRestart = isRestart;
        // Gets no click handler here: the pager takes it as its trigger, turns a page per tap and
        // raises OnEndCall after the last.
        var confirm = ResultLook.GiveUpButton(Tone.Stop, isRestart ? "QuitRestart" : "QuitLeave").Named("Confirm");
        return Kit.Frame(
            isRestart ? "QuitRestartTitle" : "QuitLeaveTitle",
            Kit.CloseButton().OnClick(d.ClickClose),
            d._resultActivityInfoContent = ResultActivityInfoContent.Layout(confirm, ActivityShareContent.Pages()),
            Kit.Row(
                confirm,
                Kit.Button(Tone.Go, "QuitCancel").Named("Cancel").Width(Kit.HalfButtonWidth).OnClick(d.ClickClose)));
    });
}
