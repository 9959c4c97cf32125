using Newtonsoft.Json.Linq;

namespace DataCenter;

/// <summary>
/// One user's change sets of one record, oldest first, with the revision of the service's copy that they were made on,
/// and, for each count or progress that they change (<see cref="MergePolicy.Count"/>, <see cref="MergePolicy.Larger"/>),
/// the value that copy held before: what the device added or spent is then the difference, and what it lowered itself is
/// told from what the service holds higher. Kept in the settings store, so they outlast the process and a sign-out.
/// </summary>
internal sealed class UnsentChanges
{
    private readonly string _storageKey;
    private readonly string _revisionKey;
    private readonly string _basesKey;
    private readonly List<DataInfo> _sets;
    private readonly JObject _bases;
    private int _revision;
    private int _storedRevision;

    /// <summary>
    /// The newest set as an earlier run left it, which it may have posted before it ended: the service may hold it under its
    /// id, so it takes no later change.
    /// </summary>
    private readonly DataInfo? _storedNewest;

    public UnsentChanges(string userId, string recordName)
    {
        _storageKey = $"DispatchQueueStorage.{userId}.{recordName}";
        _revisionKey = $"DispatchQueueRevision.{userId}.{recordName}";
        _basesKey = $"DispatchQueueBases.{userId}.{recordName}";
        _sets = DataJson.TryRead<List<DataInfo>>(StorageMgr.GetString(_storageKey, "")) ?? [];
        _sets.RemoveAll(set => set?.data is null);
        _bases = DataJson.TryRead<JObject>(StorageMgr.GetString(_basesKey, "")) ?? [];
        _revision = _storedRevision = StorageMgr.GetInt(_revisionKey, 0);
        _storedNewest = _sets.LastOrDefault();

        // Sets stored by a game that drew no ids get one now, kept from here on.
        if (_sets.Any(set => set.id is null))
        {
            _sets.ForEach(set => set.id ??= NewId());
            Store();
        }
    }

    public DataInfo? Oldest => _sets.FirstOrDefault();

    public DataInfo? Newest => _sets.LastOrDefault();

    /// <summary>Whether this device has ever held a copy of the record from the service, or changes for it.</summary>
    public bool IsKnown => _revision > 0 || _sets.Count > 0;

    /// <summary>The revision of the service's copy that the sets were made on; 0 when the device has seen none.</summary>
    public int Revision => _revision;

    /// <summary>Merges into the newest set, unless that is <paramref name="posted"/>, which must stay as it was sent.</summary>
    /// <param name="bases">For the counts among the changes, the value each had before; kept only for the first change of each.</param>
    public void Add(ReadOnlySpan<(string Key, object? Value)> changes, DataInfo? posted, IEnumerable<(string Key, object? Value)>? bases = null)
    {
        if (_sets.Count == 0 || _sets[^1] == posted || _sets[^1] == _storedNewest)
        {
            _sets.Add(new DataInfo { data = [], id = NewId() });
        }

        foreach (var (key, value) in changes)
        {
            MergeData(_sets[^1].data!, key, value);
        }

        if (bases is not null && KeepBases(bases))
        {
            StorageMgr.SetString(_basesKey, DataJson.Write(_bases));
        }

        StoreRevision();
        Store();
    }

    public void Remove(DataInfo set)
    {
        if (_sets.Remove(set))
        {
            if (_sets.Count == 0 && _bases.Count > 0)
            {
                // Once every set is in, the service holds what the counts are now: the next change starts from there.
                _bases.RemoveAll();
                StorageMgr.SetString(_basesKey, "{}");
            }

            Store();
        }
    }

    /// <summary>
    /// The service took the set: the counts that it holds are what the service holds now, from which the later sets count.
    /// </summary>
    public void Taken(DataInfo set)
    {
        // An answer that comes after the set was settled otherwise, by a rebase or by the ids of a copy, moves nothing.
        if (!_sets.Contains(set))
        {
            return;
        }

        if (_bases.Count > 0)
        {
            foreach (var (key, value) in set.data!)
            {
                foreach (var (count, now) in Flatten(key, value))
                {
                    if (_bases.ContainsKey(count))
                    {
                        _bases[count] = now;
                    }
                }
            }

            StorageMgr.SetString(_basesKey, DataJson.Write(_bases));
        }

        Remove(set);
    }

    /// <summary>
    /// Notes the revision that the service gave the record on taking a set. It is stored with the next change, in that
    /// change's frame: the frame of the answer allocates nothing, and a revision lost to a kill costs only a post answered
    /// with the newer copy, over which the next one is laid.
    /// </summary>
    public void TakeRevision(int revision)
    {
        if (revision > 0)
        {
            _revision = revision;
        }
    }

    /// <summary>
    /// The service took <paramref name="set"/> before, as a newer copy shows: what the counts are in it is, from now on,
    /// what the device's later changes are counted from.
    /// </summary>
    public void TakenBefore(DataInfo set) => Taken(set);

    /// <summary>
    /// Takes as taken the oldest sets that made the service's copy, as the ids of the posts behind it show: the answer to
    /// them was lost to a kill or a dropped connection. The sets go one after the other, so those are the oldest.
    /// </summary>
    /// <returns>Whether any set was.</returns>
    public bool TakenAlready(IReadOnlyCollection<string> posts)
    {
        var isAny = false;
        while (Oldest is { id: { } id } set && posts.Contains(id))
        {
            Taken(set);
            isAny = true;
        }

        return isAny;
    }

    public void Discard()
    {
        _sets.Clear();
        _bases.RemoveAll();
        _revision = _storedRevision = 0;
        StorageMgr.DelKey(_storageKey);
        StorageMgr.DelKey(_basesKey);
        StorageMgr.DelKey(_revisionKey);
    }

    /// <summary>
    /// Replaces every set with one of these changes, made on the given revision of the service's copy, whose counts held
    /// what <paramref name="server"/> holds: after a login, or a newer copy, the device's changes laid over it.
    /// </summary>
    public void Rebase(IReadOnlyList<(string Key, object? Value)> changes, JObject server, int revision, RecordSchema schema)
    {
        _sets.Clear();
        _bases.RemoveAll();
        if (changes.Count > 0)
        {
            var set = new DataInfo { data = [], id = NewId() };
            foreach (var (key, value) in changes)
            {
                MergeData(set.data, key, value);
                if (schema.Find(EntryKey.Parse(key).Field)?.Merge is MergePolicy.Count or MergePolicy.Larger)
                {
                    foreach (var (count, _) in Flatten(key, value))
                    {
                        if (ValueAt(server, count) is { } held)
                        {
                            _bases[count] = held;
                        }
                    }
                }
            }

            _sets.Add(set);
        }

        StorageMgr.SetString(_basesKey, DataJson.Write(_bases));
        _revision = revision;
        StoreRevision();
        Store();
    }

    /// <summary>
    /// Makes the service's copy of the record what it will be once every set has arrived, as the record's fields declare:
    /// a count moves by what the device added or spent since the copy its sets were made on, a larger value never gives
    /// way to a smaller, and any other change of the device's is laid over the service's.
    /// </summary>
    /// <returns>The keys that the sets change.</returns>
    public List<string> LayOver(JObject record, RecordSchema? schema = null)
    {
        var original = (JObject)record.DeepClone();
        List<string> keys = [];
        foreach (var (key, value) in _sets.SelectMany(set => set.data!))
        {
            var (field, entry) = EntryKey.Parse(key);
            if (!keys.Contains(key))
            {
                keys.Add(key);
            }

            var policy = schema?.Find(field)?.Merge;
            var token = DataJson.ToToken(value);
            if (policy is MergePolicy.Count or MergePolicy.Larger && (entry is null ? token : record[field]) is JObject)
            {
                // A map of counts or of progress, whole or entry by entry.
                foreach (var (name, count) in Flatten(key, value))
                {
                    var one = EntryKey.Parse(name).Entry!;
                    var merged = policy == MergePolicy.Count
                        ? Counted(ValueAt(original, name), count, _bases[name])
                        : Largest(ValueAt(record, name), count, _bases[name]);
                    record[field] = WithEntry(record[field], one, merged);
                }

                continue;
            }

            var laid = policy switch
            {
                MergePolicy.Count => Counted(ValueAt(original, key), token, _bases[key]),
                MergePolicy.Larger => Largest(entry is null ? record[field] : ValueAt(record, key), token, _bases[key]),
                _ => token,
            };
            record[field] = entry is null ? laid : WithEntry(record[field], entry, laid);
        }

        return keys;
    }

    /// <summary>The service's value moved by what the device added or spent; the device's own where either is not known.</summary>
    private static JToken Counted(JToken? server, JToken device, JToken? basis) =>
        server?.Type is JTokenType.Integer && device.Type is JTokenType.Integer && basis?.Type is JTokenType.Integer
            ? new JValue((long)server + ((long)device - (long)basis))
            : device;

    /// <summary>
    /// Progress never gives way to a smaller value of the service's, but what the device lowered itself, below what it held
    /// before (a new issue's reset, a level played again), is its own change and stays.
    /// </summary>
    private static JToken Largest(JToken? server, JToken device, JToken? basis) =>
        IsLarger(server, device) && !IsLarger(basis, device) ? server! : device;

    private static bool IsLarger(JToken? value, JToken than) =>
        value is JValue { Value: IComparable held } && than is JValue { Value: { } compared }
            && DeclaredMerge.IsLarger(Convert.ChangeType(held, compared.GetType(), System.Globalization.CultureInfo.InvariantCulture), compared);

    /// <summary>The entries of a change as keys of one entry each: itself, or each entry of a whole map.</summary>
    private static IEnumerable<(string Key, JToken Value)> Flatten(string key, object? value)
    {
        var token = value as JToken ?? DataJson.ToToken(value);
        if (EntryKey.Parse(key).Entry is null && token is JObject entries)
        {
            return entries.Properties().Select(entry => (EntryKey.Join(key, entry.Name), entry.Value));
        }

        return [(key, token)];
    }

    private static JToken? ValueAt(JObject record, string key)
    {
        var (field, entry) = EntryKey.Parse(key);
        return entry is null ? record[field] : (record[field] as JObject)?[entry];
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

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

    /// <summary>Keeps the value before the first change of each count; false when every one was kept already.</summary>
    private bool KeepBases(IEnumerable<(string Key, object? Value)> bases)
    {
        var isNew = false;
        foreach (var (key, value) in bases)
        {
            foreach (var (count, was) in Flatten(key, value))
            {
                if (!_bases.ContainsKey(count))
                {
                    _bases[count] = was;
                    isNew = true;
                }
            }
        }

        return isNew;
    }

    private void StoreRevision()
    {
        if (_storedRevision != _revision)
        {
            _storedRevision = _revision;
            StorageMgr.SetInt(_revisionKey, _revision);
        }
    }

    // Every post that the service takes empties the queue, which needs no serialiser to be written.
    private void Store() => StorageMgr.SetString(_storageKey, _sets.Count == 0 ? "[]" : DataJson.Write(_sets));
}
