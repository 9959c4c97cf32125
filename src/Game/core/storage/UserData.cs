namespace Orvex.Brindlecrest.Core;

/// <summary>Named JSON files, global or per account, each read once. The game's older versions saved to such files.</summary>
public static partial class UserData
{
    private static readonly Dictionary<string, BlockBase> _globalBlocks = [];
    private static readonly Dictionary<string, BlockBase> _userBlocks = [];
    private static string _accountId = "";

    /// <summary>Chooses the account whose blocks <see cref="GetUserBlock{T}"/> gives.</summary>
    public static void Setup(string accountId)
    {
        _accountId = accountId;
        _userBlocks.Clear();
    }

    /// <summary>Null when the name is already open as another type.</summary>
    public static T? GetGlobalBlock<T>(string name) where T : BlockBase, new() =>
        GetBlock<T>(_globalBlocks, name, GetGlobalBlockPath(name));

    /// <summary>Null also before <see cref="Setup"/>.</summary>
    public static T? GetUserBlock<T>(string name) where T : BlockBase, new() =>
        string.IsNullOrEmpty(_accountId) ? null : GetBlock<T>(_userBlocks, name, GetUserBlockPath(name));

    public static SimpleBlock? GetGlobalBlock(string name) => GetGlobalBlock<SimpleBlock>(name);

    public static SimpleBlock? GetUserBlock(string name) => GetUserBlock<SimpleBlock>(name);

    public static string GetGlobalBlockPath(string name) => BlockPath("Global", name);

    public static string GetUserBlockPath(string name) => BlockPath(_accountId, name);

    private static string BlockPath(string folder, string name) => $"{Platform.DataFolder}/UserData/{folder}/{name}.json";

    private static T? GetBlock<T>(Dictionary<string, BlockBase> cache, string name, string path) where T : BlockBase, new()
    {
        if (!cache.TryGetValue(name, out var block))
        {
            block = new T();
            block.Load(path);
            cache[name] = block;
        }

        return block as T;
    }
}
