/*
 * Holds the numbers and point lists for this reporting, partly in a second set prefixed Platform_.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the reporting of advert revenue as purchases.</summary>
public sealed class FacebookAdValue2IapConst : ConfigConstants
{
    public int fbAdPurchaseVersionNumber { get; private set; }
    public float KeyDelta { get; private set; }
    public float Platform_KeyDelta { get; private set; }
    public float valueDelta { get; private set; }
    /// <summary>
    /// Floats, while PointKey holds strings, so the lists cannot stand in for each other.
    /// </summary>
    public List<float> Platform_PointKey { get; private set; } = [];
    public List<string> PointKey { get; private set; } = [];
}
