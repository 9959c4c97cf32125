using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Advert value summed on this device for each report key.</summary>
public sealed class FirebaseAdValue : DBRecord
{
    /// <summary>Advert value summed per report key.</summary>
    [DBValue(Permanent, Local)] public Dictionary<string, float> KeyAdTotalValue { get; set => Set(ref field, value); } = [];

    public void SetKeyAdTotalValue(string key, float value) => SetEntry(KeyAdTotalValue, key, value);
}
