using System.Globalization;
using System.Runtime.CompilerServices;

namespace DataCenter;

/// <summary>
/// Base of the player-data records. A persisted property is one declaration, whose initialiser is its default:
/// <c>[DBValue(Save, Remote)] public int Coins { get; set => Set(ref field, value); } = 5;</c>
/// </summary>
public abstract class DBRecord
{
    private bool _isQuiet;

    /// <summary>The record's store. A detached copy, such as the server's, has none and saves nothing.</summary>
    public IAssembleDB? Ass { get; private set; }

    /// <summary>False for a detached copy, and while values are being loaded rather than changed.</summary>
    protected bool IsSaving => Ass is not null && !_isQuiet;

    protected static PlayerManager.PlayerData LegacySave => PlayerManager.Instance.DeprecatedDataBlock.Data;

    private RecordSchema Schema => field ??= RecordSchema.Of(GetType());

    /// <summary>Puts every field back to its default, in memory.</summary>
    public void InitData()
    {
        var defaults = Schema.CreateRecord();
        foreach (var field in Schema.Fields)
        {
            field.Load(this, field.Get(defaults));
        }
    }

    /// <summary>Runs after the store has read the fields, for a record that keeps entries of its own.</summary>
    public virtual void ReadLocalData()
    {
    }

    /// <summary>Runs after the store has written the fields.</summary>
    public virtual void WriteLocalData()
    {
    }

    /// <summary>Runs after the store has deleted the fields.</summary>
    public virtual void DelLocalData()
    {
    }

    internal void Attach(IAssembleDB store)
    {
        Ass = store;
        foreach (var field in Schema.Fields)
        {
            field.ListOf(this)?.Bind(() => store.Save(field.Name, field.Get(this)));
        }
    }

    /// <summary>Makes changes that are neither stored nor sent.</summary>
    protected internal void Quietly(Action change)
    {
        _isQuiet = true;
        try
        {
            change();
        }
        finally
        {
            _isQuiet = false;
        }
    }

    protected static string KeyText<TKey>(TKey key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The setter of a persisted property. Only ints, floats, bools and texts skip the save when unchanged.</summary>
    protected void Set<T>(ref T storage, T value, [CallerMemberName] string property = "")
    {
        if (RecordField.IsPlain(typeof(T)) && EqualityComparer<T>.Default.Equals(storage, value))
        {
            return;
        }

        storage = value;
        SaveField(property);
    }

    /// <summary>Saves a whole field, as is needed after its object was changed in place.</summary>
    protected void SaveField(string property)
    {
        if (IsSaving)
        {
            var field = Schema.ByProperty(property);
            Ass!.Save(field.Name, field.Get(this));
        }
    }

    /// <summary>Sets one entry of a map property; only that entry travels to the service.</summary>
    protected void SetEntry<TKey, TValue>(
        Dictionary<TKey, TValue> map, TKey key, TValue value, [CallerArgumentExpression(nameof(map))] string property = "")
        where TKey : notnull
    {
        map[key] = value;
        Ass?.Save(EntryKey.Join(Schema.ByProperty(property).Name, KeyText(key)), value);
    }

    /// <summary>Sets one member of an object property, if it has it; only that member travels to the service.</summary>
    protected void SetMember(string property, string member, object value)
    {
        var field = Schema.ByProperty(property);
        field.SetValue(this, member, value);
        Ass?.Save(EntryKey.Join(field.Name, member), value);
    }
}
