using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Config;

/// <summary>Global tuning values, each filled from the member of the same name in "config/json/cf_const".</summary>
public static partial class cf_const
{
    /// <summary>Sets the fields that the file names; the others keep their values.</summary>
    public static void Init()
    {
        if (LoadMgr.LoadJson<JObject>(nameof(cf_const)) is { } values)
        {
            Apply(values);
        }
    }

    /// <summary>Puts every field back to its value before any file was read.</summary>
    public static void Clear()
    {
        foreach (var field in Fields)
        {
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
    }

    internal static void Apply(JObject values)
    {
        foreach (var field in Fields)
        {
            if (values.TryGetValue(field.Name, out var value))
            {
                Store(field, value);
            }
        }
    }

    private static FieldInfo[] Fields => typeof(cf_const).GetFields(BindingFlags.Public | BindingFlags.Static);

    private static void Store(FieldInfo field, JToken value)
    {
        try
        {
            field.SetValue(null, value.ToObject(field.FieldType));
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException or ArgumentException)
        {
            EngineLog.Error($"{nameof(cf_const)}.{field.Name} keeps its value: {error.Message}");
        }
    }
}
