using System.Globalization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Native;

/// <summary>An application store in which no money moves.</summary>
internal sealed class PretendBilling(Journal journal, NativeSwitches switches, Func<string, float?> priceOf)
{
    private const string Receiver = "StoreUtility";

    private readonly Ledger _ledger = new();

    public void Init()
    {
        journal.Write(Outlet.Billing);
        NativeBridge.Send(Receiver, switches.ConnectFails ? "OnGooglePlayConnectFailed" : "OnGooglePlayConnectSuccess");
    }

    public void QueryInAppProducts(params string[] ids)
    {
        journal.Write(Outlet.Billing);
        if (switches.ConnectFails || switches.ProductQueryFails)
        {
            NativeBridge.Send(Receiver, "OnQueryProductFailed");
            return;
        }

        Answer("OnQueryProductSuccess", ids.Select(Describe).OfType<Product>());
    }

    public void Purchase(string productId, string productType)
    {
        journal.Write(Outlet.Billing, productId, new { productType });
        if (switches.ConnectFails || Describe(productId) is not { } product)
        {
            Fail("The product is not available.");
        }
        else if (_ledger.Orders.Any(order => order.ProductID == productId))
        {
            Fail("The product is already owned.");
        }
        else
        {
            PurchaseSheet.Show(product.Price, choice => Conclude(productId, choice));
        }
    }

    public void ConsumePurchaseAsync(string token) => Finish(token, nameof(ConsumePurchaseAsync), order =>
    {
        bool isConsumed = order is { PurchaseState: Order.Paid } && !switches.ConsumeFails;
        if (isConsumed)
        {
            _ledger.Orders = [.. _ledger.Orders.Where(owned => owned != order)];
        }

        NativeBridge.Send(Receiver, isConsumed ? "OnConsumeSuccess" : "OnConsumeFailed");
    });

    public void AcknowledgePurchaseAsync(string token) => Finish(token, nameof(AcknowledgePurchaseAsync), order =>
        _ledger.Orders = [.. _ledger.Orders.Select(owned => owned == order ? owned with { IsAcknowledged = "true" } : owned)]);

    /// <summary>Answers with all that is owned. Payments that were pending have cleared by now.</summary>
    public void QueryIncompleteOrder()
    {
        journal.Write(Outlet.Billing);
        if (!switches.PaymentsPend && _ledger.Orders.Any(order => order.PurchaseState == Order.Pending))
        {
            _ledger.Orders = [.. _ledger.Orders.Select(order => order with { PurchaseState = Order.Paid })];
        }

        Answer("OnQueryIncompleteOrderFinish", _ledger.Orders);
    }

    private static void Answer(string method, object record) =>
        NativeBridge.Send(Receiver, method, JsonConvert.SerializeObject(record));

    private static void Fail(string reason) => NativeBridge.Send(Receiver, "OnPurchaseFailed", reason);

    private Product? Describe(string id) =>
        priceOf(id) is { } usd
            ? new Product(id, "$" + usd.ToString("0.00", CultureInfo.InvariantCulture), "USD", (decimal)usd)
            : null;

    private void Conclude(string productId, PurchaseChoice choice)
    {
        switch (choice)
        {
            case PurchaseChoice.Cancel:
                NativeBridge.Send(Receiver, "OnPurchaseCanceled");
                break;
            case PurchaseChoice.Decline:
                Fail("The payment was declined.");
                break;
            default:
                var order =
                    Order.New(productId, choice == PurchaseChoice.Pay && !switches.PaymentsPend ? Order.Paid : Order.Pending);
                _ledger.Orders = [.. _ledger.Orders, order];
                Answer("OnPurchaseSuccess", order);
                break;
        }
    }

    /// <summary>
    /// Changes an order a frame later, when the game has stored its goods: a kill in between must not lose them.
    /// </summary>
    private void Finish(string token, string call, Action<Order?> change)
    {
        var order = _ledger.Orders.FirstOrDefault(owned => owned.PurchaseToken == token);
        journal.Write(Outlet.Billing, order?.ProductID ?? "", call: call);
        MainThread.Post(() => change(order));
    }

    private sealed record Product(string ID, string Price, string PriceCurrencyCode, decimal PriceAmount);
}
