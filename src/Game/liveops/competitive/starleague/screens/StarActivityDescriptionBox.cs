/*
 * Explains the league in three sentences whose numbers come from the constants, so the text
 * follows the configuration. Layout makes the labels without words and OnEnabled fills them.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the league works: who moves up, who moves down, who stays.</summary>
public sealed class StarActivityDescriptionBox : DialogBase
{
    public const string Path = StarLeagueLook.Folder + "StarActivityDescriptionBox";

    private Label _up = null!;
    private Label _down = null!;
    private Label _stay = null!;

    public static void Open() => SceneMgr.AddNode<StarActivityDescriptionBox>(Path, LayerEnum.Tip)?._Open();

    protected override void OnEnabled()
    {
        if (StarActivityManager.Instance.StarActivityConst is not { } constants)
        {
            return;
        }

        var (up, down) = (constants.StarActivityRankLevelUp, constants.StarActivityRankReduce);
        _up.SetLKey("Language549", up);
        _down.SetLKey("Language550", down, constants.StarActivityPlayerNumber);
        // The places that stay lie strictly between the other two groups: with up 5, down 15 and
        // 20 seats, the labels get 5, then 15 and 20, then 6 and 14.
        _stay.SetLKey("Language551", up + 1, down - 1);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StarActivityDescriptionBox>(box => Kit.Frame(
        "StarLeagueHowTitle",
        Kit.CloseButton().OnClick(() => box._Close()),
        Point(Tone.Go, box._up = Kit.Paragraph(size: 28)),
        Point(Tone.Calm, box._stay = Kit.Paragraph(size: 28)),
        Point(Tone.Stop, box._down = Kit.Paragraph(size: 28))));

    /// <summary>
    /// The 90 taken off the text's width covers the 64 slab and the 16 gap, with 10 to spare.
    /// </summary>
    private static SceneObject Point(Tone tone, Label text) => Kit.Row(
        Kit.Slab(tone, Panel.Pill, Kit.Picture(StarLeagueLook.PointsIcon, 44)).Size(64),
        text.Wrapped(Kit.ContentWidth - 90)).Gap(16);
}
