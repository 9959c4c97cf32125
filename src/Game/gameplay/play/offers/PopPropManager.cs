namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Knows when extra time is offered, and what the offer on the screen gives and costs.</summary>
public sealed class PopPropManager : Singleton<PopPropManager>
{
    private ILookup<float, GamePopProp> _timePropDictionary = null!;

    public GamePopProp? TimePopProp { get; private set; }

    public void InitData() =>
        _timePropDictionary = ConfigManager.Require<GamePopPropConfig>().Rows.Values.ToLookup(row => row.ShowTime);

    /// <summary>Opens the offer that is due at this second with this many cubes left, unless one is open already.</summary>
    public bool CheckHasTimeGamePopProp(float time, int cubeCount)
    {
        if (TimePopProp != null || _timePropDictionary[time].FirstOrDefault(Fits) is not { } offer)
        {
            return false;
        }

        TimePopProp = offer;
        DispatcherMgr.Emit(GameEvents.UpdateTimePopPropInfo);
        return true;

        bool Fits(GamePopProp row) => row.ModelLimit[0] <= cubeCount && cubeCount <= row.ModelLimit[1];
    }

    public float GetAddTimes() => ForThisUse(TimePopProp?.AddTimes);

    public int GetGoldCost() => ForThisUse(TimePopProp?.GoldPurchase);

    public bool IsAdForTimeProp() => ForThisUse(TimePopProp?.AdPurchase) == 1;

    public void ClearTimePopPropInfo() => TimePopProp = null;

    /// <summary>The entry for the offers taken so far in this level; the last entry serves all further ones.</summary>
    private static T ForThisUse<T>(List<T>? values) where T : struct =>
        values == null ? default : values[Math.Min(GameManager.Instance.GameLevel.UsingExtraTimePropCount, values.Count - 1)];
}
