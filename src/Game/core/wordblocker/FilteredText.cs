namespace Orvex.WordBlocker;

/// <summary>Shows a text in the label on its object, plain or rich, with the blocked words masked.</summary>
public sealed class FilteredText : UIBase
{
    public char ReplaceChar { get; init; } = TextFilter.DefaultMask;

    public string Text
    {
        get => Object.Require<Label>().Text;
        set => Object.Require<Label>().Text = FilterContent(value);
    }

    public string FilterContent(string text) => Filter.AlterWord(text, ReplaceChar);
}
