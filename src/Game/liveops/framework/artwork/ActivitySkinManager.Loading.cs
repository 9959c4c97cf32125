namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class ActivitySkinManager
{
    /// <summary>The template of the event's entrance button in its current skin.</summary>
    public Template? GetActivityButtonSkinRes(ActivityType type) => GetConfig(type) is { } row
        ? WithFallback<Template>(forceDefault => Skinned(type, row.IconResPath, forceDefault))
        : null;

    /// <summary>A template under the event's folder, in its current skin.</summary>
    public T? GetActivitySkinResAsset<T>(ActivityType type, string path, bool needFix) where T : class =>
        WithFallback<T>(forceDefault => GetActivitySkinResPath(type, path, forceDefault, needFix, out _));

    /// <summary>The picture of a kind, in the current skin.</summary>
    public T? GetActivityResPath<T>(ActivityType type, string path, ResType resType) where T : class =>
        WithFallback<T>(forceDefault =>
        {
            string resolved = GetActivityResPath(type, path, forceDefault, resType, out var skin);
            Logs.Common.Info("GetActivityListBgPath path：" + path + " newPath: " + resolved + " skin: " + skin + " ");
            return resolved;
        });

    /// <summary>Opens a screen of the event on a layer in its current skin, else in the default one.</summary>
    public T? AddNode<T>(ActivityType type, string path, LayerEnum layer) where T : class =>
        Open<T>(type, path, layer, needBefore: false);

    /// <summary>Opens a dialog of the event above the others, in its current skin, else in the default one.</summary>
    public T? AddTopNode<T>(ActivityType type, string path, bool needBefore) where T : class =>
        Open<T>(type, path, LayerEnum.Popup, needBefore);

    /// <summary>The pictures of an event that is not listed in its skin keep their paths.</summary>
    public Sprite? GetActivityResPath(ActivityType type, string path, ResType resType) =>
        IsListedInSkin(type)
            ? GetActivityResPath<Sprite>(type, path, resType)
            : Resources.Load<Sprite>(path);

    /// <summary>The skinned resource, else the default one; only a missing default counts as missing.</summary>
    private static T? WithFallback<T>(Func<bool, string> pathOf) where T : class
    {
        string skinned = pathOf(false);
        return Resources.Exists<T>(skinned) ? Resources.Load<T>(skinned) : Resources.Load<T>(pathOf(true));
    }

    // A skin that has no screen of its own opens the default one, without asking for the screen that is not there.
    private T? Open<T>(ActivityType type, string path, LayerEnum layer, bool needBefore) where T : class
    {
        string skinned = GetActivitySkinResPath(type, path, forceDefault: false, needBefore, out var skin);
        return SceneMgr.AddNode<T>(skin == DefaultSkin || Resources.Exists<Template>(skinned) ? skinned : DefaultPath(type, path), layer);
    }

    private string Skinned(ActivityType type, string format, bool forceDefault)
    {
        string skin = DefaultSkin;
        if (GetConfig(type) is { } row)
        {
            GetSkinIndex(type, row, forceDefault, needBefore: false, out skin);
        }

        return format.Replace("{0}", skin, StringComparison.Ordinal);
    }

    private string DefaultPath(ActivityType type, string path) =>
        GetActivitySkinResPath(type, path, forceDefault: true, needBefore: false, out _);
}
