namespace Orvex.Brindlecrest.Service;

/// <summary>What the game mirrors of a player that others may see: name, picture, level and stars. Call it inside a transaction.</summary>
internal sealed class PlayerMirror(Database database)
{
    public const string UserRecord = "User";
    public const string AccountRecord = "Account";
    public const string PassRecord = "BattlePass";

    public int MaxLevel(string userId) => Number(Record(userId, UserRecord), "maxlv");

    public string Name(string userId) => SharedName(Record(userId, AccountRecord));

    /// <summary>The account's name, or none when it holds what no other player should be shown.</summary>
    public static string SharedName(JsonObject? account) => SharedText.PlayerName.Shown(Text(account, "name")) ?? "";

    /// <summary>The account's picture, or none when it is no address that others may be given.</summary>
    public static string SharedPhoto(JsonObject? account) => SharedText.Photo.Shown(Text(account, "photoUrl")) ?? "";

    public JsonObject? Record(string userId, string name) =>
        database.QueryText("SELECT json FROM records WHERE user_id = $1 AND name = $2", userId, name) is { } json
            ? JsonNode.Parse(json) as JsonObject
            : null;

    public static int Number(JsonObject? record, string field) =>
        record?[field] is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number)
            ? (int)Math.Clamp(number, int.MinValue, int.MaxValue)
            : 0;

    public static string Text(JsonObject? record, string field) =>
        record?[field] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
}
