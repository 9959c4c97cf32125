namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The popups after a win, each opening when the one before has closed, and last of all the victory screen.</summary>
internal static class EndChain
{
    public static void Run()
    {
        var steps = new Queue<EndStep>(DueSteps());
        Next();

        void Next()
        {
            if (steps.TryDequeue(out var step))
            {
                step(Next);
            }
        }
    }

    private static IEnumerable<EndStep> DueSteps()
    {
        if (RateUsDialog.CanShow())
        {
            yield return next => SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path)!.closeCall = next;
        }

        foreach (var feature in FeatureCatalogue.Of<IAfterWinStep>().OrderBy(feature => feature.EndTurn))
        {
            if (feature.AfterWin() is { } step)
            {
                yield return step;
            }
        }

        if (VictoryGetAdBox.TryShow())
        {
            yield return next => SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path)!.CloseCall = next;
        }

        yield return _ => SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }
}
