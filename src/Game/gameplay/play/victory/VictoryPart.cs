namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// A feature's part of the victory screen. It waits out of sight beside the level chest, and once the chest has shown the
/// win it slides into the chest's place to show what the win did for the feature.
/// </summary>
public abstract class VictoryPart : Component
{
    /// <summary>Whether the win has something to show here.</summary>
    public abstract bool IsDue();

    /// <summary>Shows the state before the win, while still out of sight.</summary>
    public abstract void Prepare();

    /// <summary>Shows the win, and calls <paramref name="done"/> when it has finished.</summary>
    public abstract void Play(Action done);
}
