/*
 * Builds the guide dialog around a scripted scene of 4.6 seconds. Cells count from 0, so the
 * tapped cells 4, 1 and 2 are the three foxes of the deal; reordering the deal means choosing them
 * again.
 */
using static Orvex.Brindlecrest.GamePlay.GuideScene;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Introduces question cubes: one is tapped, shows its picture and completes a triple.</summary>
public sealed class QuestionBlockGuideBox : DialogShow
{
    public const string Path = "Prefabs/FunctionBlock/QuestionBlockGuide";

    private const string CoverPicture = "Sprites/Guide/Question";

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<QuestionBlockGuideBox>(d =>
        Frame(d, "QuestionGuideTitle", Demonstration(), Kit.Paragraph("QuestionGuideText")));

    private static SceneObject Demonstration()
    {
        const int Secret = 2;
        const float Tapped = 2.3f;
        var scene = new GuideScene(length: 4.6f).Deal(Frog, Fox, Fox, Apple, Fox, Grapes, Frog, Apple);
        // Nothing fades this cover, so cell 7 stays hidden throughout as a second example.
        scene.Cover(7, CoverPicture);
        scene.Collect(4, slot: 0, time: 0.8f);
        scene.Collect(1, slot: 1, time: 1.5f);
        scene.Collect(Secret, slot: 2, Tapped);
        // The fade hangs on the tap time and follows it when changed; the clearing at 3.5 does
        // not.
        scene.Clip.Fade(scene.Cover(Secret, CoverPicture), (Tapped + Flight / 2, 1), (Tapped + 1.5f * Flight, 0));
        scene.Clear(time: 3.5f, 4, 1, Secret);
        scene.Add(Kit.Label("QuestionGuideTeaser", 40).At(0, HeadRow));
        return scene.BuildPlaying();
    }
}
