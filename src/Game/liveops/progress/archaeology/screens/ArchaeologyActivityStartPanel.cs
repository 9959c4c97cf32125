/*
 * Announces the dig with its unlock level and runs the caller's callback once the player closes
 * the notice. Create adds the panel through the skin manager and stores the callback on it; the
 * buttons and text are set up on the first frame.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The notice that the dig is about to open, with the level at which it does.</summary>
public sealed class ArchaeologyActivityStartPanel : DialogBase
{
    public const string Path = "Prefabs/Archaeology/ArchaeologyActivityStartPanel";

    public MButton closeBtn = null!;
    public MButton tipBtn = null!;
    public Label prepareTxt = null!;

    private Action? _endCall;

    /// <summary>
    /// Null means that no panel was added: the callback is then stored nowhere and will not run
    /// from here, so the caller has to go on by itself.
    /// </summary>
    public static ArchaeologyActivityStartPanel? Create(Action? endCall)
    {
        var panel = ActivitySkinManager.Instance.AddTopNode<ArchaeologyActivityStartPanel>(ActivityType.Archaeology, Path, false);
        panel?._endCall = endCall;
        return panel;
    }

    protected override void OnFirstFrame()
    {
        _Open();
        // Marked as the notice appears, not when it is closed.
        ArchaeologyActivityManager.ins.SetPreparePopTrue();
        closeBtn.OnClick(() => _Close(_endCall));
        tipBtn.OnClick(() => ArchaeologyHelpTip.Create());
        prepareTxt.SetLKey("ArchaeologyPrepare", ArchaeologyActivityManager.ins.UnlockLevel);
        LogEvent.I.Archaeology_Popups_Open();
    }

    [Template("Prefabs/Archaeology/Default/ArchaeologyActivityStartPanel")]
    private static SceneObject Layout() => Kit.Dialog<ArchaeologyActivityStartPanel>(d => Kit.Frame(
        "ArchaeologyName",
        d.closeBtn = Kit.CloseButton(),
        Kit.Node("Picture", Kit.Glow(300), Kit.Picture("Sprites/Activity/Archaeology/Image", 300)).Size(300),
        d.prepareTxt = Kit.Paragraph(),
        (d.tipBtn = Kit.Button(Tone.Calm, "ArchaeologyHowTo")).Named("HowTo")));
}
