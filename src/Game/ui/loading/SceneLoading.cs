namespace Orvex.Brindlecrest.UI;

/// <summary>The loading screen. It runs the start-up steps, shows their progress and hands over to the home screen.</summary>
public sealed partial class SceneLoading : LayerContent
{
    public const string Name = "LoadingScene";

    private ProgressBar imgProgress = null!;

    protected override void OnCreated()
    {
        this.Listen(GameEvents.LoadingProgressUpdated, ShowProgress);
        ShowProgress(0);
    }

    protected override void OnFirstFrame() => ApplicationLoader.StartLoading(Finish);

    private static void Finish()
    {
        SceneMgr.LoadMainScene(OnHomeOpened);
        RewardManager.Instance.AddNoviceProps();
        if (SettingsStore.TakeDamageNotice())
        {
            TipView.ShowWhenFree("SettingsSetAside", isDue: () => true);
        }

        // The first level is played before home is ever seen, so it continues from its save here as others do from home.
        if (DB.UseData.MaxPassedLevel == 0)
        {
            GameManager.Instance.ContinueOrLoadLevel();
        }

        LayerManager.Instance.GetLayerController(LayerEnum.Load)?.CloseCurrent();
        GameRestart.End();
    }

    private static void OnHomeOpened()
    {
        LogEvent.I.Start_Begin_Game();
        Ranking.RankingUtils.RequestMonthIssue();
        TimeManager.Instance.GetServerTime();
    }

    private void ShowProgress(float progress)
    {
        imgProgress.FillAmount = progress;
        imgProgress.Label.Text = $"{progress * 100:##0.00}%";
    }
}
