/*
 * Keeps the game paused while the dialog is open: OnCreated hides the banner and emits GamePause
 * with true, and OnClosed undoes both. Restart and home first check whether anything is at stake.
 * If so, MakeSureReturnGame takes over; otherwise the features' steps run and LevelQuit acts on
 * pDialog.
 */
namespace GameScene;

/// <summary>The pause dialog: resumes the level, restarts it or leaves it.</summary>
public sealed partial class PauseControl : Component
{
    public const string Path = "Prefabs/PauseDialog";

    private const string PauseReason = "Pause";

    /// <summary>Replays the level; the opener sets it.</summary>
    public Action? func_restart;

    /// <summary>Runs after the dialog has closed through its frame.</summary>
    public Action? func_close;

    private DialogShow pDialog = null!;

    protected override void OnCreated()
    {
        Global.HideBanner();
        DispatcherMgr.Emit(GameEvents.GamePause, true, PauseReason);
        pDialog.func_callback_close = OnClosed;
        LogEvent.I.Level_GamePause();
    }

    private static void OpenStoreForCoins()
    {
        LogEvent.I.Pop_Store_Open("battle");
        LevelQuit.OpenStore();
    }

    private void OnClosed()
    {
        Global.ShowBanner();
        DispatcherMgr.Emit(GameEvents.GamePause, false, PauseReason);
        func_close?.Invoke();
    }

    /// <summary>
    /// The dialog closes inside the callback, so the game stays paused until ShowPauseInterstitial
    /// invokes it.
    /// </summary>
    private void closeClick(MButton button) => Global.ShowPauseInterstitial(_ =>
    {
        pDialog.ClickClose(button);
        LogEvent.I.Level_GamePauseClose("Back");
    });

    private void restartClick()
    {
        if (MakeSureReturnGame.CheckShowMakeSure())
        {
            // The confirmation is handed no callback, so its restart calls GameManager.ReplayGame
            // and not func_restart.
            AskFirst(MakeSureReturnGame.RestartPath);
            return;
        }

        LevelQuit.AskFeatures(QuitScreen.Pause, isRestart: true, () => LevelQuit.Restart(pDialog, func_restart, OpenStoreForCoins));
    }

    private void homeClick(MButton button)
    {
        if (MakeSureReturnGame.CheckShowMakeSure())
        {
            AskFirst(MakeSureReturnGame.HomePath);
            return;
        }

        // Stops a second tap from starting the features' steps again and, through Leave, spending
        // another life.
        button.interactable = false;
        LevelQuit.AskFeatures(QuitScreen.Pause, isRestart: false, () => LevelQuit.Leave(pDialog));
    }

    private void AskFirst(string confirmation)
    {
        pDialog.ClickClose();
        SceneMgr.AddTopNode<MakeSureReturnGame>(confirmation);
    }
}
