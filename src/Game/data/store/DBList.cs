/*
 * Wraps a list so that changes to it can reach the record's store. Mutators edit the inner list,
 * then SaveIf runs the callback that DBRecord.Attach supplies through Bind; until then saving does
 * nothing. The callback fetches the inner list afresh, so a replaced list is saved too.
 */
namespace DataCenter;

/// <summary>
/// A persisted list. Each change saves the whole list, so batch with <c>bsave: false</c> and one <see cref="Save"/>.
/// </summary>
public sealed class DBList<T>(List<T>? items = null) : IDBList, IReadOnlyList<T>
{
    private List<T> _items = items ?? [];
    private Action? _save;

    public int Count => _items.Count;

    IList IDBList.Items
    {
        get => _items;
        // Swaps the list without saving, which RecordField.Load relies on and RecordField.Assign
        // follows with Save; a list of another type throws.
        set => _items = (List<T>)value;
    }

    public T this[int index]
    {
        get => _items[index];
        set => Set(index, value);
    }

    /// <summary>
    /// Hands out the live list, so edits made through it are stored only by a later save.
    /// </summary>
    public List<T> Get() => _items;

    public bool Contains(T value) => _items.Contains(value);

    public void Set(List<T> list, bool bsave = true)
    {
        _items = list;
        SaveIf(bsave);
    }

    public void Set(int index, T value, bool bsave = true)
    {
        _items[index] = value;
        SaveIf(bsave);
    }

    public void Add(T value, bool bsave = true)
    {
        _items.Add(value);
        SaveIf(bsave);
    }

    public void Remove(T value, bool bsave = true)
    {
        // Drops only the first equal item; the save runs even when none matched.
        _items.Remove(value);
        SaveIf(bsave);
    }

    public void RemoveAt(int index, bool bsave = true)
    {
        _items.RemoveAt(index);
        SaveIf(bsave);
    }

    public void RemoveRange(int index, int count, bool bsave = true)
    {
        _items.RemoveRange(index, count);
        SaveIf(bsave);
    }

    public void Clear(bool bsave = true)
    {
        _items.Clear();
        SaveIf(bsave);
    }

    public void Save() => _save?.Invoke();

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    public override string ToString() => DataJson.Write(_items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Holds one callback, so binding again replaces it.
    /// </summary>
    void IDBList.Bind(Action save) => _save = save;

    private void SaveIf(bool wanted)
    {
        if (wanted)
        {
            Save();
        }
    }
}

/// <summary>What a store needs of a <see cref="DBList{T}"/>, whatever its element type.</summary>
internal interface IDBList
{
    IList Items { get; set; }

    void Bind(Action save);

    void Save();
}
