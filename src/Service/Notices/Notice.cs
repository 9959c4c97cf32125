namespace Orvex.Brindlecrest.Service;

/// <summary>One entry of the notices file. An empty filter matches everybody, and a time of 0 is no bound.</summary>
public sealed record Notice(int Id, string Title = "", string Content = "")
{
    public string ProjId { get; init; } = "";

    public string System { get; init; } = "";

    public string Category { get; init; } = "";

    /// <summary>Application versions, separated by commas.</summary>
    public string Versions { get; init; } = "";

    /// <summary>Unix seconds, like the other times.</summary>
    public long FromTime { get; init; }

    public long ToTime { get; init; }

    public long CreateAt { get; init; }

    internal bool IsValidAt(long time) => time >= FromTime && (ToTime == 0 || time <= ToTime);

    internal bool IsFor(string system, string version) => Lists(System, system) && Lists(Versions, version);

    private static bool Lists(string? filter, string value) =>
        string.IsNullOrEmpty(filter) || filter.Split(',', StringSplitOptions.TrimEntries).Contains(value);
}
