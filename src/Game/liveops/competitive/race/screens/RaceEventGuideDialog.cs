/*
 * Shows the race's rules in three picture rows on the Tip layer, where the close button and the
 * confirm button both end in ClickClose, which passes the callback kept by Create to _Close.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the race works, in three steps with pictures.</summary>
public sealed class RaceEventGuideDialog : DialogBase
{
    public const string Path = "RaceEventGuideDialog";

    private Action? _closeCallBack;

    public static RaceEventGuideDialog? Create(Action? closeCallBack)
    {
        var guide = SceneMgr.AddNode<RaceEventGuideDialog>(Path, LayerEnum.Tip);
        // When AddNode yields no dialog, the callback is neither kept nor called and the caller
        // receives null, so a caller that waits for the close must check the result.
        guide?._closeCallBack = closeCallBack;
        return guide;
    }

    protected override void OnFirstFrame() => _Open();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RaceEventGuideDialog>(d => Kit.Frame(
        "RaceGuideTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Step("Sprites/Race/Car", "RaceGuide1"),
        Step("Sprites/Race/Flag", "RaceGuide2"),
        Step(RaceLook.PlaceSprite(1), "RaceGuide3"),
        Kit.Button(Tone.Go, "RaceGuideOk").Named("GotIt").OnClick(d.ClickClose)));

    private static SceneObject Step(string picture, string text) => Kit.ListRow(
        Kit.Picture(picture, 84).Pin(Left, 16, 0),
        Kit.Paragraph(text, 28).Wrapped(340).Pin(Left, 120, 0)).Height(120);

    private void ClickClose() => _Close(_closeCallBack);
}
