using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// What a post of changes says it was made on: for each record, the revision of the copy that the device last had of it
/// (header "revisions": "Bag=5,User=0", where 0 is a record that the device has never seen the service hold), and the
/// id that the device keeps for every repeat of the post (header "requestId"). A game that sends neither is answered as
/// before: its write wins, whatever it was made on.
/// </summary>
internal sealed partial record PostBase(IReadOnlyDictionary<string, long>? Revisions, string RequestId)
{
    public const string RevisionsHeader = "revisions";

    private const int MaxHeaderLength = 4096;

    /// <exception cref="Refusal">A header that no game writes, refused for good.</exception>
    public static PostBase Of(HttpRequest request)
    {
        var requestId = request.Headers[AnsweredRequests.Header].ToString();
        if (requestId.Length > AnsweredRequests.MaxIdLength)
        {
            throw Refusal.Conflict("*", "the request id is too long.");
        }

        var header = request.Headers[RevisionsHeader].ToString();
        if (header.Length == 0)
        {
            return new(null, requestId);
        }

        Dictionary<string, long> revisions = [];
        foreach (var part in header.Length > MaxHeaderLength ? ["!"] : header.Split(','))
        {
            if (RevisionPattern().Match(part.Trim()) is not { Success: true, Groups: var parts }
                || !RecordNames.Mirrored.Contains(parts["record"].Value)
                || !long.TryParse(parts["revision"].Value, out var revision)
                || !revisions.TryAdd(parts["record"].Value, revision))
            {
                throw Refusal.Conflict("*", "the revisions header names no record's revision.");
            }
        }

        return new(revisions, requestId);
    }

    [GeneratedRegex(@"\A(?<record>[A-Za-z][A-Za-z0-9_]{0,63})=(?<revision>[0-9]{1,18})\z")]
    private static partial Regex RevisionPattern();
}
