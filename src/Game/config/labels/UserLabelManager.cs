/*
 * Keeps the player's labels, the known groups and their matchers, and maps configuration paths to
 * the matched group's variants. Labels arrive through FetchLabels, AddLabels or ResetLabels, and
 * UserLabelConfigLoader supplies groups and matchers. RefreshMatchedGroup brings the two together
 * and must be called again after either changes, because nothing else recomputes the match. Until
 * then, paths follow the previous match, or stay unchanged if there was none.
 */
namespace Orvex.UserLabel;

/// <summary>Describes the player with labels and picks the group whose configuration variants apply.</summary>
public sealed class UserLabelManager : Singleton<UserLabelManager>
{
    private readonly HashSet<string> _labels = [];
    private readonly Dictionary<string, string> _fieldLabels = [];
    private readonly Dictionary<string, UserGroup> _groups = [];
    /// <summary>
    /// Order matters for ties: the sort in RefreshMatchedGroup is stable, so of two equal matchers
    /// the one added first wins. Filter count comes before priority, so 3 filters at priority 0
    /// beat 2 filters at priority 9.
    /// </summary>
    private readonly List<(string GroupName, UserGroupMatcher Matcher)> _matchers = [];

    public IReadOnlySet<string> Labels => _labels;

    public IReadOnlyDictionary<string, string> FieldLabels => _fieldLabels;

    public UserGroup? MatchedGroup { get; private set; }

    /// <summary>The path of the group's variant of a file, or the path itself.</summary>
    public string GetReplacement(string origin) => MatchedGroup?.GetReplacement(origin) ?? origin;

    public string Replace(string origin) => GetReplacement(origin);

    public string? GetLabel(string field) => _fieldLabels.GetValueOrDefault(field);

    public void AddGroup(UserGroup group) => _groups.Add(group.Name, group);

    /// <summary>
    /// The name is not checked against the groups. If the winning matcher names an unregistered
    /// one, MatchedGroup becomes null and paths stay as they are.
    /// </summary>
    public void AddGroupMatcher(string groupName, UserGroupMatcher matcher) => _matchers.Add((groupName, matcher));

    /// <summary>
    /// Adds to the labels already held. After a move from pass_level_5 to pass_level_10 both are in
    /// Labels, while the field holds the newer one.
    /// </summary>
    public void FetchLabels()
    {
        foreach (var (field, getLabel) in UserLabelGetters.All)
        {
            if (getLabel() is { Length: > 0 } label)
            {
                // UserLabelFilter lowers its values and compares full matches exactly, so labels
                // must be lower case too. AddLabels does not do this for its callers.
                AddLabel(field, label.ToLowerInvariant());
            }
        }
    }

    public void AddLabels(IEnumerable<(string? Field, string Label)> pairs)
    {
        foreach (var (field, label) in pairs)
        {
            AddLabel(field, label);
        }
    }

    public void ResetLabels(IEnumerable<(string? Field, string Label)> pairs)
    {
        _labels.Clear();
        _fieldLabels.Clear();
        AddLabels(pairs);
    }

    /// <summary>Picks the match with the most filters, and among those the one with the highest priority.</summary>
    public void RefreshMatchedGroup() => MatchedGroup = _matchers
        .Where(entry => entry.Matcher.IsMatchWith(_labels, _fieldLabels))
        .OrderByDescending(entry => (entry.Matcher.FilterCount, entry.Matcher.Priority))
        .Select(entry => _groups.GetValueOrDefault(entry.GroupName))
        .FirstOrDefault();

    public void Clear()
    {
        // Emptying the groups as well as the labels lets the rules be loaded again, since AddGroup
        // throws on a repeated name.
        ResetLabels([]);
        _groups.Clear();
        _matchers.Clear();
        MatchedGroup = null;
    }

    private void AddLabel(string? field, string label)
    {
        _labels.Add(label);
        if (!string.IsNullOrEmpty(field))
        {
            // A field holds one label, the latest, whereas the set above gathers all of them.
            _fieldLabels[field] = label;
        }
    }
}
