using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Revenue sums and marks behind the value reports to the social platform.</summary>
public sealed class FacebookAdValue : DBRecord
{
    /// <summary>Event names already reported to the social platform's analytics.</summary>
    [DBValue(Save, Local)] public DBList<string> CacheValue { get; } = new();

    /// <summary>Advert value summed toward the value reports.</summary>
    [DBValue(Save, Local)] public float AdCurrentValue { get; set => Set(ref field, value); }

    /// <summary>Advert plus purchase value summed.</summary>
    [DBValue(Save, Local)] public float AdAndPuechaseCurrentValue { get; set => Set(ref field, value); }

    /// <summary>Event names already reported to the attribution service.</summary>
    [DBValue(Save, Local)] public DBList<string> AfCacheValue { get; } = new();

    /// <summary>The same sum without the country factor.</summary>
    [DBValue(Save, Local)] public float AdAndPuechaseCurrentValueWithoutCountry { get; set => Set(ref field, value); }

    /// <summary>Advert value summed toward the advert-to-purchase value step.</summary>
    [DBValue(Save, Local)] public float Ad2IapValue { get; set => Set(ref field, value); }

    /// <summary>The current step's threshold.</summary>
    [DBValue(Save, Local)] public float Ad2IapValueKey { get; set => Set(ref field, value); }

    /// <summary>The current step's increment.</summary>
    [DBValue(Save, Local)] public float Ad2IapValueDelta { get; set => Set(ref field, value); }

    /// <summary>Version of the reporting rules that the sums belong to.</summary>
    [DBValue(Save, Local)] public int FbLogVersion { get; set => Set(ref field, value); }
}
