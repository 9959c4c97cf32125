namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The ways of the journeys through the home screen's greetings and back from a level.</summary>
internal static class Greetings
{
    extension(HeadlessGame game)
    {
        /// <summary>Closes the popups that greet the player before the one awaited.</summary>
        public void CloseGreetingsUntil<T>()
        {
            game.WaitUntil(() => game.TopDialog is not null);
            while (game.TopDialog is { } top and not T)
            {
                game.Wait(1);
                game.Tap($"{top.Object.Name}/Close");
                game.WaitUntil(() => game.TopDialog != top && game.TopDialog is not null);
            }
        }

        /// <summary>Wins the next level and taps home on the victory screen.</summary>
        public void WinAndGoHome()
        {
            game.EnterLevel();
            game.WinLevel();
            game.GoHomeFromVictory();
        }

        public void GoHomeFromVictory()
        {
            game.WaitUntil(() => game.TopDialog?.Object.Get<VictoryControl>() != null && game.CanTap("Home"));
            game.Tap("Home");
            game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
        }
    }
}
