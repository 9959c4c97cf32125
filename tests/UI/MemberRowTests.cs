/*
 * Builds rows for two members, lets the layout run and then compares world rectangles: each row
 * against the list, each part against its row and against the other parts. The wide case adds a
 * kick button to the rows, the narrow one returns null for it.
 */
namespace Orvex.Brindlecrest.Tests.UI;

/// <summary>A team member's row keeps its parts apart and inside itself, in the lists of both widths that show it.</summary>
public sealed class MemberRowTests
{
    [Theory]
    [InlineData(Kit.PageWidth, true)]
    [InlineData(Kit.ContentWidth, false)]
    public void The_name_keeps_clear_of_the_picture_and_the_lives_and_the_button_stay_inside_the_row(float width, bool kickable) =>
        Sandbox.Once(game =>
        {
            game.Start();
            var rows = Ui.Canvas().Box("Rows", width, 600).Add(new ColumnLayout()).Object;
            // A short and a very long name, one of them the leader's, put different demands on the
            // same row.
            MemberInfo[] members = [Member("Pip", isLeader: true), Member("Bartholomew of the Quiet Foxes", isLeader: false)];

            // As the leader's list adds it to each mate's row.
            MemberRow.Fill(rows, [.. members], _ => kickable ? Kit.IconButton(Tone.Stop, Kit.Plus(Tone.Stop).Turned(45)).Named("Kick").Object : null, width);
            // The rectangles are read only after these frames, which give the layout time to place
            // the rows.
            game.Step(2);

            foreach (var row in rows.Children)
            {
                var card = row.Rect.WorldBounds;
                var list = rows.Rect.WorldBounds;
                Assert.True(list.Contains(card.Min) && list.Contains(card.Max), $"{row.Name} is wider than its list");
                // The named backing pieces would fail the overlap check below, so they are left
                // out, as are inactive parts.
                var parts = row.Children.Where(part => part.ActiveSelf && part.Name is not ("Face" or "Shadow" or "Lip")).ToList();
                // The kick button is the fifth part.
                Assert.Equal(kickable ? 5 : 4, parts.Count);
                foreach (var part in parts)
                {
                    var bounds = part.Rect.WorldBounds;
                    Assert.True(card.Contains(bounds.Min) && card.Contains(bounds.Max), $"{row.Name}: {part.Name} leaves the row");
                    // A part overlaps itself, hence the exclusion.
                    Assert.DoesNotContain(parts, other => other != part && other.Rect.WorldBounds.Overlaps(bounds));
                }

                var name = row.Tree().First(node => node.Name == "MemberName").Require<Label>();
                Assert.False(name.Spills);
                Assert.True(parts.Single(part => part.Name == "Words").Rect.WorldBounds.Contains(name.Rect.WorldBounds.Min));
            }
        });

    /// <summary>
    /// The nested braces without "new" set members of objects that MemberInfo has already created,
    /// so it must supply them itself.
    /// </summary>
    private static MemberInfo Member(string name, bool isLeader) => new()
    {
        userId = name,
        projection = { Account = { name = name }, User = { maxlv = 140 }, Team = { IsLeader = isLeader, Helps = 12 } },
    };
}
