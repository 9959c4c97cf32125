namespace Orvex.Brindlecrest.Native;

/// <summary>The ways out of the purchase sheet. Each is also the name of its button.</summary>
public enum PurchaseChoice
{
    Pay,
    PayLater,
    Decline,
    Cancel,
}

/// <summary>The pretend store's checkout.</summary>
public static class PurchaseSheet
{
    public const string Name = nameof(PurchaseSheet);

    internal static void Show(string price, Action<PurchaseChoice> chosen) => Overlay.Show(Name, overlay =>
    {
        var sheet = Overlay.Sheet("PretendStoreTitle", Choosing(PurchaseChoice.Cancel),
            Kit.Well(Kit.Row(Kit.Picture("Sprites/Adverts/Checkout", 140), Kit.Text(price, 72).AtMost(320))),
            Kit.Paragraph("PretendStoreNotice"),
            ButtonFor(PurchaseChoice.Pay, Tone.Go).And(new Spends()),
            Kit.Row(
                ButtonFor(PurchaseChoice.PayLater, Tone.Calm).Size(Kit.HalfButtonWidth, Kit.IconButtonSize).And(new Spends()),
                ButtonFor(PurchaseChoice.Decline, Tone.Calm).Size(Kit.HalfButtonWidth, Kit.IconButtonSize)));
        sheet.Find("Close")!.Name = nameof(PurchaseChoice.Cancel);
        return sheet;

        Action Choosing(PurchaseChoice choice) => overlay.Answering(() => chosen(choice));

        Button ButtonFor(PurchaseChoice choice, Tone tone) =>
            Kit.PlainButton(tone, $"PretendStore{choice}", Choosing(choice)).Named(choice.ToString());
    });
}
