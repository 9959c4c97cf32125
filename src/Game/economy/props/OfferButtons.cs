namespace Orvex.Brindlecrest.Economy;

/// <summary>The two ways in which dialogs offer an item: its icon and amount on the left, what it takes on the right.</summary>
internal static class OfferButtons
{
    private const float IconSize = 58;
    private const float Height = 96;

    public static MButton ForCoins(Image icon, Wording amount, Wording price) =>
        Offer(Tone.Go, icon, amount, Kit.Price(price)).Named("BuyWithCoins");

    public static MButton ForAdvert(Image icon, Wording amount) => Offer(Tone.Gold, icon, amount,
        Kit.Row(Kit.Picture(Pictures.Advert, IconSize), Kit.Label("PropFree", Kit.CaptionSize).Outlined(Tone.Gold)).Gap(6))
        .Named("WatchAdvert");

    private static MButton Offer(Tone tone, Image icon, Wording amount, SceneObject cost) =>
        Kit.ButtonOf(tone, Kit.Row(icon.Size(IconSize), amount.On(tone, Kit.CaptionSize)).Gap(6), Kit.Space(Kit.Spacing), cost)
            .Height(Height);
}
