/*
 * Drives the tweens from one shared list. A tween joins through Add when it is constructed or
 * rewound, and IsListed guards against a second entry. Advance steps the list, then drops the
 * killed, nested and completed ones, so Find no longer sees them.
 */
namespace Orvex.Engine;

/// <summary>Advances the running tweens, and finds them by id or target.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    /// <summary>Kills every tween whose id or target this is.</summary>
    public static void Kill(object? idOrTarget, bool complete = false) => Find(idOrTarget).ForEach(tween => tween.Kill(complete));

    public static bool IsPlaying(object? idOrTarget) => Find(idOrTarget).Exists(tween => tween.IsPlaying);

    public static List<Tween> Find(object? idOrTarget) => idOrTarget is null
        ? []
        : Running.FindAll(tween => !IsOver(tween) && (idOrTarget.Equals(tween.Id) || idOrTarget.Equals(tween.Target)));

    internal static void Add(Tween tween)
    {
        if (!tween.IsListed)
        {
            tween.IsListed = true;
            Running.Add(tween);
        }
    }

    internal static void Advance()
    {
        // The count is taken once, so a tween added by a callback waits for the next pass.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                if (!IsOver(tween))
                {
                    tween.Advance();
                }
            }
            catch (Exception exception)
            {
                tween.Abandon();
                EngineLog.Exception(exception);
            }
        }

        foreach (var tween in Running)
        {
            // A kept tween also leaves once complete, without being killed; rewinding lists it
            // again.
            tween.IsListed = !IsOver(tween) && !tween.IsComplete;
        }

        Running.RemoveAll(static tween => !tween.IsListed);
    }

    private static bool IsOver(Tween tween) => tween.IsKilled || tween.IsNested;
}
