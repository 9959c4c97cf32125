namespace Orvex.WordBlocker;

/// <summary>Finds listed words in a text through a tree of characters: case-sensitive, longest word first, no overlaps.</summary>
public sealed class DFAMatcher
{
    private const int NoMatch = -1;

    private readonly Record _root = new();

    /// <summary>Adds the words as they are, without trimming; those made only of spaces are left out.</summary>
    public void AddWords(IEnumerable<string> words)
    {
        foreach (var word in words.Where(word => word.AsSpan().ContainsAnyExcept(' ')))
        {
            AddWord(word);
        }
    }

    public void AddWord(string word)
    {
        var node = _root;
        foreach (var character in word)
        {
            node = node.SubCharacters.GetOrCreate(character);
        }

        node.IsEnd = node != _root;
    }

    /// <summary>Whether the text holds a word; with a list, every match is collected in it.</summary>
    public bool MatchWord(string text, List<Result>? results = null)
    {
        results?.Clear();
        for (var start = 0; start < text.Length; start++)
        {
            var end = EndOfLongestWord(text, start);
            if (end == NoMatch)
            {
                continue;
            }

            if (results is null)
            {
                return true;
            }

            results.Add(new Result(start, end));
            start = end;
        }

        return results is { Count: > 0 };
    }

    private int EndOfLongestWord(string text, int start)
    {
        var end = NoMatch;
        var node = _root;
        for (var i = start; i < text.Length && node.SubCharacters.TryGetValue(text[i], out node); i++)
        {
            if (node.IsEnd)
            {
                end = i;
            }
        }

        return end;
    }

    /// <summary>One match; both positions are inclusive.</summary>
    public readonly record struct Result(int StartIndex, int EndIndex);

    private sealed class Record
    {
        public Dictionary<char, Record> SubCharacters { get; } = [];

        public bool IsEnd { get; set; }
    }
}
