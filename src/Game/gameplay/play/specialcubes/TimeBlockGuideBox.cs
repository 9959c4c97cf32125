/*
 * Builds the time cube guide as a scripted scene of 4.8 seconds with a clock above it.
 * Demonstration creates the clock's label empty while the layout is built, and OnCreated then
 * writes the configured seconds into it. The label must therefore exist before OnCreated runs.
 */
using static Orvex.Brindlecrest.GamePlay.GuideScene;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Introduces time cubes: three are cleared, and their seconds fly up to the clock.</summary>
public sealed class TimeBlockGuideBox : DialogShow
{
    public const string Path = "Prefabs/FunctionBlock/TimeBlockGuide";

    private Label _addTimes = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _addTimes.Text = FormattableString.Invariant($"+{TimeBlockManager.Instance.LevelDataConst.TimeBlockAddTime}s");
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<TimeBlockGuideBox>(d =>
        Frame(d, "TimeGuideTitle", d.Demonstration(), Kit.Paragraph("TimeGuideText")));

    private SceneObject Demonstration()
    {
        const float Cleared = 2.8f;
        const float Added = 3.5f;
        // Listed in tapping order, all three foxes of the deal. The position in the array is also
        // the slot, giving taps at 0.8, 1.5 and 2.2, ahead of the clearing at 2.8.
        int[] timeCubes = [4, 1, 3];
        var scene = new GuideScene(length: 4.8f).Deal(Frog, Fox, Apple, Fox, Fox, Grapes, Frog, Apple);
        foreach (var (slot, cell) in timeCubes.Index())
        {
            scene.Cover(cell, "Sprites/Guide/Time");
            scene.Collect(cell, slot, time: 0.8f + 0.7f * slot);
        }

        scene.Clear(Cleared, timeCubes);
        scene.Add(Kit.Pill(Kit.Picture("CubeIcons/time"), _addTimes = Kit.Label()).Named("Clock").At(0, HeadRow));
        scene.Add(Kit.Picture("CubeIcons/time", 72).Named("Bonus").At(-70, HeadRow));
        // The clock starts to swell at 3.5, just as the bonus ends its move, and is back at its
        // first scale when the scene ends.
        scene.Clip
            .Show("Bonus", Cleared + 0.2f, Added)
            .Move("Bonus", (Cleared + 0.2f, -26, -330), (Added, 0, 0))
            .Scale("Clock", (Added, 1.1f), (Added + 0.15f, 1.55f), (Added + 0.4f, 1.3f), (4.5f, 1.3f), (4.8f, 1.1f));
        return scene.BuildPlaying();
    }
}
