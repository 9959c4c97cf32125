using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace DataCenter;

/// <summary>The persisted fields of a record class, in declaration order.</summary>
internal sealed class RecordSchema
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, RecordSchema> Known = new();

    private readonly Type _type;
    private readonly Dictionary<string, RecordField> _byName;
    private readonly Dictionary<string, RecordField> _byProperty;

    private RecordSchema(Type type)
    {
        _type = type;
        Fields =
        [
            .. from property in type.GetProperties()
               let attribute = property.GetCustomAttribute<DBValueAttribute>()
               where attribute is not null
               orderby property.MetadataToken
               select new RecordField(property, attribute),
        ];
        RemoteFields = [.. Fields.Where(field => field.Policy.kPut == DBPutType.Remote)];
        _byName = Fields.ToDictionary(field => field.Name);
        _byProperty = Fields.ToDictionary(field => field.PropertyName);
    }

    public IReadOnlyList<RecordField> Fields { get; }

    public IReadOnlyList<RecordField> RemoteFields { get; }

    public static RecordSchema Of(Type type) => Known.GetOrAdd(type, static type => new RecordSchema(type));

    /// <summary>
    /// Builds the schemas of the given records on another core, and has JSON learn the types of their stored values, so
    /// that reading the player's records at the start finds both done. Only caches are filled: a type that JSON cannot
    /// describe is left for the read, which reports it.
    /// </summary>
    public static void LearnAhead(IEnumerable<Type> records) => Task.Run(() =>
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver!;
        HashSet<Type> seen = [];
        foreach (var record in records)
        {
            foreach (var field in Of(record).Fields.Where(field => !RecordField.IsPlain(field.ValueType)))
            {
                Learn(resolver, field.ValueType, seen);
            }
        }
    });

    private static void Learn(IContractResolver resolver, Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
        {
            return;
        }

        JsonContract contract;
        try
        {
            contract = resolver.ResolveContract(type);
        }
        catch (JsonException)
        {
            return;
        }

        Type?[] inner = contract switch
        {
            JsonObjectContract members => [.. members.Properties.Select(member => member.PropertyType)],
            JsonArrayContract array => [array.CollectionItemType],
            JsonDictionaryContract dictionary => [dictionary.DictionaryKeyType, dictionary.DictionaryValueType],
            _ => [],
        };
        foreach (var next in inner.OfType<Type>())
        {
            Learn(resolver, next, seen);
        }
    }

    public RecordField? Find(string name) => _byName.GetValueOrDefault(name);

    public RecordField ByProperty(string property) => _byProperty[property];

    public DBRecord CreateRecord() => (DBRecord)Activator.CreateInstance(_type)!;

    /// <summary>
    /// A detached record from its JSON form, where missing and null members keep their defaults; or null when a member
    /// cannot be read whole, such as one of another type or a number too large for its field. Such a record is refused,
    /// and named in the log, rather than read with that field as its default, which would lay the default over the device.
    /// </summary>
    public DBRecord? Read(JObject json, string recordName)
    {
        var record = CreateRecord();
        foreach (var field in Fields)
        {
            if (json[field.Name] is { Type: not JTokenType.Null } member && !ReadField(record, field, member))
            {
                Orvex.Logger.Logs.Net.Error(
                    $"The server's copy of {recordName} is refused: its {field.Name} cannot be read as {field.ValueType.Name}.");
                return null;
            }
        }

        return record;
    }

    private static bool ReadField(DBRecord record, RecordField field, JToken member)
    {
        var value = DataJson.TryRead(member, field.ValueType);
        if (value is null)
        {
            return false;
        }

        if (value is IDictionary entries && field.Get(record) is IDictionary defaults)
        {
            // The service may hold only the entries that were ever changed.
            foreach (DictionaryEntry entry in entries)
            {
                defaults[entry.Key] = entry.Value;
            }
        }
        else
        {
            field.Load(record, value);
        }

        return true;
    }
}
