namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Every request that the service answers with a change, or may: what it checks before it writes, and what makes each check
/// one step with its write on every engine and through any number of processes at once (a unique key, a conditional
/// write or a row held, never a look and then a write that another change may slip in between); and what keeps it stored
/// once when it is sent again after its answer was lost, by the game or by a balancer. A request that the service maps
/// with a change has a line here, and each check is tried at once through several processes on one server.
/// </summary>
internal static class Writes
{
    private const string SameId = "its request id (answered_requests), whose first answer a repeat gets";
    private const string NotARepeat = "a repeat is refused or answered as before, having changed nothing";

    public static readonly IReadOnlyList<Write> All =
    [
        new("POST", "/connect/token", "a repeated login ends the first one's token on the device, and a repeated renewal is refused, as the first replaced the token it renews",
            new Check("one account per identity", "the key of provider and identity hash: of two first logins at once the later runs again and finds the account"),
            new Check("one live token per device", "the write of the account's row by each login, which of two at once runs the later again to end the first one's token"),
            new Check("a renewal token renews once", "the write of its token's row, which of two renewals at once runs the later again, to find it replaced"),
            new Check("one limit of logins per address", "one upsert of the address's row in login_turns, which logins at once wait at for each other")),
        new("POST", "/utils/api/v1/getFBDeletion", "it only reads"),
        new("POST", "/data", "its request id, kept with each record that it wrote (records.posts): a repeat is answered as written, and one that later writes followed is told so rather than undo them",
            new Check("a post made on the revision it names", "the records' rows, held as they are read at read committed, and the key of records on player and name for one not yet stored"),
            new Check("an account's records within their size", "one upsert of the account's total in record_usage, which returns the new total for the change to refuse past the cap"),
            new Check("one pass note for a note waiting on the records", "the member's row, which the post holds before it looks for a note waiting, as the note holds it before it reads the records")),
        new("DELETE", "/data", "a repeat finds the token revoked by the first and answers as it did",
            new Check("nothing written once the account is deleted", "the token's row, which every change holds as it checks it and the deletion revokes")),
        new("POST", "/team/CreateTeam", SameId,
            new Check("one team per player", "the key of team_members on the player")),
        new("POST", "/team/UpdateTeam", SameId,
            new Check("only the leader changes his team", "the write of the team's row, which every change of its members writes too")),
        new("POST", "/team/JoinTeam", SameId,
            new Check("a team's last place", "the count of members in the team's row, which every change of its members writes"),
            new Check("one join request per team", "the key of team_applies on team and player")),
        new("POST", "/team/LeaveTeam", SameId,
            new Check("a team's last members leave it once", "the count of members in the team's row, which of two leaves at once runs the later again, to find the team with one member fewer or gone")),
        new("POST", "/team/KickTeam", SameId,
            new Check("a member leaves or is removed once", "the team's turn, which every change of its members takes whole before it reads them")),
        new("POST", "/team/AgreeJoinTeamApply", SameId,
            new Check("a join request agreed or refused once", "the deletion of the request's row, which of two answers of it at once runs the later again, to find it gone")),
        new("POST", "/team/RejectJoinTeamApply", SameId),
        new("POST", "/team/AskLive", SameId,
            new Check("one open life request per member", "the member's row, held before the request is looked for")),
        new("POST", "/team/Help", SameId,
            new Check("one life from each mate, five a request", "one conditional update of the request's entry")),
        new("POST", "/team/ReceiveLive", SameId,
            new Check("a life claimed once", "the deletion of the life's row, which of two claims at once runs the later again, to find it gone")),
        new("POST", "/team/CreateTeamBoard", SameId,
            new Check("a chat line at a person's pace", "one upsert of the player's pace that takes a line only when one is left"),
            new Check("one pass note an issue", "the member's row, held before his records and his last note are read")),
        new("POST", "/team/AddTeamBoardReceiver", SameId,
            new Check("a pass note's gift taken once by each mate", "one conditional update of the note's entry")),
        new("POST", "/mail/api/v1/app/appFindEmail", "it only reads"),
        new("POST", "/mail/api/v1/app/appGetEmail", "a mail's state only moves on, in one upsert, so that a repeat leaves it read"),
        new("POST", "/mail/api/v1/app/appClaimEmail", SameId,
            new Check("a mail claimed once", "the key of mail_states on mail and player, which of two claims at once runs the later again")),
        new("POST", "/notice/api/v1/app/appGetNotice", "it only reads"),
        new("POST", "/rank/api/v1/app/upCustomRank", "its request id (region_requests), a repeat of which is refused and changes nothing",
            new Check("a region upload taken once", "the key of region_requests on the request id"),
            new Check("a player's best in an issue only rises, and his region by each rise", "one conditional upsert of his row in region_players, which returns the rise it made"),
            new Check("a region's sum credited once for its player's gain", "the same conditional upsert, which credits the region with only the rise that it made"),
            new Check("a player counts for one region an issue", "the key of region_players on issue and player, whose region the conditional upsert requires")),
        new("POST", "/rank/api/v1/app/findCustomRankList", NotARepeat),
    ];

    /// <summary>Every check of every request.</summary>
    public static IEnumerable<Check> Checks => All.SelectMany(write => write.Checks);
}

/// <summary>A request that changes what is stored, or may.</summary>
/// <param name="Repeat">What keeps it stored once when it is sent again.</param>
/// <param name="Checks">What it checks before it writes.</param>
internal sealed record Write(string Method, string Path, string Repeat, params Check[] Checks);

/// <summary>A check of what is stored before a write, and what makes the two one step.</summary>
internal sealed record Check(string Name, string Step);
