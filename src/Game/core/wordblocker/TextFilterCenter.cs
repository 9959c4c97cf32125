namespace Orvex.WordBlocker;

/// <summary>The blocked-word filters: the default one, loaded at start-up, and any others by name.</summary>
public static class TextFilterCenter
{
    private static readonly Dictionary<string, TextFilter> _filters = [];

    public static TextFilter Default { get; } = new();

    public static TextFilter GetFilter(string name) => _filters.GetOrCreate(name);

    /// <summary>Fills the default filter from the built-in list, one word a line.</summary>
    public static void LoadDefaultWords() =>
        Default.LoadKeyWords(LoadMgr.Load<TextAsset>("WordsBlock")?.Text.Replace("\r\n", "\n").Split('\n') ?? []);
}
