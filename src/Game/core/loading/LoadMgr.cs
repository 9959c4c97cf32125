using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

/// <summary>Loads by path: texts and JSON from the packs, all else from the built-in resources; null when missing.</summary>
public static class LoadMgr
{
    public const string DefaultJsonBundle = "config/json/";

    private static readonly Dictionary<string, List<Sprite>> m_pAtlasDic = [];

    /// <summary>The text at "pack/asset", or at the variant of that path for the player's group.</summary>
    public static string? LoadText(string path)
    {
        var replacement = UserLabelManager.Instance.GetReplacement(path);
        return AssetBundleUtils.ResolveAssetPath(replacement, out var pack, out var asset)
            || AssetBundleUtils.ResolveAssetPath(path, out pack, out asset)
            ? AssetBundleManager.Instance.LoadAsset<TextAsset>(pack, asset)?.Text
            : null;
    }

    /// <summary>A folder ends with "/". Invalid JSON is logged and counts as missing.</summary>
    public static T? LoadJson<T>(string fileName, string? folder = null)
    {
        var path = (string.IsNullOrEmpty(folder) ? DefaultJsonBundle : folder) + fileName;
        return ParseJson<T>(LoadText(path), path);
    }

    /// <summary>The JSON text of the file at the path, as <see cref="LoadJson"/> reads it; safe on any thread.</summary>
    public static T? ParseJson<T>(string? text, string path)
    {
        try
        {
            return text is null ? default : JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException error)
        {
            EngineLog.Error($"{path} cannot be read: {error.Message}");
            return default;
        }
    }

    public static T? Load<T>(string path) where T : class => Resources.Load<T>(path);

    /// <summary>A new copy of the template at the path.</summary>
    public static SceneObject? LoadRes(string path, SceneObject? parent = null) => Load<Template>(path)?.Instantiate(parent);

    /// <summary>A new copy of the template at the path, as the object itself or as a component of it.</summary>
    public static T? LoadRes<T>(string path, SceneObject? parent = null) where T : class, ISceneNode =>
        LoadRes(path, parent) is { } copy ? copy as T ?? copy.Require<T>() : null;

    public static Sprite? LoadSprite(string path) => Load<Sprite>(path);

    public static Sprite? LoadAtlasSprite(string path, string spriteName)
    {
        LoadAtlas(path);
        return FindSpriteFormBuffer(path, spriteName);
    }

    public static void LoadAtlas(string path)
    {
        if (!m_pAtlasDic.ContainsKey(path))
        {
            m_pAtlasDic[path] = [.. Resources.LoadAll<Sprite>(path)];
        }
    }

    public static void DeleteAtlas(string path) => m_pAtlasDic.Remove(path);

    /// <summary>Looks only among the atlases already loaded.</summary>
    public static Sprite? FindSpriteFormBuffer(string path, string spriteName) =>
        m_pAtlasDic.TryGetValue(path, out var atlas) ? SpriteFormAtlas(atlas, spriteName) : null;

    public static Sprite? SpriteFormAtlas(IEnumerable<object> atlas, string spriteName) =>
        atlas.OfType<Sprite>().FirstOrDefault(sprite => sprite.Name == spriteName);
}
