using System.Globalization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

/// <summary>Typed access to the settings store: booleans as 1 and 0, dates as text, objects as JSON.</summary>
public static class StorageMgr
{
    // Fixed here as well as at start-up, so that a stored date never depends on the thread that reads it.
    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    public static int GetInt(string key, int value = 0) => SettingsStore.GetInt(key, value);

    public static void SetInt(string key, int value) => SettingsStore.SetInt(key, value);

    public static float GetFloat(string key, float value = 0) => SettingsStore.GetFloat(key, value);

    public static void SetFloat(string key, float value) => SettingsStore.SetFloat(key, value);

    public static bool GetBool(string key, bool b = false) => GetInt(key, b ? 1 : 0) == 1;

    public static void SetBool(string key, bool b) => SetInt(key, b ? 1 : 0);

    public static string GetString(string key, string value = "") => SettingsStore.GetString(key, value);

    public static void SetString(string key, string? value) => SettingsStore.SetString(key, value);

    /// <summary>A missing or unreadable date gives <paramref name="value"/>.</summary>
    public static DateTime GetDateTime(string key, DateTime value) =>
        DateTime.TryParse(GetString(key), DateCulture, out var stored) ? stored : value;

    public static void SetDateTime(string key, DateTime value) => SetString(key, value.ToString(DateCulture));

    /// <summary>Reads the stored JSON, or <paramref name="json"/> for a missing key. Invalid JSON throws.</summary>
    public static T? GetObject<T>(string key, string json = "") =>
        GetString(key, json) is { Length: > 0 } text ? JsonConvert.DeserializeObject<T>(text) : default;

    public static void SetObject<T>(string key, T obj) => SetString(key, JsonConvert.SerializeObject(obj));

    public static void DelKey(string key) => SettingsStore.DeleteKey(key);

    public static bool IsHave(string key) => SettingsStore.HasKey(key);
}
