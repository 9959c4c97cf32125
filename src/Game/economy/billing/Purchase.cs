namespace Orvex.StoreKit;

/// <summary>An order as the platform's store reports it.</summary>
public sealed class Purchase
{
    /// <summary>The one <see cref="PurchaseState"/> in which goods are due.</summary>
    public const int Paid = 1;

    public string ProductID = "";
    public string TransactionID = "";
    public string PurchaseToken = "";
    public int PurchaseState;
    public string ObfuscatedAccountId = "";

    /// <summary>"true" or "false".</summary>
    public string IsAcknowledged = "";
}
