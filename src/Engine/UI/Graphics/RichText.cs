using System.Text;
using System.Text.RegularExpressions;

namespace Orvex.Engine;

/// <summary>
/// A text with its markup taken out. It knows <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;u&gt;</c> and <c>&lt;link="id"&gt;</c>, each
/// with a closing tag; anything else stays as it was written.
/// </summary>
public sealed partial class RichText
{
    private readonly List<TextMarks> _marks = [];

    public RichText(string markup)
    {
        var plain = new StringBuilder();
        var enclosing = new Stack<TextMarks>();
        var current = default(TextMarks);
        int read = 0;
        foreach (Match tag in Tag().Matches(markup))
        {
            Append(markup.AsSpan(read..tag.Index));
            read = tag.Index + tag.Length;
            if (tag.Value.StartsWith("</", StringComparison.Ordinal))
            {
                enclosing.TryPop(out current);
            }
            else
            {
                enclosing.Push(current);
                current = Open(current, tag.Groups["name"].Value, tag.Groups["value"].Value.Trim('"'));
            }
        }

        Append(markup.AsSpan(read));
        Plain = plain.ToString();

        void Append(ReadOnlySpan<char> text)
        {
            plain.Append(text);
            _marks.AddRange(Enumerable.Repeat(current, text.Length));
        }
    }

    public string Plain { get; }

    /// <summary>The marks on the character at an index of <see cref="Plain"/>.</summary>
    public TextMarks this[int index] => _marks[index];

    private static TextMarks Open(TextMarks marks, string tag, string value) => tag switch
    {
        "color" when Color.TryParse(value, out var color) => marks with { Color = color },
        "link" => marks with { Link = value },
        "u" => marks with { IsUnderlined = true },
        _ => marks,
    };

    [GeneratedRegex("</?(?<name>color|link|u)(=(?<value>[^<>]*))?>")]
    private static partial Regex Tag();
}

/// <summary>What the markup of a <see cref="RichText"/> says about one character.</summary>
public readonly record struct TextMarks(Color? Color, string? Link, bool IsUnderlined);
