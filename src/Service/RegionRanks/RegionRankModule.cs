using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The region rank's boards: each player's points on the board of their region, and every region's sum on the national
/// board. Both requests are signed, carry the account's token, and are taken once; the account is always the token's.
/// </summary>
internal sealed partial class RegionRankModule(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
    : IServiceModule
{
    private const string Prefix = "/rank/api/v1/app/";
    private const int PageLimit = 100;
    private const int MaxRequestIdLength = 64;
    private const long RefreshSeconds = 60;
    public const string RegionUnknown = "unknown";
    private const string NameMember = "name";

    /// <summary>
    /// What one player can earn in an issue, by the game's tables: a win scores <c>GoodsPoint</c> (10) for each crown triple
    /// cleared, and a level holds at most 5 triples (<c>BlockGenerationEventLevels</c>); wins count while 600 seconds of the
    /// issue's 259,200 (<c>ContinuedTime</c>) remain, and the next level begins no sooner than 2.3 seconds after a win.
    /// </summary>
    public const int MostScore = MostPerWin * (1 + ((ScoringSeconds * 10) / FastestWinTenths));

    private const int MostPerWin = 10 * 5;
    private const int ScoringSeconds = 259_200 - 600;
    private const int FastestWinTenths = 23;

    /// <summary>Boards stay this long after their end, for end screens opened late; later uploads are refused.</summary>
    private static readonly long BoardsKept = (long)TimeSpan.FromDays(30).TotalSeconds;

    /// <summary>
    /// Answered requests are remembered this long, past any board they could change. Their own times are the devices', which
    /// may be far off, so they are not judged by them.
    /// </summary>
    private static readonly long RequestsKept = 2 * BoardsKept;

    private RegionBoardStore Boards => new(database);

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public IEnumerable<SchemaStep> SchemaSteps => [RegionBoardStore.Schema, RegionBoardStore.WideScores, RegionBoardStore.Players(database)];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, Prefix + "upCustomRank", Upload);
        routes.MapReply(HttpMethods.Post, Prefix + "findCustomRankList", Find);
    }

    public void Erase(string userId) => Boards.Erase(userId);

    [GeneratedRegex("^region_rank_personal_([a-z0-9-]{1,16})_([0-9]{1,9})$")]
    public static partial Regex PersonalBoard();

    [GeneratedRegex("^region_rank_national_([0-9]{1,9})$")]
    private static partial Regex NationalBoard();

    private static string Text(JsonObject entry, string member) => RequestSignature.TextOf(entry[member]);

    private static long Number(JsonObject entry, string member) =>
        entry[member] is JsonValue value && value.TryGetValue(out long number) ? number : throw Refusal.BadRequest($"{member} must be a number.");

    private static int Score(JsonObject entry) => Number(entry, "score") is >= 0 and <= MostScore and var score
        ? (int)score
        : throw Refusal.BadRequest($"A score is a number from 0 to {MostScore}.");

    /// <summary>
    /// The player's name travels in the extra data, which every device that shows the board reads as JSON: every text in
    /// it, member names too, at every depth, must be one that others may be shown, and a name one that a player may take.
    /// What cannot be read whole, within the depth of a body, is not shown either.
    /// </summary>
    private static void RequireShowable(string extra)
    {
        if (SharedText.RegionExtra.Fault(extra) is { } fault)
        {
            throw Refusal.BadRequest(fault);
        }

        if (extra.Length == 0)
        {
            return;
        }

        if (!RequestReading.TryReadNested(extra, out var document))
        {
            throw Refusal.BadRequest("The extra data is malformed or nested too deeply.");
        }

        if (!Texts(document, null).All(text => text.Member == NameMember ? SharedText.PlayerName.Allows(text.Value) : SharedText.IsPrintable(text.Value)))
        {
            throw Refusal.BadRequest("The extra data holds what no player should be shown.");
        }
    }

    /// <summary>Every text at every depth, member names too, each with the name of the member that holds it.</summary>
    private static IEnumerable<(string? Member, string Value)> Texts(JsonNode? node, string? member) => node switch
    {
        JsonObject members => members.SelectMany(inner => Texts(inner.Value, inner.Key).Append((null, inner.Key))),
        JsonArray items => items.SelectMany(item => Texts(item, null)),
        JsonValue value when value.TryGetValue(out string? text) => [(member, text)],
        _ => [],
    };

    private static bool Flag(JsonObject entry, string member) => entry[member] is JsonValue value && value.TryGetValue(out bool yes) && yes;

    private static IEnumerable<(string, string)> Signed(JsonObject body, params string[] members) =>
        members.Select(member => (member, Text(body, member)));

    /// <summary>The player's total on the region's board, and what it adds to the region's sum, in one transaction.</summary>
    private async Task<JsonObject> Upload(HttpRequest request)
    {
        var body = await request.ReadJsonObject();
        var list = body["list"] as JsonArray is { Count: 1 or 2 } entries && entries.All(entry => entry is JsonObject)
            ? entries.Cast<JsonObject>().ToList()
            : throw Refusal.BadRequest("The list holds the player's entry and perhaps the region's.");
        var personal = list[0];
        RequestSignature.Require(request, settings.ClientSecret, Signed(personal, "rankType", "member", "score", "expireAt"));
        return database.InTransaction(() =>
        {
            var userId = Caller(request);
            var board = PersonalBoard().Match(Text(personal, "rankType"));
            if (!board.Success || Text(personal, "member") != userId || Flag(personal, "isAddUp"))
            {
                throw Refusal.BadRequest("The first entry is the player's own total on a region's board.");
            }

            // None, or an empty text, which the game reads as none.
            var extra = personal["extraData"] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
            RequireShowable(extra ?? "");

            var (region, issue) = (board.Groups[1].Value, board.Groups[2].Value);
            var (score, expireAt, now) = (Score(personal), Number(personal, "expireAt"), Now);
            if (expireAt < now - BoardsKept)
            {
                throw Refusal.BadRequest("That board has closed.");
            }

            var national = list.ElementAtOrDefault(1);
            if (national is not null && (NationalBoard().Match(Text(national, "rankType")) is not { Success: true } sum
                || sum.Groups[1].Value != issue || Text(national, "member") != region || region == RegionUnknown || !Flag(national, "isAddUp")))
            {
                throw Refusal.BadRequest("The second entry adds to the player's own region in the same issue.");
            }

            // His best only rises, and in one region an issue: the region grows by each rise of it, whatever order two uploads
            // arrive in and however often a lost answer makes the game send one again. The gain that the region's entry
            // claims is not taken: it is the device's reckoning, which two uploads out of order make wrong. A player whose region the game does
            // not know yet counts for none, until it does.
            var rise = region == RegionUnknown
                ? 0
                : Boards.Rise(issue, userId, region, score, expireAt) ?? throw Refusal.BadRequest("The player counts for another region in this issue.");
            Boards.Put(board.Value, userId, score, isAddUp: false, extra, userId, expireAt, now);
            if (national is not null)
            {
                Boards.Put(Text(national, "rankType"), region, rise, isAddUp: true, extra: null, owner: null, expireAt, now);
            }

            Boards.Prune(now - RequestsKept, now - BoardsKept);
            return Reply.Success();
        });
    }

    /// <summary>The top of a board, and where the member stands on it.</summary>
    private async Task<JsonObject> Find(HttpRequest request)
    {
        var body = await request.ReadJsonObject();
        RequestSignature.Require(request, settings.ClientSecret, Signed(body, "rankType", "expireAt"));
        return database.InTransaction(() =>
        {
            Caller(request);
            var board = Text(body, "rankType");
            if (!PersonalBoard().IsMatch(board) && !NationalBoard().IsMatch(board))
            {
                throw Refusal.BadRequest("No such board.");
            }

            var size = (int)Math.Clamp(body["size"] is null ? PageLimit : Number(body, "size"), 1, PageLimit);
            var page = (int)Math.Clamp(body["page"] is null ? 1 : Number(body, "page"), 1, RegionBoardStore.LastRank);
            return Reply.Success(new JsonObject
            {
                ["list"] = new JsonArray([.. Boards.Top(board, size, (page - 1) * size)]),
                ["nextRefreshAt"] = Now + RefreshSeconds,
                ["selfRank"] = Boards.RankOf(board, Text(body, "member")),
                ["total"] = Boards.Count(board),
            });
        });
    }

    /// <summary>The token's account, once the salt names it and the request was not answered before.</summary>
    private string Caller(HttpRequest request)
    {
        var userId = accounts.Authenticate(request.Headers.Authorization.ToString());
        if (request.Headers[RequestSignature.SaltHeader].ToString() != userId)
        {
            throw Refusal.Unauthorized("Signed for another account.");
        }

        var requestId = request.Headers["requestId"].ToString();
        if (requestId.Length is 0 or > MaxRequestIdLength || !Boards.TakeRequest(requestId, userId, Now))
        {
            throw Refusal.Unauthorized("A repeated request.");
        }

        return userId;
    }
}
