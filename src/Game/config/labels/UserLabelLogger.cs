/*
 * Turns a UserLabelManager's state into name and value pairs and sends them as one user update. It
 * reports what the manager holds at that moment, so fetch labels and refresh the group first.
 */
namespace Orvex.UserLabel;

/// <summary>Reports the player's labels and group to analytics, as properties of the user.</summary>
public static class UserLabelLogger
{
    private const string DefaultGroup = "default";

    public static void LogLabels(UserLabelManager manager) =>
        Properties(manager).Aggregate(LogEvent.I.Track(""), (update, label) => update.Add(label.Key, label.Value)).UserSet();

    /// <summary>
    /// Labels a and b are joined as "a;b;", and a player without a group is reported as "default".
    /// </summary>
    internal static IEnumerable<(string Key, string Value)> Properties(UserLabelManager manager) =>
    [
        ("Label_all", string.Concat(manager.Labels.Select(label => label + ";"))),
        .. manager.FieldLabels.Select(pair => ("Label_" + pair.Key, pair.Value)),
        ("Group", manager.MatchedGroup?.Name ?? DefaultGroup),
    ];
}
