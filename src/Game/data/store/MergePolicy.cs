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

    /// <summary>
    /// A count that the player adds to and spends from, a map of them by name: laid over a newer copy of the service's, the
    /// device's changes move the service's value by what they added or spent, so that a spend never comes back and nothing
    /// is paid twice. Between two saves that share no copy, the larger, as <see cref="Larger"/>.
    /// </summary>
    Count,
}
