/*
 * Shows a save's name, level and item counts in a panel that can be marked as chosen. Create
 * builds the widgets into the fields, SetUserInfo fills them from a SaveSummary, and IsSelected
 * switches the mark. Panels do not know of each other, so InitUserInfoComparisonSet has to clear
 * one when it selects the other.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>One side of the choice between two saves.</summary>
internal sealed class SavePanel : Component
{
    private const float Width = Kit.HalfButtonWidth;
    /// <summary>
    /// Leaves one spacing free on either side of the text.
    /// </summary>
    private const float TextWidth = Width - 2 * Kit.Spacing;

    private static readonly Tone SelectionTint = new(Tone.Go.Top.WithAlpha(0.15f), Tone.Go.Top.WithAlpha(0), Tone.Go.Lip);

    private SceneObject _selection = null!;
    private Label _level = null!;
    private Label _name = null!;
    private Label _gold = null!;
    private Label _stars = null!;
    private Label _back = null!;
    private Label _hint = null!;

    public bool IsSelected
    {
        // The mark's visibility is the state itself, with no separate flag. Create hides it, so a
        // new panel starts unselected.
        get => _selection.ActiveSelf;
        set => _selection.SetActive(value);
    }

    public static SavePanel Create(string title, Image mark) => Kit.Widget<SavePanel>(panel => Kit.Well(
        mark.Named("ImageTitle").Size(88),
        Kit.Text(title, 26).Width(TextWidth),
        Kit.Row(panel._level = AccountKit.LevelLabel().Named("Text").Width(TextWidth)).Named("ImageLevel"),
        Kit.Row(panel._name = Kit.Text(size: 26).Named("Text").Width(TextWidth)).Named("NameNode"),
        Kit.Column(
            AccountKit.Count("Gold", PropID.Money, out panel._gold),
            AccountKit.Count("Star", PropID.Star, out panel._stars),
            AccountKit.Count("Back", PropID.Back, out panel._back),
            AccountKit.Count("Hint", PropID.Hint, out panel._hint)).Named("StarAndGold").Gap(8),
        panel._selection = SelectionMark().Hidden()).Width(Width));

    public void SetUserInfo(SaveSummary save)
    {
        // Only the live record may have a name made up for it.
        OutsideWords.Show(_name, save.Account.Ass is null ? save.Account.Name : save.Account.GetName());
        // Shows the level to play next: 7 passed levels give 8, and a save with none passed gives
        // 1.
        _level.SetLBy(save.UseData.MaxPassedLevel + 1);
        _gold.Text = $"{save.Bag.GetProp(PropID.Money)}";
        // The star total comes from UseData, while the other three counts come from the bag.
        _stars.Text = $"{save.UseData.AllStarNum}";
        _back.Text = $"{save.Bag.GetProp(PropID.Back)}";
        _hint.Text = $"{save.Bag.GetProp(PropID.Hint)}";
    }

    private static SceneObject SelectionMark() => Kit.Box(SelectionTint, 30)
        .Bordered(Tone.Go.Bottom, 7)
        .Named("Selected")
        .Fill(-3)
        .With(Kit.Picture("Sprites/Common/TickGreen", 68).At(Alignment.TopRight, -22, -22));
}
