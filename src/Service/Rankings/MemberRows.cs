namespace Orvex.Brindlecrest.Service;

/// <summary>A team's members as the team pages list them: highest level first, each with the team's own facts of him.</summary>
internal sealed class MemberRows(Database database)
{
    public JsonArray Of(string teamId)
    {
        var mirror = new PlayerMirror(database);
        var rows = new TeamStore(database, mirror).Members(teamId).Select(member =>
        {
            var (user, account) = (mirror.Record(member.UserId, PlayerMirror.UserRecord), mirror.Record(member.UserId, PlayerMirror.AccountRecord));
            return new JsonObject
            {
                ["userId"] = member.UserId,
                ["projection"] = new JsonObject
                {
                    ["Account"] = new JsonObject
                    {
                        ["name"] = PlayerMirror.Text(account, "name"),
                        ["photoUrl"] = PlayerMirror.Text(account, "photoUrl"),
                    },
                    ["User"] = new JsonObject
                    {
                        ["maxlv"] = PlayerMirror.Number(user, "maxlv"),
                        ["sumStar"] = PlayerMirror.Number(user, "sumStar"),
                    },
                    ["Team"] = member.Projection(),
                },
            };
        });
        return new([.. rows.OrderByDescending(row => (int)row["projection"]!["User"]!["maxlv"]!)
            .ThenBy(row => (string)row["userId"]!, StringComparer.Ordinal)]);
    }
}
