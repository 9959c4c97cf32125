namespace Orvex.WordBlocker;

/// <summary>Masks the text of the label on its object, plain or rich.</summary>
public sealed class FilteredText : FilteredLabelBase
{
    public override string Text
    {
        get => Object.Require<Label>().Text;
        set => OutsideWords.Show(Object.Require<Label>(), FilterContent(value));
    }
}
