namespace DataCenter;

/// <summary>
/// What a fetch of the account's records says of each beside its text: its revision, and the ids of the posts that made
/// its last revisions, oldest first. A service older than revisions says neither.
/// </summary>
public sealed record FetchedRevisions(IReadOnlyDictionary<string, int> Revisions, IReadOnlyDictionary<string, string[]> Posts)
{
    public static FetchedRevisions None { get; } = new(new Dictionary<string, int>(), new Dictionary<string, string[]>());
}
