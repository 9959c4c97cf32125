using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    /// <summary>Keeps the level in progress in a file, so that it can be continued after the game was closed.</summary>
    public static class LevelSaver
    {
        public static readonly string SaveRoot = Path.Combine(Platform.DataFolder, "Save");
        public static readonly string SavePath = Path.Combine(SaveRoot, "level_save.json");

        private static readonly JsonSerializerSettings Settings = new()
        {
            TypeNameHandling = TypeNameHandling.Objects,
            SerializationBinder = new SaveTypeBinder(),
            Converters = [.. GeometryConverters.All, new BuffRowConverter()],
        };

        // Features that keep a side file of their own follow the save through these three events.
        public static event Action<GameLevel>? PostSaved;

        public static event Action<GameLevel>? PostLoaded;

        public static event Action? OnSaveCleared;

        /// <summary>Writes the level. A failure is logged and leaves the last good save in place.</summary>
        public static void Save(GameLevel level)
        {
            try
            {
                AtomicFile.WriteAllText(SavePath, JsonConvert.SerializeObject(level, Settings));
                DB.Tmp.PlayingLevel = true;
                PostSaved?.Invoke(level);
                EngineLog.Info("level save: " + SavePath);
            }
            catch (Exception error)
            {
                EngineLog.Error($"The level could not be saved: {error}");
            }
        }

        /// <summary>The saved level, if there is one. A damaged save is logged and cleared.</summary>
        public static GameLevel? Load()
        {
            if (!File.Exists(SavePath))
            {
                return null;
            }

            try
            {
                var level = JsonConvert.DeserializeObject<GameLevel>(File.ReadAllText(SavePath), Settings)
                    ?? throw new JsonSerializationException("The file holds no level");
                PostLoaded?.Invoke(level);
                return level;
            }
            catch (Exception error)
            {
                EngineLog.Error($"The level save could not be read: {SavePath}: {error}");
                ClearSave();
                return null;
            }
        }

        public static void ClearSave()
        {
            DB.Tmp.PlayingLevel = false;
            try
            {
                if (File.Exists(SavePath))
                {
                    File.Delete(SavePath);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The level save could not be deleted: {error.Message}");
            }

            OnSaveCleared?.Invoke();
        }
    }
}
