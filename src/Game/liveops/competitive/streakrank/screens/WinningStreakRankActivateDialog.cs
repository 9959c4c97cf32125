/*
 * Offers the issue to the player and passes the caller's callback along until the last screen
 * closes. Create stores the callback, OnFirstFrame clears the flags that asked for the invitation
 * and starts the clock, and the buttons then choose the way out. Closing runs the callback
 * directly; activating hands it to WinningStreakRankDialog, which runs it when that dialog is
 * destroyed.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Invites the player to the winning-streak rank, with the time left in the issue.</summary>
public sealed class WinningStreakRankActivateDialog : PopupContent
{
    public const string Path = "WinningStreakRankActivateDialog";

    private Action? _onCloseCallback;
    private Label _time = null!;
    private SceneObject _activationRoot = null!;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    public static WinningStreakRankActivateDialog? Create(Action? onCloseCallback)
    {
        var dialog = SceneMgr.AddTopNode<WinningStreakRankActivateDialog>(Path);
        // When no dialog could be added nothing is stored and null is returned, so the callback
        // will not run.
        dialog?._onCloseCallback = onCloseCallback;
        return dialog;
    }

    protected override void OnFirstFrame()
    {
        // Both flags are dropped and saved when the dialog appears, not when it is answered, so
        // closing it without joining does not leave them set.
        Rank.RemoveActivityState(ActivityState.InGameMeetActivityConditionsReturnMainScene, isSave: true);
        Rank.RemoveActivityState(ActivityState.PopActivationDialog, isSave: true);
        _activationRoot.SetActive(true);
        ActivityTimeShow.On(_time, Rank.GetEndTime());
        LogEvent.I.Activity_Keep_Victories_Open();
        _Open();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WinningStreakRankActivateDialog>(d => Kit.Frame(
        "StreakRankTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Kit.Glow(380).At(0, 0),
            Kit.Picture(StreakRankLook.Image, 300).At(0, 6).And(new Sway { Rise = 6, Period = 3 }),
            Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").Scaled(0.7f).At(TopRight, -14, -14).OnClick(d.ClickHelp))
            .Height(310),
        Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()),
        Kit.Paragraph("StreakRankActivateText", 30),
        d._activationRoot = Kit.Button(Tone.Go, "StreakRankActivate").Named("Activate").OnClick(d.ClickActivate).Object));

    private void ClickActivate()
    {
        // The issue can end while its invitation stands open; there is then nothing left to join.
        if (!Rank.IsHasState(ActivityState.WaitingActivation))
        {
            ClickClose();
            return;
        }

        LogEvent.I.Activity_Keep_Victories_Activation();
        Rank.Activate();
        // The board opens only after this dialog has closed, and after Activate, so that it shows
        // the issue as already joined.
        _Close(() => WinningStreakRankDialog.Create(_onCloseCallback));
    }

    private void ClickClose() => _Close(_onCloseCallback);

    private void ClickHelp() => WinningStreakRankHelpDialog.Create();
}
