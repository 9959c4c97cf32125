using System.Collections.Frozen;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Every text that the service stores, and whether another player is ever shown it: each text column of every table, and
/// each field of the players' records that the boards and teams mirror. A shown text names its rule
/// (<see cref="SharedText"/>), which it is checked by where it is stored; a text column that no player is shown says so
/// with null. A new text column belongs here, with its rule or null, before the service's tests pass.
/// </summary>
internal static class StoredTexts
{
    /// <summary>Every shared text's rule, as this service's copy of the shared rules holds them.</summary>
    public static IReadOnlyList<SharedTextRule> Rules => SharedText.All;

    /// <summary>Each text column, as "table.column", with the rules of what it holds when others are shown it.</summary>
    public static readonly FrozenDictionary<string, SharedTextRule[]?> Columns = new Dictionary<string, SharedTextRule[]?>
    {
        // Shown to other players.
        ["player_boards.name"] = [SharedText.PlayerName],
        ["player_boards.photo_url"] = [SharedText.Photo],
        ["teams.name"] = [SharedText.TeamName],
        ["teams.description"] = [SharedText.TeamDescription],
        ["team_applies.user_name"] = [SharedText.PlayerName],
        ["team_boards.user_name"] = [SharedText.PlayerName],
        ["team_boards.content"] = [SharedText.ChatLine, SharedText.PassNote],
        ["team_lives.sender_name"] = [SharedText.PlayerName],
        ["pass_notes_waiting.user_name"] = [SharedText.PlayerName],
        ["pass_notes_waiting.content"] = [SharedText.PassNote],
        ["region_boards.extra"] = [SharedText.RegionExtra],
        ["mails.title"] = [SharedText.MailTitle],
        ["mails.content"] = [SharedText.MailContent],

        // Ids, hashes, times, names of the game's own and JSON that the service writes: no player writes them as text.
        ["database_id.id"] = null,
        ["service_state.id"] = null,
        ["service_state.settings"] = null,
        ["accounts.user_id"] = null,
        ["accounts.provider"] = null,
        ["accounts.identity_hash"] = null,
        ["tokens.token_hash"] = null,
        ["tokens.user_id"] = null,
        ["tokens.device_hash"] = null,
        ["tokens.renewal_hash"] = null,
        ["login_turns.address"] = null,
        ["records.user_id"] = null,
        ["records.name"] = null,

        // The player's own, and the ids of his posts, read by no other player: the fields that others are shown are
        // mirrored (RecordFields).
        ["records.json"] = null,
        ["records.posts"] = null,
        ["record_usage.user_id"] = null,
        ["player_boards.user_id"] = null,
        ["player_month_stars.issue"] = null,
        ["player_month_stars.user_id"] = null,
        ["team_totals.team_id"] = null,
        ["team_totals.board"] = null,
        ["teams.id"] = null,
        ["teams.badge"] = null,
        ["teams.type"] = null,
        ["teams.created"] = null,
        ["team_members.user_id"] = null,
        ["team_members.team_id"] = null,
        ["team_members.joined"] = null,
        ["team_members.last_activated"] = null,
        ["team_applies.guid"] = null,
        ["team_applies.team_id"] = null,
        ["team_applies.user_id"] = null,
        ["team_applies.created"] = null,
        ["team_boards.guid"] = null,
        ["team_boards.team_id"] = null,
        ["team_boards.type"] = null,
        ["team_boards.user_id"] = null,
        ["team_boards.extension"] = null,
        ["team_boards.created"] = null,
        ["team_boards.receivers"] = null,
        ["team_boards.life_senders"] = null,
        ["team_boards.end_time"] = null,
        ["team_lives.guid"] = null,
        ["team_lives.owner_id"] = null,
        ["team_lives.sender_id"] = null,
        ["team_lives.created"] = null,
        ["pass_notes.user_id"] = null,
        ["pass_notes_waiting.user_id"] = null,
        ["pass_notes_waiting.extension"] = null,
        ["chat_pace.user_id"] = null,
        ["region_boards.board"] = null,
        ["region_boards.member"] = null,
        ["region_boards.owner"] = null,
        ["region_players.issue"] = null,
        ["region_players.user_id"] = null,
        ["region_players.region"] = null,
        ["region_requests.request_id"] = null,
        ["region_requests.user_id"] = null,
        ["mails.email_id"] = null,
        ["mails.user_id"] = null,

        // Item ids and counts, checked against the game's table as the mail is sent.
        ["mails.addition"] = null,
        ["mail_states.email_id"] = null,
        ["mail_states.user_id"] = null,
        ["answered_requests.user_id"] = null,
        ["answered_requests.request_id"] = null,
        ["answered_requests.fingerprint"] = null,
        ["answered_requests.answer"] = null,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The fields of the players' records that the boards and teams show others, as "Record.field". Empty is allowed too:
    /// a game that has not named its player yet posts an empty name.
    /// </summary>
    public static readonly FrozenDictionary<string, SharedTextRule> RecordFields = new Dictionary<string, SharedTextRule>
    {
        [$"{PlayerMirror.AccountRecord}.name"] = SharedText.PlayerName,
        [$"{PlayerMirror.AccountRecord}.photoUrl"] = SharedText.Photo,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Refuses a record whose shown texts, where the change altered them, break their rules.</summary>
    /// <param name="before">The record as stored, or null when it is new.</param>
    public static void RequireShowable(string recordName, JsonObject? before, JsonObject record)
    {
        foreach (var (path, rule) in RecordFields)
        {
            var field = path[(path.IndexOf('.', StringComparison.Ordinal) + 1)..];
            if (!path.StartsWith(recordName + ".", StringComparison.Ordinal) || JsonNode.DeepEquals(before?[field], record[field]))
            {
                continue;
            }

            var fault = record[field] switch
            {
                null => null,
                JsonValue value when value.TryGetValue(out string? text) => text.Length == 0 ? null : rule.Fault(text),
                _ => $"{rule.What} is no text.",
            };
            if (fault is not null)
            {
                throw Refusal.Conflict(path, fault);
            }
        }
    }
}
