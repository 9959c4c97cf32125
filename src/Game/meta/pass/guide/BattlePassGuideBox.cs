/*
 * Explains keys, levels, the paid track and the time limit in four illustrated lines, and moves
 * the first-use guide on when it goes away.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Tells how the pass works.</summary>
public sealed class BattlePassGuideBox : DialogBase
{
    public const string Path = PassLook.Folder + "BattlePassGuideBox";

    /// <summary>
    /// Tied to destruction and not to the two buttons, so the stage completes whichever one closes
    /// the box.
    /// </summary>
    protected override void OnDestroyed() =>
        BattlePassController.Instance.CompleteGuidStage(BattlePassController.GuidType.GuidShowDirectionsView);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<BattlePassGuideBox>(box => Kit.Frame(
        "PassHelpTitle",
        Kit.CloseButton().OnClick(() => box._Close()),
        Kit.Column(
            PassLook.Point(PassLook.Key, "PassHelpKeys"),
            PassLook.Point("Sprites/Chests/Blue", "PassHelpLevels"),
            PassLook.Point(PassLook.Emblem, "PassHelpPaid"),
            PassLook.Point(StoreLook.Art + "Clock", "PassHelpTime")).Gap(12),
        Kit.Button(Tone.Go, "PassHelpDone").Named("Done").OnClick(() => box._Close())));
}
