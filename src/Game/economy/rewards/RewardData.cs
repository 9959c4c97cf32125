namespace Orvex.Brindlecrest.Economy;

/// <summary>An item and a number: mostly a count, but hours for unlimited lives and an id for a card, box or skin.</summary>
public sealed class RewardData
{
    public int Id;
    public int Count = 1;

    public PropID PropID => (PropID)Id;

    public static RewardData Create(int itemType, int count) => new() { Id = itemType, Count = count };

    public static RewardData Create(PropID itemType, int count) => Create((int)itemType, count);

    /// <summary>Reads "id:count". A blank text gives nothing.</summary>
    public static RewardData? Parse(string? content)
    {
        if (string.IsNullOrWhiteSpace(content))
        {
            return null;
        }

        if (content.Split(Cells.PairSeparator) is [var id, var count])
        {
            return Create(Cells.Int(id), Cells.Int(count));
        }

        EngineLog.Error("RewardData parse error: " + content);
        return new RewardData();
    }

    public string GetLogString() => FormattableString.Invariant($"{Id},{Count}");

    public void LoadIcon(Action<Sprite?>? callback) => callback?.Invoke(LoadMgr.LoadSprite($"Sprites/Icon/prop{Id}"));
}
