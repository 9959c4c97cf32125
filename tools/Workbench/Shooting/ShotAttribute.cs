namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Marks a static method that takes a <see cref="HeadlessGame"/> and brings it to a screen. The picture bears the method's
/// name and is taken once the screen has settled; <see cref="Studio.Shoot"/> takes further ones on the way.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ShotAttribute : Attribute
{
    /// <summary>Begin with an empty scene and no save, not on the home screen of a player who is well into the game.</summary>
    public bool Unstarted { get; set; }

    /// <summary>Its words are samples that stand in English on every screen, as in a gallery of the kit.</summary>
    public bool Samples { get; set; }

    /// <summary>The seconds that play on between the method's end and the picture.</summary>
    public float Settle { get; set; } = 1.5f;
}
