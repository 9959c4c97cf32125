using System.Text;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>The files of every resource pack, open to changes before they are built into a release.</summary>
public sealed class PackSet
{
    private const string LanguagePack = "config/language";
    private const string ShapePack = "config/levelshapes";

    private readonly SortedDictionary<string, Dictionary<string, byte[]>> _packs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keys = [];
    private readonly Dictionary<string, string[]> _dependencies = [];

    /// <summary>A game takes a patch only if this is higher than the number it has.</summary>
    public int VersionNumber { get; set; } = 1;

    /// <summary>Reads a content folder: every folder below "config" is one pack, and the shapes are another.</summary>
    public static PackSet FromSources(string content)
    {
        var versionFile = Path.Combine(content, "version.txt");
        var set = new PackSet { VersionNumber = int.Parse(File.ReadAllText(versionFile)) };
        var sources = SourceFolder.Files(Path.Combine(content, "config"));
        foreach (var file in sources.Where(file => Path.GetExtension(file) != LanguageTables.SourceExtension))
        {
            set.Put(SourceFolder.NameOf(content, file), File.ReadAllBytes(file));
        }

        foreach (var (name, table) in LanguageTables.Merge(Path.Combine(content, LanguagePack)))
        {
            set.Put($"{LanguagePack}/{name}", table);
        }

        foreach (var shape in ShapeSource.ReadAll(Path.Combine(content, "shapes")))
        {
            set.Put($"{ShapePack}/{shape.Number}.txt", shape.ToShapeFile());
        }

        return set;
    }

    /// <summary>Adds or replaces a file. The path is the pack's name, "/" and the file's name with its extension.</summary>
    public PackSet Put(string path, byte[] content)
    {
        var (pack, file) = Split(path);
        _packs.TryAdd(pack, []);
        _packs[pack][file] = content;
        return this;
    }

    public PackSet Put(string path, string text) => Put(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a text file by an edited version of it.</summary>
    public PackSet Edit(string path, Func<string, string> edit)
    {
        var (pack, file) = Split(path);
        return Put(path, edit(Encoding.UTF8.GetString(_packs[pack][file])));
    }

    public PackSet Encipher(string pack, string key)
    {
        _keys[pack] = key;
        return this;
    }

    /// <summary>Names the packs that must be open before this one.</summary>
    public PackSet Require(string pack, params string[] dependencies)
    {
        _dependencies[pack] = dependencies;
        return this;
    }

    public PackRelease Build() => new(VersionNumber, [.. _packs.Keys.Select(BuildPack)]);

    private BuiltPack BuildPack(string name)
    {
        var plain = PackFormat.Write(_packs[name]);
        var key = _keys.GetValueOrDefault(name);
        var stored = key is null ? plain : Xxtea.Encrypt(plain, key);
        return new BuiltPack(name, stored, Encrypted: key is not null, _dependencies.GetValueOrDefault(name, []));
    }

    private static (string Pack, string File) Split(string path)
    {
        var slash = path.LastIndexOf('/');
        return (path[..slash], path[(slash + 1)..]);
    }
}
