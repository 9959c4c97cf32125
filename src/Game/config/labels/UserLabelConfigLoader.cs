/*
 * Reads the grouping rules from JSON and registers them with a UserLabelManager. Load turns the
 * text into the nested records; Register then indexes the filters by name, adds the groups, and
 * builds one matcher for each group entry. Present checks each section when it is reached, so a
 * missing one stops the work partway and Load logs the exception. The manager's match is not
 * refreshed here; that is left to the caller.
 */
using Newtonsoft.Json;

namespace Orvex.UserLabel;

/// <summary>Reads the rules that sort players into groups.</summary>
public static class UserLabelConfigLoader
{
    private const string ConfigPath = "config/json/UserGroupConfig";

    public static void LoadConfig(UserLabelManager manager) => Load(manager, LoadMgr.LoadText(ConfigPath));

    /// <summary>A fault in the rules is logged and ends the load; what was registered before it stays.</summary>
    internal static void Load(UserLabelManager manager, string? json)
    {
        try
        {
            // Empty text deserializes to null, so an absent file and an empty one both end in the
            // "The file is missing" log entry.
            Register(manager, Present(JsonConvert.DeserializeObject<JsonConfig>(json ?? ""), "The file"));
        }
        catch (Exception error)
        {
            EngineLog.Error($"{ConfigPath}: {error}");
        }
    }

    private static void Register(UserLabelManager manager, JsonConfig config)
    {
        // A repeated filter name throws here, before any group has been registered.
        var filters = Present(config.Filters, nameof(config.Filters))
            .ToDictionary(entry => entry.Name, entry => new UserLabelFilter(entry.Values, entry.Full, entry.Field));

        foreach (var rule in Present(config.Rules, nameof(config.Rules)))
        {
            // AddGroup throws on a name it already holds, so loading twice into a manager without
            // Clear stops at the first repeated rule, before any matcher is added.
            manager.AddGroup(new UserGroup(rule.Name, Present(rule.Replacements, nameof(rule.Replacements))));
        }

        foreach (var entry in Present(config.Groups, nameof(config.Groups)))
        {
            var matcher = new UserGroupMatcher { Priority = entry.Priority };
            AddFilters(entry.FiltersRequired, filters, matcher.AddRequiredFilter);
            AddFilters(entry.FiltersExcluded, filters, matcher.AddExcludedFilter);
            manager.AddGroupMatcher(Present(entry.Rule, nameof(entry.Rule)), matcher);
        }
    }

    private static void AddFilters(string[]? names, Dictionary<string, UserLabelFilter> filters, Action<UserLabelFilter> add)
    {
        foreach (var name in Present(names, "A group's list of filters"))
        {
            if (filters.TryGetValue(name, out var filter))
            {
                add(filter);
            }
            else
            {
                // An unknown name costs just that filter; the matcher is still registered with the
                // rest.
                EngineLog.Error("[UserGroupConfig]Filter not found by name:" + name);
            }
        }
    }

    /// <summary>
    /// Turns a null into an exception that Load catches, with the missing part named in the log.
    /// </summary>
    private static T Present<T>(T? value, string what) => value ?? throw new InvalidDataException($"{what} is missing.");

    internal sealed record JsonConfig(FilterEntry[]? Filters, RuleEntry[]? Rules, GroupEntry[]? Groups);

    internal sealed record FilterEntry(string Name, string? Field, bool Full, string[] Values);

    internal sealed record RuleEntry(string Name, Dictionary<string, string>? Replacements);

    /// <summary>
    /// Both lists must be present, though they may be empty: Present rejects null but accepts [].
    /// An omitted priority reads as 0.
    /// </summary>
    internal sealed record GroupEntry(string[]? FiltersRequired, string[]? FiltersExcluded, int Priority, string? Rule);
}
