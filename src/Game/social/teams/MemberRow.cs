namespace TradeUnion;

/// <summary>One member in a list: place, picture, name and level, the leader's mark and the lives he has sent.</summary>
public static class MemberRow
{
    private const float NameWidth = 250;
    private const float LeaderWidth = 110;
    private const float LeaderHeight = 44;

    public static void Fill(SceneObject rows, List<MemberInfo> members, Func<MemberInfo, SceneObject?>? action = null)
    {
        foreach (var child in rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var (place, member) in members.Index())
        {
            var row = Layout(place, member);
            if (action?.Invoke(member) is { } extra)
            {
                row.With(extra);
            }

            rows.With(row);
        }
    }

    public static SceneObject Layout(int place, MemberInfo member)
    {
        var name = Kit.Text("", 34).Named("MemberName").Aligned(Alignment.Left);
        OutsideWords.Show(name, member.projection.Account.name.Length > 0 ? member.projection.Account.name : Account.USERINVALIDNAME);
        var level = Kit.Text("", 26).Aligned(Alignment.Left);
        level.SetLKey("TeamMemberLevel", member.projection.User.maxlv);
        var leader = Kit.Tag(Tone.Gold, "TeamLeader");
        leader.SetActive(member.projection.Team.IsLeader);
        return Kit.Card(
            Kit.Label($"{place + 1}", 40).Named("Place").Width(56),
            Kit.Picture(Pictures.Avatar, 96),
            Kit.Column(name.Width(NameWidth), level.Width(NameWidth)).Width(0).Flex(),
            Kit.Node("LeaderSlot", leader).Size(LeaderWidth, LeaderHeight),
            Kit.Row(Kit.Picture("Sprites/Common/Heart", 44), Kit.Text($"{member.projection.Team.Helps}", 30).Named("Helps")).Gap(4))
            .Named("Member " + name.Text);
    }
}
