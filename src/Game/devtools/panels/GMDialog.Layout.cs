/*
 * Builds the cheat panel's controls and assigns them to the fields that the class's other methods
 * read and write. EntryButtons gives the way in, and a button in the layout calls SetInfo to apply
 * the selected command.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.DevTools;

public sealed partial class GMDialog
{
    /// <summary>
    /// One field may carry a whole list, such as labels joined by "|", so the limit is generous.
    /// </summary>
    private const int LongestInput = 512;
    private const float PromptWidth = 170;

    /// <summary>The button that opens the panel, in a testers' run only; none at all otherwise.</summary>
    public static SceneObject[] EntryButtons() => Testers.IsOn
        ? [Kit.Button(Tone.Gold, "测试").Named("GMButton").Width(Kit.ContentWidth).OnClick(Open)]
        : [];

    /// <summary>
    /// The assignments inside the tree fill the fields declared as null!. The second input's whole
    /// row is kept as _inputFile, so that UpdateViewInfo can hide prompt and field together.
    /// </summary>
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<GMDialog>(d => Kit.Frame(
        Tone.Frame,
        "测试面板",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Row(
            d._battlePassIssues = Kit.Text(size: 24).Aligned(Left).Width(0).Flex(),
            d._treasureChainIssues = Kit.Text(size: 24).Aligned(Right).Width(0).Flex()).Width(Kit.ContentWidth),
        Kit.Well((d._grid = GMGridController.Layout()).Object),
        d._des = Kit.Paragraph(size: 24),
        d._itemDes = Kit.Text(size: 26).Tinted(Palette.FaintText),
        InputRow(d._title1 = Prompt(), d._input1 = Field("Input1")),
        d._inputFile = InputRow(d._title2 = Prompt(), d._input2 = Field("Input2")),
        Kit.Row(
            Kit.Button(Tone.Calm, "礼包").Named("GiftTool").Width(Kit.HalfButtonWidth).OnClick(d.OpenGiftTool),
            Kit.Button(Tone.Go, "确定").Named("Confirm").Width(Kit.HalfButtonWidth).OnClick(d.SetInfo))));

    private static Label Prompt() => Kit.Text(size: 24).Aligned(Left).Width(PromptWidth);

    private static InputField Field(string name)
    {
        var field = Kit.InputField("", LongestInput);
        // The field takes what the prompt and one gap leave of the content width, so each row fits
        // exactly.
        field.Object.Named(name).Size(Kit.ContentWidth - PromptWidth - Kit.Spacing, 72);
        return field;
    }

    private static SceneObject InputRow(Label prompt, InputField field) => Kit.Row(prompt.Object, field.Object).Width(Kit.ContentWidth);
}
