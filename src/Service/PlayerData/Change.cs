using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// One member of a posted change set: "Record.field" replaces a field, "Record.field.key" sets one entry of it.
/// </summary>
internal sealed partial record Change(string Record, string Field, string? Entry, JsonNode? Value)
{
    /// <summary>Far more than any set of the game's holds, and few enough that one post is quick work.</summary>
    public const int MaxPerPost = 4096;

    private const int ShownPathLength = 80;
    private const string Name = "[A-Za-z][A-Za-z0-9_]{0,63}";

    /// <summary>The device's id is a guest's credential; games that still send it lose nothing by its absence.</summary>
    private const string DeviceIdPath = "Account.deviceid";

    private string FieldPath => $"{Record}.{Field}";

    /// <summary>Refuses the member at this place of a set when there are too many, or its record is none of the game's.</summary>
    public static void RequireListed(string path, int place)
    {
        if (place > MaxPerPost)
        {
            throw Refusal.Conflict("*", $"a set holds at most {MaxPerPost} changes.");
        }

        if (!RecordNames.Mirrored.Contains(path.Split('.')[0]))
        {
            throw Refusal.Conflict(path[..Math.Min(path.Length, ShownPathLength)], "the game keeps no such record.");
        }
    }

    public static List<Change> ReadAll(JsonObject body)
    {
        var changes = body.Select((member, place) => Read(member.Key, member.Value, place + 1)).Where(change => change.FieldPath != DeviceIdPath).ToList();
        var wholeFields = changes.Where(change => change.Entry is null).Select(change => change.FieldPath).ToHashSet();
        return changes.Find(change => change.Entry is not null && wholeFields.Contains(change.FieldPath)) is { } clash
            ? throw Refusal.Conflict(clash.FieldPath, "the field and one of its entries are set together.")
            : changes;
    }

    public void ApplyTo(JsonObject record)
    {
        if (Entry is null)
        {
            record[Field] = Value?.DeepClone();
            return;
        }

        var entries = (record[Field] ??= new JsonObject()) as JsonObject
            ?? throw Refusal.Conflict(FieldPath, "the field is not an object.");
        entries[Entry] = Value?.DeepClone();
    }

    private static Change Read(string path, JsonNode? value, int place)
    {
        RequireListed(path, place);
        if (PathPattern().Match(path) is not { Success: true, Groups: var parts })
        {
            throw Refusal.Conflict(path[..Math.Min(path.Length, ShownPathLength)], "this is not a valid member name.");
        }

        var entry = parts["entry"].Success ? parts["entry"].Value : null;
        return new Change(parts["record"].Value, parts["field"].Value, entry, value);
    }

    // An entry may hold dots, but not begin with the "$" that JSON readers take for an instruction.
    [GeneratedRegex(@"\A(?<record>" + Name + @")\.(?<field>" + Name + @")(\.(?<entry>(?!\$)\P{Cc}{1,128}))?\z")]
    private static partial Regex PathPattern();
}
