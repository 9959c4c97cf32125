namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The popups after a win, each opening when the one before has closed, and last of all the victory screen.</summary>
internal static class EndChain
{
    /// <summary>Opens a popup and has it call <c>next</c> when it closes.</summary>
    private delegate void EndAction(Action next);

    /// <param name="savedBefore">What the piggy bank held before the win.</param>
    public static void Run(int savedBefore)
    {
        var actions = new Queue<EndAction>(DueActions(savedBefore));
        Next();

        void Next()
        {
            if (actions.TryDequeue(out var action))
            {
                action(Next);
            }
        }
    }

    private static IEnumerable<EndAction> DueActions(int savedBefore)
    {
        if (RateUsDialog.CanShow())
        {
            yield return next => SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path)!.closeCall = next;
        }

        if (PigBankDialog.CanShow())
        {
            yield return next => SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.Path)!.Show(savedBefore, next);
        }

        if (VictoryGetAdBox.TryShow())
        {
            yield return next => SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path)!.CloseCall = next;
        }

        yield return _ => SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }
}
