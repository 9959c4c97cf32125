namespace Orvex.Brindlecrest.Core;

/// <summary>
/// A list kept whole under one key of the settings store, such as the requests that wait for the service's answer: gone
/// from the store once empty, and read as empty, with a warning, when what the key holds cannot be read.
/// </summary>
public sealed class StoredList<T>(string key, string what)
{
    public List<T> All()
    {
        try
        {
            return StorageMgr.GetObject<List<T>>(key) ?? [];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            Logs.Net.Warning($"The {what} could not be read.");
            return [];
        }
    }

    public void Store(List<T> items)
    {
        if (items.Count == 0)
        {
            StorageMgr.DelKey(key);
        }
        else
        {
            StorageMgr.SetObject(key, items);
        }
    }

    /// <summary>Keeps all but those that match.</summary>
    public void Remove(Func<T, bool> match) => Store([.. All().Where(item => !match(item))]);
}
