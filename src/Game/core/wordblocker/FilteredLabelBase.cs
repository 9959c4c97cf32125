namespace Orvex.WordBlocker;

/// <summary>Shows a text that a player wrote, with the blocked words masked.</summary>
public abstract class FilteredLabelBase : UIBase
{
    public char ReplaceChar { get; init; } = TextFilter.DefaultMask;

    public abstract string Text { get; set; }

    public string FilterContent(string text) => Filter.AlterWord(text, ReplaceChar);
}
