using System.Collections.Concurrent;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The changes that the service said it had made, which must be there after it was killed.</summary>
internal sealed class Acknowledged
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<string>> _chats = new();
    private readonly ConcurrentBag<LoadClient> _claimed = [];

    public int Count => _chats.Values.Sum(lines => lines.Count) + _claimed.Count;

    public IEnumerable<(string Team, IReadOnlyCollection<string> Lines)> Chats => _chats.Select(pair => (pair.Key, (IReadOnlyCollection<string>)pair.Value));

    public IEnumerable<LoadClient> Claimed => _claimed;

    public void Chat(string teamId, string line) => _chats.GetOrAdd(teamId, _ => []).Add(line);

    public void Claim(LoadClient client) => _claimed.Add(client);
}
