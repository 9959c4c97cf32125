namespace Orvex.Brindlecrest.Meta;

/// <summary>The emblem of the player level, with a number on it.</summary>
internal static class LevelShield
{
    public const string Name = "Shield";

    public static SceneObject Layout(Wording level, float size) => Kit.Picture("Sprites/PlayerLevel/Shield", size).Named(Name)
        .With(level.On(Tone.Calm, 0.46f * size).AtMost(0.62f * size).At(0, 0.02f * size));
}
