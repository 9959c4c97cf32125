namespace Language;

/// <summary>
/// Keeps the label of its object in the current language. A change of language shows the last key again with the same
/// arguments, unless other code has written to the label since.
/// </summary>
public sealed class LanguageText : LanguageBase
{
    private (string Key, object?[] Arguments, string Text)? _shown;

    /// <summary>Binds a label to its text, if that is a key.</summary>
    public static void Bind(Label label, object?[] arguments)
    {
        if (label.Text != "" && LanguageManager.Instance.GetLanguageDataByKey(label.Text) is not null)
        {
            label.SetLKey(label.Text, arguments);
        }
    }

    public override void SetContents(string key)
    {
        _shown = null;
        base.SetContents(key);
    }

    internal void Remember(string shownKey, object?[] arguments, string text) => _shown = (shownKey, arguments, text);

    protected override void OnSet()
    {
        var label = Object.Require<Label>();
        if (_shown is not { } shown)
        {
            label.SetLBy();
        }
        else if (label.Text == shown.Text)
        {
            label.SetLKey(shown.Key, shown.Arguments);
        }
    }
}
