namespace Language;

/// <summary>Keeps the label of its object showing the text of a key.</summary>
public sealed class LanguageText : LanguageBase
{
    private string? _shown;

    /// <summary>What fills the text's placeholders.</summary>
    public object?[] Arguments { get; init; } = [];

    /// <summary>Shows the key at once, so that the label can be measured before it is first active.</summary>
    public void Apply() => OnSet();

    protected override void OnCreated()
    {
        // A screen may write to a hidden label before the label wakes. That text has to stay.
        var label = Object.Require<Label>();
        string? overwritten = _shown is not null && label.Text != _shown ? label.Text : null;
        base.OnCreated();
        label.Text = overwritten ?? label.Text;
    }

    protected override void OnSet()
    {
        var label = Object.Require<Label>();
        label.SetLBy(Arguments);
        _shown = label.Text;
    }
}
