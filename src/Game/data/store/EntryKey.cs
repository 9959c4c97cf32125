namespace DataCenter;

/// <summary>Names a change within a record: a field, or one entry of it. The entry's own name may hold dots.</summary>
internal readonly record struct EntryKey(string Field, string? Entry)
{
    private const char Separator = '.';

    public static string Join(string parent, string child) => parent + Separator + child;

    public static EntryKey Parse(string key) =>
        key.IndexOf(Separator) is var dot and >= 0 ? new(key[..dot], key[(dot + 1)..]) : new(key, null);
}
