using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A feature's own JSON file beside the level save. Its errors are logged and never stop the level.</summary>
public sealed class SideFile<TRecord>(string name) where TRecord : class
{
    private readonly JsonSerializerSettings _settings = new() { Converters = GeometryConverters.All };

    public string SavePath => Path.Combine(GameLevel.LevelSaver.SaveRoot, name);

    /// <summary>Has the file written, read and deleted together with the level save.</summary>
    public void Follow(Action<GameLevel> onSaved, Action<GameLevel> onLoaded)
    {
        GameLevel.LevelSaver.PostSaved += onSaved;
        GameLevel.LevelSaver.PostLoaded += onLoaded;
        GameLevel.LevelSaver.OnSaveCleared += Delete;
    }

    public void Write(TRecord record) =>
        Attempt("written", () => AtomicFile.WriteAllText(SavePath, JsonConvert.SerializeObject(record, _settings)));

    /// <summary>Hands over the record, if there is one. What goes wrong in <paramref name="restore"/> counts as damage.</summary>
    public void Read(Action<TRecord> restore) => Attempt("read", () =>
    {
        if (File.Exists(SavePath))
        {
            restore(JsonConvert.DeserializeObject<TRecord>(File.ReadAllText(SavePath), _settings)
                ?? throw new JsonSerializationException("The file holds no record"));
        }
    });

    private void Delete()
    {
        if (File.Exists(SavePath))
        {
            Attempt("deleted", () => File.Delete(SavePath));
        }
    }

    private void Attempt(string done, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Logs.Game.Error("{0} could not be {1}: {2}", name, done, error);
        }
    }
}
