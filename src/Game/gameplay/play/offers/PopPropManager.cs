namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Knows when extra time is offered, and what the offer on the screen gives and costs.</summary>
public sealed class PopPropManager : Singleton<PopPropManager>
{
    private Dictionary<float, List<GamePopProp>> _timePropDictionary = [];

    public GamePopProp? TimePopProp { get; private set; }

    public void InitData() =>
        _timePropDictionary = ConfigManager.Require<GamePopPropConfig>().Rows.Values
            .GroupBy(row => row.ShowTime).ToDictionary(rows => rows.Key, rows => rows.ToList());

    /// <summary>Opens the offer that is due at this second with this many cubes left, unless one is open already.</summary>
    public bool CheckHasTimeGamePopProp(float time, int cubeCount)
    {
        // Asked once a second of play, so without a closure or an enumerator on the heap.
        if (TimePopProp == null && _timePropDictionary.TryGetValue(time, out var offers))
        {
            foreach (var offer in offers)
            {
                if (offer.ModelLimit[0] <= cubeCount && cubeCount <= offer.ModelLimit[1])
                {
                    TimePopProp = offer;
                    DispatcherMgr.Emit(GameEvents.UpdateTimePopPropInfo);
                    return true;
                }
            }
        }

        return false;
    }

    public float GetAddTimes() => ForThisUse(TimePopProp?.AddTimes);

    public int GetGoldCost() => ForThisUse(TimePopProp?.GoldPurchase);

    public bool IsAdForTimeProp() => ForThisUse(TimePopProp?.AdPurchase) == 1;

    public void ClearTimePopPropInfo() => TimePopProp = null;

    /// <summary>The entry for the offers taken so far in this level; the last entry serves all further ones.</summary>
    private static T ForThisUse<T>(List<T>? values) where T : struct =>
        values == null ? default : values[Math.Min(GameManager.Instance.GameLevel.UsingExtraTimePropCount, values.Count - 1)];
}
