namespace Orvex.Brindlecrest.Economy;

/// <summary>What every screen that sells for money does. The result comes later, on the event bus.</summary>
public static class Checkout
{
    private const float PatienceSeconds = 30;

    public static bool IsReady => IAPManager.instance is { isInitialized: true };

    /// <summary>Blocks all input until the store answers, and starts the purchase; false when it was refused at once.</summary>
    public static bool Start(cfbt_Stores row, Action? onTimeout = null)
    {
        BlockInput(onTimeout);
        bool started = IAPManager.instance.Buy(row);
        if (!started)
        {
            SceneMgr.CloseWaiting();
        }

        return started;
    }

    /// <summary>Starts the purchase of a gift pack, if the store is ready, and reports it as one.</summary>
    public static void StartGift(cfbt_Stores row)
    {
        if (!IsReady)
        {
            return;
        }

        LogEvent.I.Gift_Click(row.id);
        if (Start(row))
        {
            LogEvent.I.Gift_Buy(row.id);
        }
    }

    public static void BlockInput(Action? onTimeout = null) => SceneMgr.OpenWaiting(PatienceSeconds, fShowTime: 0, onTimeout);

    /// <summary>Shows a row's price, and greys its button while the store has named none.</summary>
    public static void ShowPrice(cfbt_Stores row, MButton button, Label price)
    {
        button.Object.GetOrAdd<Spends>();
        button.interactable = row.HasPrice;
        price.Text = row.PriceText;
    }

    /// <summary>Shows what a discounted pack would otherwise cost, in a label made by <see cref="StoreLook.Struck"/>.</summary>
    public static void ShowOldPrice(cfbt_Stores row, Label oldPrice)
    {
        bool isShown = row.discount != 0 && row.HasPrice;
        oldPrice.Object.Parent!.SetActive(isShown);
        oldPrice.Text = isShown ? GiftManager.MoneyStrSale(row.price, row.discount) : "";
    }
}
