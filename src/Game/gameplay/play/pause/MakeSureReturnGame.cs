namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Shows what restarting or leaving would forfeit, and does it on the tap after the last page.</summary>
public sealed partial class MakeSureReturnGame : DialogShow
{
    public const string RestartPath = "Prefabs/MakeSureRestarGame";
    public const string HomePath = "Prefabs/MakeSureReturnHome";

    private bool _isRestart;
    private ResultActivityInfoContent _resultActivityInfoContent = null!;

    /// <summary>Whether giving up now forfeits anything that the level has earned.</summary>
    public static bool CheckShowMakeSure() => FeatureCatalogue.Of<ILevelStake>().Any(feature => feature.IsAtStake());

    protected override void OnCreated()
    {
        base.OnCreated();
        _resultActivityInfoContent.OnEndCall += ClickButton;
    }

    private void ClickButton() => LevelQuit.AskFeatures(QuitScreen.Pause, _isRestart, () =>
    {
        if (_isRestart)
        {
            LevelQuit.Restart(this, () => GameManager.Instance.ReplayGame(manual: true), LevelQuit.OpenStore);
        }
        else
        {
            LevelQuit.Leave(this);
        }
    });
}
