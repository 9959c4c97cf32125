namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Restarting or leaving a level that has not been lost, from the pause dialog or its confirmations.</summary>
internal static class LevelQuit
{
    private const string Place = "Pause";

    /// <summary>Spends a life, closes the dialog and replays. A player without a life is first offered some.</summary>
    /// <param name="dialog">The dialog that was asked.</param>
    /// <param name="replay">Starts the level again.</param>
    /// <param name="onShortOfCoins">Runs when the player wants to buy lives and cannot.</param>
    public static void Restart(DialogBase dialog, Action? replay, Action onShortOfCoins)
    {
        if (EnergyManager.Instance.HasEnergy())
        {
            Global.ShowLvInterstitial(_ => Replay());
        }
        else
        {
            EnergyDialog.Create(Replay, onShortOfCoins);
        }

        void Replay()
        {
            EnergyManager.Instance.ConsumeEnergy(Place);
            LogEvent.I.Level_GamePauseClose("Replay");
            dialog._Close(replay);
        }
    }

    /// <summary>Spends a life if there is one, closes the dialog and goes home.</summary>
    public static void Leave(DialogBase dialog) => Global.ShowLvInterstitial(_ =>
    {
        EnergyManager.Instance.ConsumeEnergy(Place);
        dialog._Close(GoHome);
    });

    public static void OpenStore() => StoreDialog.Open(fullList: false);

    /// <summary>Shows, one after the other, what the features have to show as the level is given up, then goes on.</summary>
    public static void AskFeatures(QuitScreen screen, bool isRestart, Action proceed)
    {
        var steps = new Queue<EndStep>();
        foreach (var feature in FeatureCatalogue.Of<ILevelQuitStep>())
        {
            if (feature.BeforeQuit(screen, isRestart) is { } step)
            {
                steps.Enqueue(step);
            }
        }

        Next();

        void Next()
        {
            if (steps.TryDequeue(out var step))
            {
                step(Next);
            }
            else
            {
                proceed();
            }
        }
    }

    private static void GoHome()
    {
        LogEvent.I.Level_Quit();
        LogEvent.I.Level_GamePauseClose("Home");
        GameManager.Instance.ExitGame(manual: true);
    }
}
