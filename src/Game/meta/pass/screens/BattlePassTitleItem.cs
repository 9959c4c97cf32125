namespace Orvex.Brindlecrest.Meta;

/// <summary>The headings of the free and the paid column. The paid one leads to the offer.</summary>
public sealed class BattlePassTitleItem : BattlePassItemInBoard
{
    public const string Path = PassLook.Folder + "TitleItem";
    public const float RowHeight = 92;

    [Template(Path)]
    private static BattlePassTitleItem Layout() => Kit.Widget<BattlePassTitleItem>(_ => Kit.Node(
        "Headings",
        Heading(Tone.Calm, "PassFree").At(-PassLook.ColumnOffset, 4),
        Kit.Tappable(Heading(Tone.Gold, "PassGolden")).Named("PaidHeading").At(PassLook.ColumnOffset, 4).OnClick(ClickCostTitle))
        .Size(Screen.Width, RowHeight));

    private static SceneObject Heading(Tone tone, string text) =>
        Kit.Slab(tone, 20, Kit.Label(text, 34).Outlined(tone).Fill(left: 16, right: 16)).Size(PassLook.ColumnWidth, 64);

    private static void ClickCostTitle()
    {
        if (Pass.IsAvailableForPurchase)
        {
            Controller.OpenBuyBattlePassDialog();
        }
    }
}
