namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The popups after a win, each opening when the one before has closed, and last of all the victory screen.</summary>
internal static class EndChain
{
    /// <summary>Opens a popup and has it call <c>next</c> when it closes.</summary>
    private delegate void EndAction(Action next);

    public static void Run()
    {
        var actions = new Queue<EndAction>(DueActions());
        Next();

        void Next()
        {
            if (actions.TryDequeue(out var action))
            {
                action(Next);
            }
        }
    }

    private static IEnumerable<EndAction> DueActions()
    {
        if (RateUsDialog.CanShow())
        {
            yield return next => SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path)!.closeCall = next;
        }

        if (PigBankDialog.CanShow())
        {
            int coins = ConfigManager.Require<PigConst>().PigAddGold;
            yield return next => SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.Path)!.Show(coins, next);
        }

        if (VictoryGetAdBox.TryShow())
        {
            yield return next => SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path)!.CloseCall = next;
        }

        yield return _ => SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }
}
