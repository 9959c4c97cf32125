namespace TradeUnion;

/// <summary>The mask of the lives page and the mailbox's claims. It lives beside them, on the top layer, so that it covers the mail dialogs too.</summary>
public sealed class GetEnergyMaskCtl : MaskCtl
{
    public static GetEnergyMaskCtl? I { get; private set; }

    public static void Show() => I?.Show(1, true);

    public static void Hide() => I?.Hide(true);

    protected override void OnCreated()
    {
        base.OnCreated();
        I = this;
    }
}
