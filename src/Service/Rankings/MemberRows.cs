namespace Orvex.Brindlecrest.Service;

/// <summary>A team's members as the team pages list them: highest level first, each with the team's own facts of him.</summary>
internal static class MemberRows
{
    /// <param name="members">What <see cref="PlayerBoards.TeamQuery"/> found.</param>
    public static JsonArray Of(List<(Member Member, PlayerBoards.Row? Shown)> members)
    {
        var rows = members.Select(found =>
        {
            var (member, player) = found;
            return new JsonObject
            {
                ["userId"] = member.UserId,
                ["projection"] = new JsonObject
                {
                    ["Account"] = new JsonObject
                    {
                        ["name"] = player?.Name ?? "",
                        ["photoUrl"] = player?.PhotoUrl ?? "",
                    },
                    ["User"] = new JsonObject
                    {
                        ["maxlv"] = PlayerBoards.Row.Whole(player?.MaxLevel),
                        ["sumStar"] = PlayerBoards.Row.Whole(player?.SumStar),
                    },
                    ["Team"] = member.Projection(),
                },
            };
        });
        return new([.. rows.OrderByDescending(row => (int)row["projection"]!["User"]!["maxlv"]!)
            .ThenBy(row => (string)row["userId"]!, StringComparer.Ordinal)]);
    }
}
