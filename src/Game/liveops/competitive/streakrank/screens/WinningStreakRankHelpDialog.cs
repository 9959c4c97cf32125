/*
 * Shows three fixed help steps in a dialog with two ways out. Create puts it on top of the scene,
 * and OnFirstFrame shows the column of steps before opening the dialog. The frame's close button
 * and the "GotIt" button both lead to ClickClose.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the winning-streak rank works, in three steps with pictures.</summary>
public sealed class WinningStreakRankHelpDialog : DialogBase
{
    public const string Path = "WinningStreakRankHelpDialog";

    private MButton _close = null!;
    private SceneObject _tipRoot = null!;

    public static WinningStreakRankHelpDialog? Create() => SceneMgr.AddTopNode<WinningStreakRankHelpDialog>(Path);

    protected override void OnFirstFrame()
    {
        _tipRoot.SetActive(true);
        _Open();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WinningStreakRankHelpDialog>(d => Kit.Frame(
        "StreakRankHelpTitle",
        d._close = Kit.CloseButton().OnClick(d.ClickClose),
        d._tipRoot = Kit.Column(
            Step(StreakRankLook.Streak, "StreakRankHelp1"),
            Step(StreakRankLook.Medal, "StreakRankHelp2"),
            Step(StreakRankLook.Chest, "StreakRankHelp3", isChest: true)).Gap(Kit.Spacing),
        Kit.Button(Tone.Go, "StreakRankHelpOk").Named("GotIt").OnClick(d.ClickClose)));

    /// <summary>
    /// A chest step builds its art with PlaceChest, so the picture is read only for the other
    /// steps. The art is pinned 16 from the left and the text 120, which lines the three texts up
    /// whatever the art.
    /// </summary>
    private static SceneObject Step(string picture, string text, bool isChest = false) => Kit.ListRow(
        (isChest ? StreakRankLook.PlaceChest(Chests.Colours[2], 0.24f).Object : Kit.Picture(picture, 84)).Pin(Left, 16, 0),
        Kit.Paragraph(text, 28).Wrapped(340).Pin(Left, 120, 0)).Height(120);

    private void ClickClose()
    {
        _close.interactable = false;
        _Close();
    }
}
