/*
 * Shows a fixed dialog of three illustrated steps, with a close button and a confirming button
 * that both just close it. Create adds the panel, and OnFirstFrame opens it at once, since there
 * is nothing to load.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the region rank works, in three steps.</summary>
public sealed class RegionRankHelpPanel : DialogBase
{
    public const string Path = "Prefabs/RegionRankHelpPanel";

    public static RegionRankHelpPanel? Create() => SceneMgr.AddTopNode<RegionRankHelpPanel>(Path);

    protected override void OnFirstFrame() => _Open();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RegionRankHelpPanel>(d => Kit.Frame(
        "RegionRankHelpTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Column(
            Step(RegionRankLook.Crown, "RegionRankHelp1"),
            Step("Sprites/WinningStreakRank/Streak", "RegionRankHelp2"),
            Step(RegionRankLook.World, "RegionRankHelp3")).Gap(Kit.Spacing),
        Kit.Button(Tone.Go, "RegionRankHelpOk").Named("GotIt").OnClick(() => d._Close())));

    /// <summary>
    /// The picture starts at 16 and is 84 in size, so it ends at 100 and the text at 120 clears it
    /// by 20; a larger picture needs the text moved as well.
    /// </summary>
    private static SceneObject Step(string picture, string text) => Kit.ListRow(
        Kit.Picture(picture, 84).Pin(Left, 16, 0),
        Kit.Paragraph(text, 28).Wrapped(340).Pin(Left, 120, 0)).Height(140);
}
