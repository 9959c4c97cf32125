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

        Queue = new DispatchQueue(owner, sDBName);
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

        if (field.Policy.kStore != DBStoreType.None)
        {
            WriteLocalDataOne(field.Name, field.Get(D));
        }

        if (field.Policy.kPut == DBPutType.Remote)
        {
            Queue.Send([(key, value)]);
        }
    }

    public void SaveForced(string key, object? value)
    {
        if (!_isRetired)
        {
            WriteLocalDataOne(key, value);
            Queue.Send([(key, value)]);
        }
    }

    public void UploadDataAllToRemote() => Queue.Send([.. _schema.RemoteFields.Select(field => (field.Name, field.Get(D)))]);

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

        Queue.LayOver(json);
        return json;
    }

    private string LocalKey(string name) => EntryKey.Join(sDBName, name);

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
