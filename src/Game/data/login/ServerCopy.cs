using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Data;

/// <summary>An account's records as the service holds them, with what this device has yet to send laid over them.</summary>
internal sealed class ServerCopy
{
    private const string EmptyRecord = "{}";

    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly Dictionary<IAssembleDB, DBRecord> _records = [];

    /// <summary>The records that the server holds but that could not be read whole, which the device keeps as they are.</summary>
    private readonly HashSet<IAssembleDB> _refused = [];

    public ServerCopy(IReadOnlyDictionary<string, string> texts)
    {
        _texts = texts;
        foreach (var (name, store) in DataManager.I.DictCls)
        {
            // A record whose first upload is still queued belongs to the account too; it just has not arrived.
            if (texts.ContainsKey(name) || store.Queue.HasUnsentChanges)
            {
                if (store.GetRemoteData(TextOf(store)) is { } record)
                {
                    _records[store] = record;
                }
                else if (texts.ContainsKey(name))
                {
                    _refused.Add(store);
                }
            }
        }
    }

    public bool IsEmpty => _texts.Count == 0 && _records.Count == 0;

    /// <summary>The server's counterpart of a live record; null when it has none that can be read.</summary>
    public T? Find<T>(T local)
        where T : DBRecord => (T?)_records.GetValueOrDefault(local.Ass!);

    /// <summary>
    /// The same, with the defaults standing in for a missing record, and the device's own for one that the server holds
    /// but that could not be read whole: what cannot be read is never laid over what the device holds.
    /// </summary>
    public T Of<T>(T local)
        where T : DBRecord => Find(local) ?? (_refused.Contains(local.Ass!) ? local : (T)local.Ass!.Create());

    /// <summary>Whether the server has a value for a property, which a default cannot tell.</summary>
    public bool Holds(DBRecord local, string property)
    {
        var store = local.Ass!;
        var json = DataJson.TryRead<JObject>(store.GetRemoteDataToString(TextOf(store)));
        return json?[RecordSchema.Of(store.GetClsType()).ByProperty(property).Name] is { Type: not JTokenType.Null };
    }

    private string TextOf(IAssembleDB store) => _texts.GetValueOrDefault(store.sDBName, EmptyRecord);
}
