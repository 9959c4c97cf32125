namespace TradeUnion;

/// <summary>One member in a list: place, picture, name and level, the leader's mark and the lives he has sent.</summary>
public static class MemberRow
{
    /// <summary>Fills the list with a row for each member, as wide as <paramref name="width"/>.</summary>
    public static void Fill(SceneObject rows, List<MemberInfo> members, Func<MemberInfo, SceneObject?>? action = null, float width = Kit.PageWidth)
    {
        foreach (var child in rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var (place, member) in members.Index())
        {
            var row = Layout(place, member, width);
            if (action?.Invoke(member) is { } extra)
            {
                row.With(extra);
            }

            rows.With(row);
        }
    }

    /// <summary>The name takes what the picture, the lives and a button beside them leave, and shrinks to fit it.</summary>
    public static SceneObject Layout(int place, MemberInfo member, float width = Kit.PageWidth)
    {
        var name = Kit.Text("", 34).Named("MemberName").Aligned(Alignment.Left);
        OutsideWords.Show(name, member.projection.Account.name.Length > 0 ? member.projection.Account.name : Account.USERINVALIDNAME);
        var level = Kit.Text("", 26);
        level.SetLKey("TeamMemberLevel", member.projection.User.maxlv);
        var leader = Kit.Tag(Tone.Gold, "TeamLeader");
        leader.SetActive(member.projection.Team.IsLeader);
        var words = Kit.Column(name.Width(0), Kit.Row(level.Object, leader).Named("LevelAndRole").Width(0).Aligned(Alignment.Left))
            .Named("Words").Width(0).Flex();
        words.Get<ColumnLayout>()!.StretchChildren = true;
        return Kit.Card(
                Kit.Label($"{place + 1}", 40).Named("Place").Width(56),
                Kit.Picture(Pictures.Avatar, 96).Named("Avatar"),
                words,
                Kit.Row(Kit.Picture("Sprites/Common/Heart", 44), Kit.Text($"{member.projection.Team.Helps}", 30).Named("Helps")).Named("Lives").Gap(4))
            .Width(width)
            .Named("Member " + name.Text);
    }
}
