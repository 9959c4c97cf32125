namespace Orvex.UserLabel;

/// <summary>The filters that a player must and must not pass to join a group.</summary>
public sealed class UserGroupMatcher
{
    private readonly List<UserLabelFilter> _requiredFilters = [];
    private readonly List<UserLabelFilter> _excludedFilters = [];

    /// <summary>Decides between matchers with equally many filters; the highest wins.</summary>
    public int Priority { get; set; }

    public int FilterCount => _requiredFilters.Count + _excludedFilters.Count;

    public void AddRequiredFilter(UserLabelFilter? filter) => Add(_requiredFilters, filter);

    public void AddExcludedFilter(UserLabelFilter? filter) => Add(_excludedFilters, filter);

    public bool IsMatchWith(IReadOnlySet<string> labels, IReadOnlyDictionary<string, string> fieldLabels) =>
        _requiredFilters.All(filter => filter.ContainsLabel(labels, fieldLabels))
        && !_excludedFilters.Any(filter => filter.ContainsLabel(labels, fieldLabels));

    private static void Add(List<UserLabelFilter> filters, UserLabelFilter? filter)
    {
        if (filter is null)
        {
            EngineLog.Error("UserLabelFilter:Trying to add null filter!");
            return;
        }

        filters.Add(filter);
    }
}
