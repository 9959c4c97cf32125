using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Results;

/// <summary>What the tests of the pause, failure and victory screens share.</summary>
internal static class ResultSteps
{
    private const int Block = 4;

    public static int Lives => Held(PropID.Energy);

    extension(HeadlessGame game)
    {
        /// <summary>Enters a level on a plain block, with five lives, no coins and no interstitial to be had.</summary>
        public void StartOnBlock(int level = 24, int stars = 0)
        {
            game.StartAtHome(level);
            DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= level);
            game.Native.Switches.InterstitialReady = false;
            game.EnterLevel(Block);
            game.Level.GameLevel.StarCount = stars;
        }

        public bool Shows<T>() where T : class => game.TopDialog?.Object.Get<T>() is not null;

        public void AwaitHome() => game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));

        /// <summary>Waits for a replay or the next level to start.</summary>
        public void AwaitSecondLevel() => game.WaitUntil(() => game.Events("Level_Start").Count == 2);

        /// <summary>Taps the failure screen's cross so many times, waiting out each page change.</summary>
        public void PageOn(int taps)
        {
            for (int i = 0; i < taps; i++)
            {
                game.Tap("FailureDialog/Close");
                game.Wait(0.5f);
            }
        }

        /// <summary>Wins with no time to spare and lets the popups before the victory screen pass.</summary>
        public void WinToVictory()
        {
            game.Level.GameLevel.Timer = 0.5f;
            game.WinLevel();
            game.WaitUntil(game.Shows<VictoryControl>);
            game.Wait(0.5f);
        }
    }
}
