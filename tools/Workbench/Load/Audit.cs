using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// What the service holds after the run, set against what its answers told the players and what the game paid them: a
/// change answered as done that is not there is lost; one that is there twice, or paid twice, is doubled. A change whose
/// answer never came may be there once or not at all.
/// </summary>
internal sealed class Audit
{
    public static readonly string[] Kinds = ["chat", "joins", "lives asked", "helped", "lives claimed", "pass notes", "mail", "records"];

    private readonly ConcurrentDictionary<string, Tally> _tallies = new(Kinds.Select(kind => KeyValuePair.Create(kind, new Tally())));
    private readonly ConcurrentQueue<string> _examples = [];

    public int Lost => _tallies.Values.Sum(tally => tally.Lost);

    public int Doubled => _tallies.Values.Sum(tally => tally.Doubled);

    public int Checked => _tallies.Values.Sum(tally => tally.Checked);

    /// <summary>Reads of the check that no answer came to, or a refusal, so that what they would have shown is not known.</summary>
    public int Unread => _unread;

    private int _unread;

    /// <summary>Whether every reply is a read's answer; the first that is not is noted.</summary>
    public bool Read(params JsonNode[] replies)
    {
        if (replies.FirstOrDefault(reply => !LoadClient.Succeeded(reply)) is not { } failed)
        {
            return true;
        }

        if (Interlocked.Increment(ref _unread) <= 3)
        {
            _examples.Enqueue($"unread: {failed.ToJsonString()[..Math.Min(200, failed.ToJsonString().Length)]}");
        }

        return false;
    }

    public void Print(TextWriter output)
    {
        foreach (var kind in Kinds)
        {
            var tally = _tallies[kind];
            output.WriteLine($"  {kind,-14} {tally.Checked,8} checked, {tally.Lost} lost, {tally.Doubled} doubled");
        }

        foreach (var example in _examples.Take(10))
        {
            output.WriteLine("  " + example);
        }
    }

    /// <summary>One team's board, members and helps, against what its players were told.</summary>
    public void Team(LoadClient[] mates, string teamId, JsonNode board, JsonNode team, JsonNode members)
    {
        var entries = board["data"]![0]!["Boards"]!.AsObject().Select(pair => pair.Value!).ToList();
        List<JsonNode> Of(string type) => [.. entries.Where(entry => (string?)entry["Type"] == type)];
        static List<string> Ids(JsonNode entry, string member) => [.. entry[member]!.AsArray().Select(id => (string)id!)];

        var lines = Of("Chat").GroupBy(entry => (string?)entry["Content"]).ToDictionary(group => group.Key ?? "", group => group.Count());
        var requests = Of("RequestingLife");
        var notes = Of("BattlePassActivity");
        var helps = members["data"]!.AsArray().ToDictionary(row => (string)row!["userId"]!, row => (int)row!["projection"]!["Team"]!["Helps"]!);
        Count("joins", (int)team["data"]!["members"]!, mates.Length - mates.Count(mate => mate.Unanswered > 0), mates.Length, $"team {teamId}");
        foreach (var mate in mates)
        {
            mate.Said.ForEach(line => Count("chat", lines.GetValueOrDefault(line), 1, 1, $"'{line}'"));
            mate.Unsure.ForEach(line => Count("chat", lines.GetValueOrDefault(line), 0, 1, $"'{line}'"));
            Count("lives asked", requests.Count(entry => (string?)entry["UserId"] == mate.UserId), mate.AskedLife ? 1 : 0, 1, mate.Name);
            Count("pass notes", notes.Count(entry => (string?)entry["UserId"] == mate.UserId), mate.PostedNote ? 1 : 0, mate.IsBuyer ? 1 : 0, mate.Name);

            // Every help answered as done is among its request's senders, and the helper's count holds each once.
            foreach (var guid in mate.Helped)
            {
                var request = requests.FirstOrDefault(entry => (string?)entry["GUID"] == guid);
                Count("helped", request is not null && Ids(request, "LifeSenders").Contains(mate.UserId) ? 1 : 0, 1, 1, $"{mate.Name}'s help of {guid}");
            }

            Count("helped", helps.GetValueOrDefault(mate.UserId), mate.Helped.Count, mate.Helped.Count + mate.Unanswered, $"{mate.Name}'s helps");

            // A note's reward taken once by each mate who was paid it, and paid to each mate whom it lists.
            foreach (var note in notes)
            {
                var guid = (string)note["GUID"]!;
                var receivers = Ids(note, "Receivers");
                var paid = mate.Paid.GetValueOrDefault("note:" + guid);
                Count("pass notes", receivers.Count(id => id == mate.UserId), Math.Min(paid, 1), mate.Unanswered > 0 ? 1 : Math.Min(paid, 1), $"{mate.Name}'s take of note {guid}");
                Count("pass notes", paid, 0, 1, $"{mate.Name}'s pay of note {guid}");
            }
        }

        foreach (var request in requests)
        {
            var senders = Ids(request, "LifeSenders");
            Count("helped", senders.Count, senders.Distinct().Count(), senders.Distinct().Count(), $"senders of {request["GUID"]}");
            Count("helped", (int)request["LifeReceived"]!, senders.Count, senders.Count, $"lives received of {request["GUID"]}");
        }
    }

    /// <summary>One player's gifts, mailbox and records, against what he was told and paid.</summary>
    public void Player(LoadClient player, JsonNode? request, JsonNode gifts, JsonNode mails, JsonNode records, JsonNode team, string teamId)
    {
        Count("joins", (string?)team["data"]?["id"] == teamId ? 1 : 0, player.Unanswered > 0 ? 0 : 1, 1, $"{player.Name} in his team");

        // Each life he was sent is either still waiting for him or was paid to him once.
        var senders = request is null ? 0 : request["LifeSenders"]!.AsArray().Count;
        var waiting = gifts["data"]![0]!["Lives"]!.AsObject().Select(pair => pair.Key).ToHashSet();
        var claimed = player.Paid.Where(pair => pair.Key.StartsWith("life:", StringComparison.Ordinal)).ToList();
        foreach (var (gift, times) in claimed)
        {
            Count("lives claimed", times, 1, 1, $"{player.Name}'s pay of {gift}");
            Count("lives claimed", waiting.Contains(gift[5..]) ? 0 : 1, 1, 1, $"{player.Name}'s claim of {gift}");
        }

        Count("lives claimed", waiting.Count + claimed.Count(pair => !waiting.Contains(pair.Key[5..])), senders - player.Unanswered, senders, $"{player.Name}'s lives");

        foreach (var mail in mails["data"]!["list"]!.AsArray())
        {
            var paid = player.Paid.GetValueOrDefault("mail:" + (string)mail!["emailId"]!);
            var isClaimed = (int)mail["status"]! == 2;
            Count("mail", paid, isClaimed && player.Unanswered == 0 ? 1 : 0, isClaimed ? 1 : 0, $"{player.Name}'s mail {mail["emailId"]}");
        }

        var stored = (int?)records["data"]?["User"]?["sumStar"];
        // Each record is sent until it is answered, and each round writes more stars than the last.
        var kept = stored == player.Stars || (player.Unanswered > 0 && stored > player.Stars);
        Count("records", kept ? 1 : 0, 1, 1, $"{player.Name}'s stars {stored} for {player.Stars}");
    }

    /// <summary>Something found so many times where it should be between so many: fewer is a loss, more a double.</summary>
    /// <param name="least">As many as the answers that came say; fewer when an unanswered request may have left one out.</param>
    /// <param name="most">As many as the answers say, and those that an unanswered request may have made.</param>
    private void Count(string kind, int found, int least, int most, string what)
    {
        var tally = _tallies[kind];
        Interlocked.Increment(ref tally.Checked);
        if (found < least)
        {
            Interlocked.Add(ref tally.Lost, least - found);
            _examples.Enqueue($"lost: {kind}, {what}: {found} where {least} should be");
        }
        else if (found > most)
        {
            Interlocked.Add(ref tally.Doubled, found - most);
            _examples.Enqueue($"doubled: {kind}, {what}: {found} where {most} should be");
        }
    }

    private sealed class Tally
    {
        public int Checked;
        public int Lost;
        public int Doubled;
    }
}
