using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

/// <summary>The pieces that the store's cells and the offers share.</summary>
public static class StoreLook
{
    public const string Art = "Sprites/Store/";
    public const float TileWidth = (Kit.PageWidth - 2 * Kit.Spacing) / 3;

    private const float FooterHeight = 92;
    private const float Border = 10;

    /// <summary>The button that buys for money, with its price on it.</summary>
    public static MButton BuyButton(Label price) => Kit.Button(Tone.Go, price).Named("Buy").And(new Spends());

    /// <summary>The buy button at the size that fits a cell.</summary>
    public static MButton SmallBuyButton(Label price) => BuyButton(price).Size(180, 72);

    /// <summary>A price with a red line through it. Hide the label's parent to hide both.</summary>
    public static SceneObject Struck(Label price) =>
        Kit.Row(price, Kit.Box(Tone.Stop.Bottom, Panel.Pill).Fill(top: 18, bottom: 18).Turned(8))
            .Named("OldPrice").Padded(6, 0).Height(40);

    /// <summary>A clock and a countdown on a dark pill. Hide the label's parent to hide both.</summary>
    public static SceneObject Timer(Label time) => Kit.Box(Tone.Ink, Panel.Pill).Named("Timer").Size(170, 38)
        .With(Kit.Picture(Art + "Clock", 48).At(Left, 14, 2), time.Font(24).Fill(left: 40, right: 10));

    /// <summary>A page-wide card: goods on paper, over a coloured footer with the name and the price.</summary>
    public static SceneObject Pack(Tone tone, SceneObject[] goods, SceneObject[] footer) => Kit.Slab(tone, 32,
        Kit.Box(Tone.Paper).Fill(Border, Border, Border, FooterHeight).With(Kit.Row(goods).Gap(12).Padded(14, 0).Fill()),
        Kit.Row(footer).Gap(12).Padded(Kit.Margin - 4, 0).Size(Kit.PageWidth, FooterHeight).Pin(Bottom)).Size(Kit.PageWidth, 264);

    /// <summary>A third of a page: a picture and an amount on paper, over a coloured footer with the button.</summary>
    public static SceneObject Tile(Tone tone, Image picture, Label amount, MButton button) => Kit.Slab(tone, 28,
        Kit.Box(Tone.Paper, 20).Fill(8, 8, 8, FooterHeight).With(
            Kit.Glow(170, Tone.Gold.Top.WithAlpha(0.55f)).At(0, 18),
            picture.At(0, 20),
            amount.Font(38).AtMost(TileWidth - Kit.Margin).At(Bottom, 0, 30)),
        button.At(Bottom, 0, FooterHeight / 2)).Size(TileWidth, 296);

    /// <summary>A pack's name, which takes up the room that the rest of a footer leaves.</summary>
    public static Label Caption(Tone tone, string text = "") => Kit.Label(text, 34).Outlined(tone).Aligned(Left).Width(0).Flex();

    /// <summary>A large picture in front of turning rays, for the top of an offer's dialog.</summary>
    public static SceneObject Showcase(SceneObject picture, float height = 290) =>
        Kit.Box(Tone.Dusk, 28).Named("Showcase").Size(Kit.ContentWidth, height).With(
            Kit.Node("Light", Chests.Rays(Kit.ContentWidth - Kit.Margin).Faded(0.6f)).Fill().And(new Clipper()),
            Kit.Glow(height).At(0, 0),
            picture.At(0, 0).And(new Sway { Rise = 5 }));
}
