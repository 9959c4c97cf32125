namespace DataCenter;

/// <summary>How a guest's login joins a field of the device's save with the account's on the service.</summary>
public enum MergePolicy
{
    /// <summary>The device's value stays.</summary>
    DeviceKeeps,

    /// <summary>The service's value replaces the device's.</summary>
    ServerWins,

    /// <summary>
    /// The larger value, the device's when they are equal; true when either side is. A map takes each entry of the service's
    /// that the device lacks or holds less of, and keeps the entries that only the device has.
    /// </summary>
    Larger,

    /// <summary>A rule of its own, written out in the login's merge.</summary>
    ByRule,
}
