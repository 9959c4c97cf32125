namespace Orvex.Brindlecrest.Economy;

/// <summary>The orders whose goods this device has handed out, so that one which comes back is never paid out twice.</summary>
internal static class DeliveredOrders
{
    public static bool Contains(Purchase order) => StorageMgr.GetBool(KeyOf(order));

    public static void Add(Purchase order) => StorageMgr.SetBool(KeyOf(order), true);

    private static string KeyOf(Purchase order) =>
        "DeliveredOrder." + (string.IsNullOrEmpty(order.TransactionID) ? order.PurchaseToken : order.TransactionID);
}
