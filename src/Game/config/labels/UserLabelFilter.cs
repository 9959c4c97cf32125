namespace Orvex.UserLabel;

/// <summary>A test of the player's labels.</summary>
/// <param name="values">The texts to look for.</param>
/// <param name="full">Whether a label must equal a value, or only contain it.</param>
/// <param name="field">The field whose label is tested. When empty, any label may pass.</param>
public sealed class UserLabelFilter(IEnumerable<string> values, bool full, string? field)
{
    private readonly HashSet<string> _filterLabels = [.. values.Select(value => value.ToLowerInvariant())];

    public bool CheckLabel(string label) => full
        ? _filterLabels.Contains(label)
        : _filterLabels.Any(value => label.Contains(value, StringComparison.InvariantCultureIgnoreCase));

    public bool ContainsLabel(IEnumerable<string> labels, IReadOnlyDictionary<string, string> fieldLabels) =>
        string.IsNullOrEmpty(field) ? labels.Any(CheckLabel) : fieldLabels.TryGetValue(field, out var label) && CheckLabel(label);
}
