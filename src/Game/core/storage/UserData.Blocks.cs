/*
 * Keeps pieces of save data in memory, each tied to one JSON file. Load comes first, as it
 * remembers the path that Save writes to and fills Data from the file. Callers then change Data
 * directly or through the named getters and setters, and nothing reaches the disk until Save
 * serializes the current state through Json.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

public static partial class UserData
{
    /// <summary>
    /// Replace makes a list from the file take the place of one the constructor filled, where the
    /// default would append to it. Ignore leaves null members out on writing, and a null in the
    /// file keeps the constructor's value.
    /// </summary>
    private static readonly JsonSerializerSettings BlockJson = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    /// <summary>Content that knows its file.</summary>
    public abstract class BlockBase
    {
        private string _path = "";

        public abstract string Json { get; }

        public virtual void Load(string path) => _path = path;

        /// <summary>
        /// Does nothing unless overridden, so a plain Block&lt;T&gt; keeps its Data.
        /// </summary>
        public virtual void Clear()
        {
        }

        public void Save() => AtomicFile.WriteAllText(_path, Json);
    }

    /// <summary>A block holding one plain record. A missing or damaged file gives a new record and is left as it is.</summary>
    public class Block<T> : BlockBase where T : class, new()
    {
        public T Data { get; private set; } = new();

        public override string Json => JsonConvert.SerializeObject(Data, BlockJson);

        public override void Load(string path)
        {
            base.Load(path);
            // Data becomes another object here, so changes through a reference taken earlier are
            // no longer saved.
            Data = Read(path) ?? new T();
        }

        private static T? Read(string path)
        {
            try
            {
                // An empty file also deserializes to null, giving a new record with no error
                // logged.
                return File.Exists(path) ? JsonConvert.DeserializeObject<T>(File.ReadAllText(path), BlockJson) : null;
            }
            catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The save {path} cannot be read: {error.Message}");
                return null;
            }
        }
    }

    /// <summary>A block of named values.</summary>
    public sealed class SimpleBlock : Block<Data>
    {
        /// <summary>
        /// A default is returned without being stored.
        /// </summary>
        public int GetInt(string name, int defaultValue = 0) => Data.IntValues.GetValueOrDefault(name, defaultValue);

        public void SetInt(string name, int value) => Data.IntValues[name] = value;

        public double GetDecimal(string name, double defaultValue = 0) =>
            Data.DecimalValues.GetValueOrDefault(name, defaultValue);

        public void SetDecimal(string name, double value) => Data.DecimalValues[name] = value;

        public bool GetBool(string name, bool defaultValue = false) => Data.BoolValues.GetValueOrDefault(name, defaultValue);

        public void SetBool(string name, bool value) => Data.BoolValues[name] = value;

        public string GetString(string name, string defaultValue = "") => Data.StringValues.GetValueOrDefault(name, defaultValue);

        public void SetString(string name, string value) => Data.StringValues[name] = value;

        /// <summary>
        /// Empties memory only; the file keeps its values until Save.
        /// </summary>
        public override void Clear()
        {
            Data.IntValues.Clear();
            Data.DecimalValues.Clear();
            Data.BoolValues.Clear();
            Data.StringValues.Clear();
        }
    }

    /// <summary>The content of a <see cref="SimpleBlock"/>.</summary>
    public sealed class Data
    {
        /// <summary>
        /// A dictionary missing from the file stays empty rather than null, so lookups still work.
        /// </summary>
        public Dictionary<string, int> IntValues { get; init; } = [];

        public Dictionary<string, double> DecimalValues { get; init; } = [];

        public Dictionary<string, bool> BoolValues { get; init; } = [];

        public Dictionary<string, string> StringValues { get; init; } = [];
    }
}
