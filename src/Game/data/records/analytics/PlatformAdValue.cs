/*
 * Holds two floats declared Permanent and Local, separate values from the same-named ones that
 * FacebookAdValue declares with Save.
 */
using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Advert-to-purchase value marks of earlier versions.</summary>
public sealed class PlatformAdValue : DBRecord
{
    [DBValue(Permanent, Local)] public float Ad2IapValue { get; set => Set(ref field, value); }
    [DBValue(Permanent, Local)] public float Ad2IapValueKey { get; set => Set(ref field, value); }
}
