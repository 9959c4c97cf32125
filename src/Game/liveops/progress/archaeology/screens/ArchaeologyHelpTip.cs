/*
 * Shows a fixed three-step explanation of the dig in a dialog. Both the close button and the
 * confirm button end in ClickClose, the first wired in Layout and the second on the first frame.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How the dig works, in three pictures and words.</summary>
public sealed class ArchaeologyHelpTip : DialogShow
{
    public const string Path = "Prefabs/Archaeology/ArchaeologyHelpTip";

    public MButton button = null!;

    public static ArchaeologyHelpTip? Create() =>
        ActivitySkinManager.Instance.AddTopNode<ArchaeologyHelpTip>(ActivityType.Archaeology, Path, false);

    protected override void OnFirstFrame()
    {
        button.OnClick(ClickClose);
        base.OnFirstFrame();
    }

    [Template("Prefabs/Archaeology/Default/ArchaeologyHelpTip")]
    private static SceneObject Layout() => Kit.Dialog<ArchaeologyHelpTip>(d => Kit.Frame(
        "ArchaeologyHelpTitle",
        d.closeBtn = Kit.CloseButton().OnClick(d.ClickClose),
        Step("Sprites/Activity/Archaeology/Icon", "ArchaeologyHelp1"),
        Step(DigLook.Pick, "ArchaeologyHelp2"),
        Step(DigLook.Box(1, isOpen: true), "ArchaeologyHelp3"),
        (d.button = Kit.Button(Tone.Go, "ArchaeologyGotIt")).Named("GotIt")));

    /// <summary>
    /// Builds one row, a picture beside its text; the third step borrows the opened chest of site 1
    /// as its picture.
    /// </summary>
    private static SceneObject Step(string picture, string words) =>
        Kit.ListRow(Kit.Picture(picture, 96), Kit.Paragraph(words, 28).Width(380));
}
