using System.Collections;

namespace Orvex.Engine;

/// <summary>Runs the routines, in the order in which they were started.</summary>
public static class Routines
{
    private static readonly List<Routine> Running = [];

    /// <summary>Runs a routine up to its first real wait. Without an owner it runs until it ends or is stopped.</summary>
    public static Routine Start(IEnumerator steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        if (owner is not null && (owner.IsDestroyed || !owner.Object.ActiveInHierarchy))
        {
            EngineLog.Warning($"{owner} is inactive and cannot start a routine.");
            routine.Stop();
            return routine;
        }

        Running.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>A task that ends with the operation.</summary>
    public static Task AsTask(this IOperation operation) => ToTask(operation);

    internal static Task ToTask(object pause)
    {
        var source = new TaskCompletionSource();
        Start(Steps());
        return source.Task;

        IEnumerator Steps()
        {
            yield return pause;
            source.SetResult();
        }
    }

    internal static void StopAll(Component owner)
    {
        for (int i = 0; owner.RunningRoutines > 0 && i < Running.Count; i++)
        {
            if (Running[i].Owner == owner)
            {
                Running[i].Stop();
            }
        }
    }

    internal static void Resume(ResumePhase phase)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].ResumeIfDue(phase);
        }

        Running.RemoveAll(static routine => routine.IsDone);
    }
}
