/*
 * Declares the background template of each set, at a path that ends in the set's number. Each
 * method lays an optional looping emitter from Weather or Twinkles over the full-size picture that
 * Scenery makes. GameSkinController loads the template by the path in the skin's row, so the paths
 * here and in the table must agree.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The scenes behind the board: a picture each, and a little weather that is too faint to draw the eye.</summary>
internal static class SkinBackgrounds
{
    private const string Path = BoardSkins.Folder + "Background_";

    /// <summary>
    /// For set 1, the plain set, GameSkinController shows the board's sky instead of instantiating
    /// this.
    /// </summary>
    [Template(Path + "1")]
    private static SceneObject Twilight() => Scenery(BoardScene.SkyPicture);

    [Template(Path + "2")]
    private static SceneObject Meadow() => Scenery(SkinArt.Scene(2), Weather("Petal", 1, (14, 22), (195, 225), spin: 70));

    [Template(Path + "3")]
    private static SceneObject Reef() => Scenery(SkinArt.Scene(3), Weather("Bubble", 2, (12, 34), (84, 96)));

    [Template(Path + "4")]
    private static SceneObject Candy() => Scenery(SkinArt.Scene(4), Twinkles());

    [Template(Path + "5")]
    private static SceneObject Aurora() => Scenery(SkinArt.Scene(5), Weather("Flake", 3, (8, 20), (250, 280), spin: 40));

    [Template(Path + "6")]
    private static SceneObject Autumn() => Scenery(SkinArt.Scene(6), Weather("Maple", 0.8f, (22, 34), (295, 325), spin: 80));

    [Template(Path + "7")]
    private static SceneObject Space() => Scenery(SkinArt.Scene(7), Twinkles());

    [Template(Path + "8")]
    private static SceneObject Lanterns() => Scenery(SkinArt.Scene(8), Weather("SkyLantern", 0.8f, (14, 30), (80, 95)));

    private static SceneObject Scenery(string picture, params ReadOnlySpan<SceneObject> weather) =>
        Kit.Picture(picture).Fill().With(weather);

    /// <summary>
    /// Directions are in degrees with 90 pointing up, so the bubbles' (84, 96) rises and the
    /// flakes' (250, 280) falls. A piece drifts between 20 × 5 = 100 and 50 × 8 = 400 units in its
    /// life. A spin of 70 becomes (-70, 70), so pieces turn either way.
    /// </summary>
    private static ParticleEmitter Weather(string piece, float rate, Spread size, Spread direction, float spin = 0) =>
        Kit.Node("Weather").Add(new ParticleEmitter
        {
            Sprite = SkinArt.Piece(piece),
            Colors = [Color.White.WithAlpha(0.7f)],
            Loop = true,
            Rate = rate,
            Area = Screen.Size,
            Lifetime = (5, 8),
            Direction = direction,
            Speed = (20, 50),
            Size = size,
            Spin = (-spin, spin),
            FadeIn = 0.2f,
        });

    private static ParticleEmitter Twinkles()
    {
        // The direction of 0 has no effect, because the speed is set to 0 below and the sparks
        // fade in and out in place.
        var twinkles = Weather("Spark", 4, (10, 26), 0);
        (twinkles.Speed, twinkles.Lifetime, twinkles.FadeIn) = (0, (1.5f, 3), 0.5f);
        return twinkles;
    }
}
