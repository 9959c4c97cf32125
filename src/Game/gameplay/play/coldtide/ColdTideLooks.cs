namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The pictures of the cold tide that the level screen and the guide share.</summary>
public static class ColdTideLooks
{
    public const string Icon = "Sprites/ColdTide/Flake";

    /// <summary>Flakes that blow across an area.</summary>
    public static SceneObject Snow(Vector2 area, float flakesPerSecond) => Kit.Node("Snow").And(new ParticleEmitter
    {
        Sprite = Resources.Get<Sprite>("Sprites/ColdTide/Snow"),
        Colors = [Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0.5f)],
        Loop = true,
        Rate = flakesPerSecond,
        Area = area,
        Direction = (225, 250),
        Speed = (120, 260),
        Lifetime = (0.9f, 1.5f),
        Size = (14, 34),
        Spin = (-120, 120),
        FadeIn = 0.25f,
    });
}
