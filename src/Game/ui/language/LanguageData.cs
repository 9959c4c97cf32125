namespace Language;

/// <summary>One text of a language, with the size and font that it asks its label to take.</summary>
public sealed class LanguageData
{
    /// <summary>The size or font index that leaves the label's own.</summary>
    public const int Keep = -1;

    public string value = "";
    public int fontSize = Keep;
    public int fontIndex = Keep;
}
