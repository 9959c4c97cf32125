/*
 * Builds the cold tide's guide dialog from a looping scene of eight cubes and a paragraph.
 * Demonstration lays the ice, the tap, the collection and the snow along one clip, then hands the
 * built player to a VideoController, which loops it.
 */
using _Game._Functions.ColdTide.Scripts;
using static Orvex.Brindlecrest.GamePlay.GuideScene;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Introduces the cold tide: a countdown, a wave, a cube that refuses a tap, and the thaw.</summary>
public static class ColdTideGuide
{
    public const string Path = "Prefabs/FunctionBlock/ColdTideGuide";

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<DialogShow>(d =>
        Frame(d, "ColdTideGuideTitle", Demonstration(), Kit.Paragraph("ColdTideGuideText")));

    private static SceneObject Demonstration()
    {
        const int Tapped = 2;
        // Seconds on the clip, and their order matters: the tap at 2.3 falls while the ice is
        // whole, from 1.5 to 3.8, and the cube is taken at 4.6, after the ice has faded at 4.1.
        const float Wave = 1;
        const float Refused = 2.3f;
        const float Thaw = 3.8f;
        const float Taken = 4.6f;
        const float End = 5.8f;
        var scene = new GuideScene(End).Deal(Frog, Apple, Fox, Grapes, Fox, Grapes, Frog, Apple);
        foreach (var cell in new[] { 0, Tapped, 5, 7 })
        {
            var ice = scene.Cover(cell, "Sprites/Guide/Ice");
            scene.Clip.Fade(ice, (Wave, 0), (Wave + 0.5f, 1), (Thaw, 1), (Thaw + 0.3f, 0))
                .Scale(ice, (Wave, 1.4f), (Wave + 0.5f, 1.04f), (Thaw, 1.04f), (Thaw + 0.3f, 1.3f));
        }

        scene.Tap(Tapped, Refused);
        scene.Collect(Tapped, slot: 0, Taken);
        scene.Add(ColdTideLooks.Snow(new Vector2(Kit.ContentWidth, 460), flakesPerSecond: 30).Named("Snow"));
        scene.Add(Kit.Picture(ColdTideLooks.Icon, 76).Named("Flake").At(0, HeadRow));
        // The tapped cube shakes 9 degrees each way and is upright again by 2.7. Its scale starts
        // and ends at 0, so the end of the film meets its beginning.
        scene.Clip
            .Show("Snow", Wave - 0.4f)
            .Fade("Snow", (Thaw - 0.4f, 1), (Thaw + 0.2f, 0))
            .Turn("Flake", (Wave - 0.5f, 0), (Wave + 0.6f, -180), (Thaw, -360))
            .Scale("Flake", (Wave - 0.5f, 0.8f), (Wave, 1.15f), (Thaw, 1.15f), (Thaw + 0.3f, 0.8f))
            .Turn(CubeIn(Tapped), (Refused, 0), (Refused + 0.1f, 9), (Refused + 0.25f, -9), (Refused + 0.4f, 0))
            .Scale(CubeIn(Tapped), (0, 0), (0.25f, 1), (End - 0.25f, 1), (End, 0));
        var player = scene.Build();
        return player.And(new VideoController(player));
    }
}
