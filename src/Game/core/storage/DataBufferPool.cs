using System.Globalization;
using System.Reflection;

namespace Orvex.Brindlecrest.Core;

/// <summary>
/// Collects changes to the fields of one record and applies them together. A key is a dotted path of field names;
/// "A.B.|List&lt;int&gt;-3" is element 3 of the list in A.B.
/// </summary>
public sealed class DataBufferPool<T>(string name) where T : class
{
    private const string ElementMark = ".|";
    private const string IntListKind = "List<int>-";
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly OrderedDictionary<string, object?> dicts = [];
    private readonly Dictionary<string, string> alias = [];
    private readonly Dictionary<string, Action> funcs = [];

    public T? root { get; private set; }

    /// <summary>Called before a save that has changes.</summary>
    public Action? callback_init { get; set; }

    /// <summary>Called for each applied change: the field's path, the field's value, the alias, the value given.</summary>
    public Action<string, object?, string, object?>? callback_add { get; set; }

    /// <summary>Called after a save that had changes.</summary>
    public Action? callback_send { get; set; }

    public void SetRoot(T record) => root = record;

    public void Add(string key, object? value, string? keyAlias = null)
    {
        dicts[key] = value;
        alias[key] = keyAlias ?? $"{name}.{key}";
    }

    public void Add(string key, object? value, Action callback)
    {
        Add(key, value, keyAlias: "");
        funcs[key] = callback;
    }

    public void ModifyInt(string key, int delta, string? keyAlias = null) =>
        Add(key, (int)(dicts.TryGetValue(key, out var pending) ? pending : _get_value(key))! + delta, keyAlias);

    public void Write(string key, object? value)
    {
        Add(key, value);
        Save();
    }

    /// <summary>The record's current value at the key, whatever is pending.</summary>
    public object? _get_value(string key)
    {
        var (path, element) = Split(key);
        var value = Walk(path.Split('.'));
        return IntListIndex(element) is { } index ? ((List<int>)value!)[index] : value;
    }

    /// <summary>Applies the changes in the order they were first made. After an error they all stay pending.</summary>
    public void Save()
    {
        if (dicts.Count == 0)
        {
            return;
        }

        callback_init?.Invoke();
        foreach (var (key, value) in dicts)
        {
            Apply(key, value);
            funcs.GetValueOrDefault(key)?.Invoke();
        }

        Clear();
        callback_send?.Invoke();
    }

    public void Clear()
    {
        dicts.Clear();
        alias.Clear();
        funcs.Clear();
    }

    private void Apply(string key, object? value)
    {
        var (path, element) = Split(key);
        var names = path.Split('.');
        var owner = Walk(names[..^1])!;
        if (owner.GetType().GetField(names[^1], AnyField) is not { } field)
        {
            return;
        }

        if (element is null)
        {
            field.SetValue(owner, value);
            callback_add?.Invoke(key, value, alias[key], value);
        }
        else if (IntListIndex(element) is { } index)
        {
            var list = (List<int>)field.GetValue(owner)!;
            list[index] = (int)value!;
            callback_add?.Invoke(path, list, alias[key], value);
        }
    }

    private object? Walk(string[] names) => names.Aggregate((object?)root, (owner, fieldName) =>
        (owner!.GetType().GetField(fieldName, AnyField) ?? throw new MissingFieldException(owner.GetType().Name, fieldName))
        .GetValue(owner));

    private static (string Path, string? Element) Split(string key) =>
        key.Split(ElementMark) is [var path, var element] ? (path, element) : (key, null);

    private static int? IntListIndex(string? element) => element?.StartsWith(IntListKind, StringComparison.Ordinal) == true
        ? int.Parse(element[IntListKind.Length..], CultureInfo.InvariantCulture)
        : null;
}
