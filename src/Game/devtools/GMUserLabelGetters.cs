using System.ComponentModel;

namespace Orvex.Brindlecrest.DevTools;

/// <summary>Testers' overrides of the player's labels, kept as settings. The label code itself does not read them.</summary>
public static class GMUserLabelGetters
{
    public const string KeyPrefix = "GM_";

    private static Dictionary<string, Type>? _userLabels;

    /// <summary>The label fields, each with the type of value that its getter gives.</summary>
    public static IReadOnlyDictionary<string, Type> UserLabels => _userLabels ??= UserLabelGetters.All
        .Where(getter => getter.Field is not null)
        .ToDictionary(getter => getter.Field!, getter => getter.GetLabel.Method.ReturnType);

    public static string GetUserLabelsString() =>
        string.Concat(UserLabels.Select(entry => $"{entry.Key}|{entry.Value.Name}\n"));

    /// <summary>Stores an override for a known field; false for any other.</summary>
    public static bool SetGmUserLabel(string key, string value)
    {
        if (!UserLabels.ContainsKey(key))
        {
            return false;
        }

        StorageMgr.SetString(KeyPrefix + key, value);
        return true;
    }

    public static void ClearGmUserLabel()
    {
        foreach (var field in UserLabels.Keys)
        {
            StorageMgr.DelKey(KeyPrefix + field);
        }
    }

    /// <summary>The override of a field, converted; false when there is none or it does not convert.</summary>
    public static bool GetGmUserLabel<T>(string key, out T? value)
    {
        value = default;
        if (StorageMgr.GetString(KeyPrefix + key) is not { Length: > 0 } text)
        {
            return false;
        }

        try
        {
            value = (T?)TypeDescriptor.GetConverter(typeof(T)).ConvertFromInvariantString(text);
            return true;
        }
        catch (Exception failure) when (failure is FormatException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
