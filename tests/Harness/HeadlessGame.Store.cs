namespace Orvex.Brindlecrest.Harness;

public sealed partial class HeadlessGame
{
    /// <summary>Changes one value of a loaded constant file.</summary>
    public static void SetConstant<T>(string property, object value) where T : ConfigBase =>
        typeof(T).GetProperty(property)!.SetValue(ConfigManager.Require<T>(), value);

    /// <summary>Switches the multiplier sale on for a period counted from now by the server's clock.</summary>
    public void OpenSale(TimeSpan startsIn, TimeSpan lasts)
    {
        WaitUntil(() => TimeManager.Instance.IsServerTimeSynced);
        var start = TimeManager.Instance.ServerTimeUTCDateTime + startsIn;
        cf_const.storeMultiplePeriod = $"{start.ToStringFull()}|{(start + lasts).ToStringFull()}";
        SetConstant<CommonConst>(nameof(CommonConst.IsStoreMultipleOpen), 1);
        StoreMultipleManager.Instance.UpdateActivityStatus();
    }
}
