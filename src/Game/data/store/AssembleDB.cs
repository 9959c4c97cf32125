using Newtonsoft.Json.Linq;
using Orvex.Brindlecrest;

namespace DataCenter;

/// <inheritdoc cref="IAssembleDB"/>
public sealed class AssembleDB<T> : IAssembleDB
    where T : DBRecord, new()
{
    private readonly RecordSchema _schema = RecordSchema.Of(typeof(T));
    private bool _isRetired;

    public AssembleDB(IDispatchServlet owner, string name)
    {
        sDBName = string.IsNullOrEmpty(name) ? typeof(T).Name : name;
        if (_schema.RemoteFields.Count > 0 && !RecordNames.Mirrored.Contains(sDBName))
        {
            throw new InvalidOperationException($"The service stores only the records listed in RecordNames: add {sDBName}.");
        }

        Queue = new DispatchQueue(owner, sDBName) { OnNewerCopy = (copy, revision, _) => owner.ShowNewer(() => TakeNewer(copy, revision)) };
        D.Attach(this);
    }

    /// <summary>The live record.</summary>
    public T D { get; } = new();

    public string sDBName { get; }

    public DispatchQueue Queue { get; }

    public Type GetClsType() => typeof(T);

    public DBRecord Create() => new T();

    public DBRecord GetData() => D;

    public void InitData() => D.InitData();

    public void SetData(DBRecord source)
    {
        foreach (var field in _schema.RemoteFields)
        {
            field.Load(D, field.Get(source));
        }
    }

    public void ReadLocalData()
    {
        foreach (var field in _schema.Fields)
        {
            ReadValue(field.Name);
        }

        D.ReadLocalData();
    }

    /// <summary>Reads one field from the device. A missing or unreadable entry leaves it as it is.</summary>
    public void ReadValue(string key)
    {
        if (_schema.Find(key) is { } field && StorageMgr.IsHave(LocalKey(key)))
        {
            field.Load(D, ReadLocalDataOne(field));
        }
    }

    public void WriteLocalData()
    {
        foreach (var field in _schema.Fields.Where(field => field.Policy.kStore != DBStoreType.None))
        {
            WriteLocalDataOne(field.Name, field.Get(D));
        }

        D.WriteLocalData();
    }

    public void DelLocalData()
    {
        foreach (var field in _schema.Fields.Where(field => field.Policy.kStore != DBStoreType.Permanent))
        {
            StorageMgr.DelKey(LocalKey(field.Name));
        }

        D.DelLocalData();
    }

    public void Save(string key, object? value)
    {
        if (_isRetired || _schema.Find(EntryKey.Parse(key).Field) is not { } field)
        {
            return;
        }

        var bases = field.Policy.kPut == DBPutType.Remote ? BasesOf(key) : null;
        if (field.Policy.kStore != DBStoreType.None)
        {
            WriteLocalDataOne(field.Name, field.Get(D));
        }

        if (field.Policy.kPut == DBPutType.Remote)
        {
            Queue.Send([(key, value)], bases);
        }
    }

    public void SaveForced(string key, object? value)
    {
        if (!_isRetired)
        {
            var bases = BasesOf(key);
            WriteLocalDataOne(key, value);
            Queue.Send([(key, value)], bases);
        }
    }

    public void UploadDataAllToRemote() => Queue.Send([.. _schema.RemoteFields.Select(field => (field.Name, field.Get(D)))]);

    public void Rebase(string? serverText, int revision)
    {
        var server = DataJson.TryRead<JObject>(serverText) ?? [];
        List<(string Key, object? Value)> changes = [];
        foreach (var field in _schema.RemoteFields)
        {
            var held = DataJson.ToToken(field.Get(D));
            var stored = server[field.Name];
            if (held is JObject entries && stored is JObject storedEntries)
            {
                changes.AddRange(
                    from entry in entries.Properties()
                    where !JToken.DeepEquals(entry.Value, storedEntries[entry.Name])
                    select (EntryKey.Join(field.Name, entry.Name), (object?)entry.Value));
            }
            else if (!JToken.DeepEquals(held, stored))
            {
                changes.Add((field.Name, field.Get(D)));
            }
        }

        Queue.Rebase(changes, server, revision, _schema);
    }

    public void TakeNewer(string serverText, int revision, IReadOnlyCollection<string>? posts = null)
    {
        if (DataJson.TryRead<JObject>(serverText) is not { } server)
        {
            Logs.Net.Error($"The service's newer copy of {sDBName} is not a JSON object.");
            return;
        }

        // A set whose answer a kill or a dropped connection took is in the copy already: laid over it again, it would pay twice.
        Queue.TakenAlready(posts ?? []);
        var laid = (JObject)server.DeepClone();
        var changed = Queue.LayOver(laid, _schema).Select(key => EntryKey.Parse(key).Field).ToHashSet();
        // A copy that does not read whole is refused: the device keeps its own, which the rebase then sends.
        var merged = _schema.Read(laid, sDBName);
        foreach (var field in merged is null ? [] : _schema.RemoteFields)
        {
            // A field that the service has never held keeps the device's value, which goes to it.
            if (laid[field.Name] is null or { Type: JTokenType.Null })
            {
                continue;
            }

            // Progress that the device holds, changed or not, never gives way to a smaller value of the service's; what
            // the device lowered itself the lay-over has kept.
            var value = field.Get(merged!);
            if (field.Merge == MergePolicy.Larger && !changed.Contains(field.Name))
            {
                value = Larger(field.Get(D), value);
            }

            field.Load(D, value);
        }

        WriteLocalData();
        Rebase(serverText, revision);
        Queue.DequeueEanble();
    }

    public string? GetRemoteDataToString(string body) => WithUnsentChanges(body) is { } json ? DataJson.Write(json) : null;

    /// <summary>The server's copy with this device's unsent changes laid over it; null when it cannot be read whole.</summary>
    public DBRecord? GetRemoteData(string body) => WithUnsentChanges(body) is { } json ? _schema.Read(json, sDBName) : null;

    public void ReadRemoteData(string body)
    {
        if (GetRemoteData(body) is { } remote)
        {
            SetData(remote);
        }
    }

    public void Retire()
    {
        _isRetired = true;
        Queue.Retire();
    }

    private JObject? WithUnsentChanges(string body)
    {
        if (DataJson.TryRead<JObject>(body) is not { } json)
        {
            Logs.Net.Error($"The server's copy of {sDBName} is not a JSON object.");
            return null;
        }

        Queue.LayOver(json, _schema);
        return json;
    }

    private string LocalKey(string name) => EntryKey.Join(sDBName, name);

    /// <summary>Progress never goes down: of the device's and the merged value, the larger, entry by entry for a map.</summary>
    private static object? Larger(object? device, object? merged)
    {
        if (device is IDictionary held && merged is IDictionary entries)
        {
            foreach (DictionaryEntry entry in held)
            {
                if (!entries.Contains(entry.Key) || DeclaredMerge.IsLarger(entry.Value, entries[entry.Key]))
                {
                    entries[entry.Key] = entry.Value;
                }
            }

            return entries;
        }

        return DeclaredMerge.IsLarger(device, merged) ? device : merged;
    }

    /// <summary>
    /// For a change of a count (<see cref="MergePolicy.Count"/>) or of progress (<see cref="MergePolicy.Larger"/>),
    /// what the device held of it before, by the change's key: read from the device's store before the change is written
    /// there. Null for any other field.
    /// </summary>
    private List<(string Key, object? Value)>? BasesOf(string key)
    {
        var (name, entry) = EntryKey.Parse(key);
        if (_schema.Find(name) is not { Merge: MergePolicy.Count or MergePolicy.Larger } field)
        {
            return null;
        }

        if (field.Merge == MergePolicy.Larger)
        {
            var held = ReadLocalDataOne(field);
            return [(key, entry is null ? held : (DataJson.ToToken(held) as JObject)?[entry])];
        }

        if (entry is not null)
        {
            return [(key, StorageMgr.GetInt(LocalKey(key), 0))];
        }

        return field.Get(D) is IDictionary entries
            ? [.. entries.Keys.Cast<object>().Select(one => EntryKey.Join(key, Convert.ToString(one)!))
                .Select(one => (one, (object?)StorageMgr.GetInt(LocalKey(one), 0)))]
            : null;
    }

    private object? ReadLocalDataOne(RecordField field)
    {
        var key = LocalKey(field.Name);
        return field.Get(D) switch
        {
            int held => StorageMgr.GetInt(key, held),
            float held => StorageMgr.GetFloat(key, held),
            bool held => StorageMgr.GetBool(key, held),
            var held when field.ValueType == typeof(string) => StorageMgr.GetString(key, (string?)held ?? ""),
            _ => DataJson.TryRead(StorageMgr.GetString(key, ""), field.ValueType),
        };
    }

    private void WriteLocalDataOne(string name, object? value)
    {
        var key = LocalKey(name);
        switch (value)
        {
            case int number:
                StorageMgr.SetInt(key, number);
                break;
            case float number:
                StorageMgr.SetFloat(key, number);
                break;
            case bool flag:
                StorageMgr.SetBool(key, flag);
                break;
            default:
                StorageMgr.SetString(key, value as string ?? DataJson.Write(value));
                break;
        }
    }
}
