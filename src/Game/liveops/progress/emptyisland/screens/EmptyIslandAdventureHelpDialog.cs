/*
 * Explains the round in three illustrated steps, with the prize below them. The first frame writes
 * the configured reward and the round's level count into the texts before the dialog opens, so the
 * explanation follows the settings. It is reached from the help buttons of the activation and path
 * dialogs and closes without a callback.
 */
namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>How the island works: win the round's levels in a row, outlast the others, share the prize.</summary>
public sealed class EmptyIslandAdventureHelpDialog : DialogBase
{
    public const string Key = "EmptyIslandAdventureHelpDialog";

    // Room for four lines of text, the longest that the steps run to.
    private const float StepHeight = 152;

    private Label _rewardTex = null!;
    private Label _item3WordTex = null!;
    private Label _describeTex = null!;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    public static EmptyIslandAdventureHelpDialog? Create() => IslandScreens.Open<EmptyIslandAdventureHelpDialog>(Key);

    protected override void OnFirstFrame()
    {
        // Read once for both the prize label and the third step, so the two show the same amount.
        int reward = Island.ConfigConst.Reward;
        _rewardTex.Text = $"{reward}";
        _item3WordTex.SetLKey("IslandHelp3", reward);
        _describeTex.SetLKey("IslandHelp1", Island.Data.MaxProgress);
        _Open();
    }

    private void ClickClose() => _Close();

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureHelpDialog")]
    private static SceneObject Layout() => Kit.Dialog<EmptyIslandAdventureHelpDialog>(d => Kit.Frame(
        "IslandHelpTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Column(
            Step(IslandLook.Islet, d._describeTex = Kit.Paragraph("IslandHelp1", 28)),
            Step(IslandLook.People, Kit.Paragraph("IslandHelp2", 28)),
            Step(Pictures.Coin, d._item3WordTex = Kit.Paragraph("IslandHelp3", 28))).Gap(Kit.Spacing),
        IslandScreens.Prize(d._rewardTex = Kit.Label()),
        Kit.Button(Tone.Go, "IslandHelpOk").Named("GotIt").OnClick(d.ClickClose).Object));

    /// <summary>
    /// The text gives up 140 of the content width, 80 of it for the picture and the other 60 as
    /// spare room in the row.
    /// </summary>
    private static SceneObject Step(string picture, Label text) =>
        Kit.ListRow(Kit.Picture(picture, 80), text.Wrapped(Kit.ContentWidth - 140)).Height(StepHeight);
}
