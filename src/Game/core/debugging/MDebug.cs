/*
 * Builds coloured rich text and writes it to the log. Message, Title and ObjectMessage only return
 * strings, whatever the switch says. The Log methods hand Print a function that finishes the text,
 * and Print calls it only while enable is set, so a silent call skips that work. Lists go through
 * PrintList, which frames the lines with a title and an end rule. The line counter and the
 * stopwatch are static, so callers share them.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

/// <summary>A developer's aid that prints rich text to the engine's log. Silent until <see cref="enable"/> is set.</summary>
public static class MDebug
{
    private const int TitleRuleLength = 16;
    private const int IndentPerLevel = 2;
    private const int MemberIndent = 4;

    /// <summary>
    /// Rises only when a line is really printed, because LogOne increments it inside the function
    /// given to Print.
    /// </summary>
    private static int _index;
    private static double _watchStart;

    /// <summary>The member names are the colour names of rich text.</summary>
    public enum Color
    {
        green,
        black,
        blue,
        cyan,
        white,
        yellow,
        red,
    }

    public static bool enable { get; set; }

    public static string Message(object? message, Color color = Color.green, bool bold = false, bool italic = false)
    {
        var text = $"<color={color}>{message}</color>";
        text = bold ? $"<b>{text}</b>" : text;
        return italic ? $"<i>{text}</i>" : text;
    }

    public static string Title(object title, int level = 0, Color color = Color.green)
    {
        // The rule loses on each side what the indent adds: level 1 gives 2 spaces and rules of 14
        // signs, and from level 8 on no rule is left.
        var rule = Character(TitleRuleLength - IndentPerLevel * level);
        return Message($"{Space(IndentPerLevel * level)}{rule}{title}{rule}", color);
    }

    public static string Space(int number) => Character(number, " ");

    /// <summary>
    /// A negative number gives an empty text; Enumerable.Repeat would throw on it.
    /// </summary>
    public static string Character(int number, string character = "=") =>
        string.Concat(Enumerable.Repeat(character, Math.Max(number, 0)));

    /// <summary>One line for each public field, then for each public property.</summary>
    public static string ObjectMessage<T>(T content)
    {
        // The declared type T decides which members are listed, so those that only a derived class
        // adds do not appear. Field values go through Describe, while property values are written
        // with their own ToString.
        var fields = typeof(T).GetFields().Select(member => Line(member.Name, Describe(member.GetValue(content))));
        // Indexers are left out because reading one needs arguments.
        var properties = typeof(T).GetProperties()
            .Where(member => member.CanRead && member.GetIndexParameters().Length == 0)
            .Select(member => Line(member.Name, member.GetValue(content)));
        return string.Concat(fields.Concat(properties));

        static string Line(string name, object? value) => $"{Space(MemberIndent)}{Message(name + " : ", bold: true)}{value}\n";
    }

    /// <summary>
    /// Starting again moves the one shared start time, so measurements cannot be nested.
    /// </summary>
    public static void WatchRStart() => _watchStart = Clock.RealTime;

    /// <summary>The milliseconds since <see cref="WatchRStart"/>.</summary>
    public static long WatchEnd() => (long)TimeSpan.FromSeconds(Clock.RealTime - _watchStart).TotalMilliseconds;

    public static void Log(object? message, Color color = Color.green) => Print(() => Message(message, color));

    public static void LogBold(object? message, Color color = Color.green) => Print(() => Message(message, color, bold: true));

    public static void LogItalic(object? message, Color color = Color.green) =>
        Print(() => Message(message, color, italic: true));

    public static void LogBoldItalic(object? message, Color color = Color.green) =>
        Print(() => Message(message, color, bold: true, italic: true));

    /// <summary>A numbered line.</summary>
    public static void LogOne(string message, Color color = Color.green) => Print(() => $"{++_index}  {Message(message, color)}");

    public static void LogObject<T>(T content, Color color = Color.green) =>
        Print(() => $"{Message(typeof(T).Name, color, bold: true)}\n{ObjectMessage(content)}");

    public static void LogObjects<T>(T[]? content)
    {
        if (content is { Length: > 0 })
        {
            PrintList<T>(null, content.Select((item, i) => $"{Title($"{typeof(T).Name}_{i}", level: 1)}\n{ObjectMessage(item)}"));
        }
    }

    public static void LogArray<T>(T[] content) => PrintList<T>(null, Numbered(content));

    public static void LogList<T>(List<T> content, string? title = null)
    {
        // An empty list prints only the default heading in yellow, even when a title is given.
        if (content.Count == 0)
        {
            Print(() => Title(ListTitle<T>(), color: Color.yellow) + "\n\n");
        }
        else
        {
            PrintList<T>(title, Numbered(content));
        }
    }

    /// <summary>
    /// An item 5 at row 0, position 2 prints as 0,2==&gt;5. Strings keep their JSON quotes here,
    /// unlike in Numbered.
    /// </summary>
    public static void LogList2<T>(List<List<T>> content) => PrintList<T>(
        null, content.SelectMany((row, i) => row.Select((item, j) => $"{i},{j}==>{JsonConvert.SerializeObject(item)}")));

    /// <summary>
    /// The items are joined before Print looks at the switch, so the sequence is read even while
    /// logging is off.
    /// </summary>
    public static void LogLine<T>(IEnumerable<T> content, string? title = null) =>
        PrintList<T>(title, [string.Join(",", content)]);

    private static string ListTitle<T>() => typeof(T).Name + " List";

    /// <summary>
    /// A string stays as it is, without quotes; null fails the cast and is serialized as the word
    /// null.
    /// </summary>
    private static string Describe(object? value) => value as string ?? JsonConvert.SerializeObject(value);

    private static IEnumerable<string> Numbered<T>(IEnumerable<T> items) => items.Select((item, i) => $"{i}==>{Describe(item)}");

    private static void PrintList<T>(string? title, IEnumerable<string> lines) =>
        Print(() => string.Join('\n', [Title(string.IsNullOrEmpty(title) ? ListTitle<T>() : title), .. lines, Title("End")]));

    private static void Print(Func<string> message)
    {
        if (enable)
        {
            EngineLog.Info(message());
        }
    }
}
