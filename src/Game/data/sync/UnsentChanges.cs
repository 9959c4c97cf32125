using Newtonsoft.Json.Linq;

namespace DataCenter;

/// <summary>
/// One user's change sets of one record, oldest first. Kept in the settings store, so they outlast the process.
/// </summary>
internal sealed class UnsentChanges
{
    private readonly string _storageKey;
    private readonly List<DataInfo> _sets;

    public UnsentChanges(string userId, string recordName)
    {
        _storageKey = $"DispatchQueueStorage.{userId}.{recordName}";
        _sets = DataJson.TryRead<List<DataInfo>>(StorageMgr.GetString(_storageKey, "")) ?? [];
        _sets.RemoveAll(set => set?.data is null);
    }

    public DataInfo? Oldest => _sets.FirstOrDefault();

    public DataInfo? Newest => _sets.LastOrDefault();

    /// <summary>Merges into the newest set, unless that is <paramref name="posted"/>, which must stay as it was sent.</summary>
    public void Add(ReadOnlySpan<(string Key, object? Value)> changes, DataInfo? posted)
    {
        if (_sets.Count == 0 || _sets[^1] == posted)
        {
            _sets.Add(new DataInfo { data = [] });
        }

        foreach (var (key, value) in changes)
        {
            MergeData(_sets[^1].data!, key, value);
        }

        Store();
    }

    public void Remove(DataInfo set)
    {
        if (_sets.Remove(set))
        {
            Store();
        }
    }

    public void Discard()
    {
        _sets.Clear();
        StorageMgr.DelKey(_storageKey);
    }

    /// <summary>Makes the server's copy of the record what it will be once every set has arrived.</summary>
    public void LayOver(JObject record)
    {
        foreach (var (key, value) in _sets.SelectMany(set => set.data!))
        {
            var (field, entry) = EntryKey.Parse(key);
            record[field] = entry is null ? DataJson.ToToken(value) : WithEntry(record[field], entry, value);
        }
    }

    // The service refuses a set that holds both a whole field and one of its entries.
    private static void MergeData(OrderedDictionary<string, object?> set, string key, object? value)
    {
        var (field, entry) = EntryKey.Parse(key);
        if (entry is null)
        {
            foreach (var superseded in set.Keys.Where(other => other != key && EntryKey.Parse(other).Field == field).ToList())
            {
                set.Remove(superseded);
            }

            set[field] = value;
        }
        else if (set.TryGetValue(field, out var whole))
        {
            set[field] = WithEntry(DataJson.ToToken(whole), entry, value);
        }
        else
        {
            set[key] = value;
        }
    }

    private static JToken WithEntry(JToken? field, string entry, object? value)
    {
        var updated = field is null or { Type: JTokenType.Null } ? new JObject() : field;
        if (updated is JObject entries)
        {
            entries[entry] = DataJson.ToToken(value);
        }
        else
        {
            Logs.Net.Error("JSON解析错误: {0} has no object to go into.", entry);
        }

        return updated;
    }

    // Every post that the service takes empties the queue, which needs no serialiser to be written.
    private void Store() => StorageMgr.SetString(_storageKey, _sets.Count == 0 ? "[]" : DataJson.Write(_sets));
}
