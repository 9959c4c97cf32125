/*
 * Presents the road in a popup. Layout puts the clock label and the progress strip into the
 * dialog's fields, and OnFirstFrame then fills both from the manager before it opens the popup.
 * The close button, the Start button and the countdown all lead to ClickClose.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The road as it stands, what it pays and the time left; it closes when the issue ends.</summary>
public sealed class RoadToRichesDialog : PopupContent
{
    public const string Path = "Prefabs/RoadToRiches/RoadToRichesDialog";

    private Label _time = null!;
    private RoadToRichesProgress _road = null!;

    public RoadToRichesProgress Road => _road;

    private static RoadToRichesManager Manager => RoadToRichesManager.Instance;

    public static RoadToRichesDialog? Create() => SceneMgr.AddTopNode<RoadToRichesDialog>(Path);

    protected override void OnFirstFrame()
    {
        // Draws the current index, not one win back: with an interval of 5 and index 7 below the
        // last level, stations 6 to 10 show, two lit, the bar at 0.4.
        _road.SetInfo(isOldIndex: false);
        ActivityTimeShow.On(_time, Manager.GetRemainingTime(), ClickClose);
        _Open();
    }

    private void ClickClose() => _Close();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RoadToRichesDialog>(d => Kit.Frame(
        "RoadToRichesTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Kit.Glow(260).At(0, 34),
            Kit.Picture(RoadToRichesLook.Image, 210).At(0, 34).And(new Sway { Rise = 5, Period = 3 }),
            Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()).At(Bottom, 0, 34),
            Kit.Space())
            .Height(300),
        Kit.Paragraph("RoadToRichesText", 28).Wrapped(Kit.ContentWidth),
        (d._road = RoadToRichesProgress.Layout()).Object,
        Kit.Button(Tone.Go, "Language276").Named("Start").OnClick(d.ClickClose)));
}
