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

    // Each feature is asked once, in the order of the screens, before the first of them opens.
    private static IEnumerable<EndStep> DueSteps()
    {
        foreach (var feature in FeatureCatalogue.Of<IAfterWinStep>().OrderBy(feature => feature.EndTurn))
        {
            if (feature.AfterWin() is { } step)
            {
                yield return step;
            }
        }

        yield return _ => SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }
}
