using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Native;

/// <summary>A purchase that the store still knows of, in the form in which the game is told.</summary>
internal sealed record Order(
    string ProductID, string TransactionID, string PurchaseToken, int PurchaseState, string IsAcknowledged)
{
    public const int Paid = 1;
    public const int Pending = 2;

    public static Order New(string productId, int state) =>
        new(productId, $"PRETEND-{Guid.NewGuid():N}", Guid.NewGuid().ToString("N"), state, "false");
}

/// <summary>The store's own record of what the player owns. It is kept apart from the game's data, and outlasts them.</summary>
internal sealed class Ledger
{
    private const string FileName = "pretend-purchases.json";

    private readonly string _path = Path.Combine(Platform.DataFolder, FileName);

    public IReadOnlyList<Order> Orders
    {
        get => field ??= Load();
        set => AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(field = value));
    }

    private List<Order> Load()
    {
        try
        {
            return File.Exists(_path)
                ? JsonConvert.DeserializeObject<List<Order>>(File.ReadAllText(_path)) ?? throw new JsonSerializationException()
                : [];
        }
        catch (JsonException)
        {
            EngineLog.Error($"The file '{FileName}' is damaged; the store starts with no purchases.");
            return [];
        }
    }
}
