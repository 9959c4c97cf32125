using System.Text;
using Newtonsoft.Json;

namespace Orvex.AssetBundles;

/// <summary>A version file: the list of all packs. The members are written in this order.</summary>
public sealed record VersionConfig
{
    private static readonly JsonSerializerSettings SkipNulls = new() { NullValueHandling = NullValueHandling.Ignore };

    public int VersionNum { get; set; }

    public string BundleRelativePath { get; set; } = "";

    /// <summary>Makes the next update check compare packs even when the service's number is not higher.</summary>
    public bool NeedFixBundles { get; set; }

    public List<BundleInfo> Bundles { get; set; } = [];

    /// <exception cref="InvalidDataException">The bytes are not a usable version file.</exception>
    public static VersionConfig ParseJson(byte[] bytes)
    {
        try
        {
            var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            var config = JsonConvert.DeserializeObject<VersionConfig>(text, SkipNulls);
            return config is not null && config.HasSoundEntries()
                ? config
                : throw new InvalidDataException("It is empty, or its packs are unnamed, repeated or depend on themselves.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    public Dictionary<string, BundleInfo> CreateDictionary() => Bundles.ToDictionary(bundle => bundle.Name);

    /// <summary>A copy brought up to a newer record, sharing no entry with either. Those that the newer lacks stay.</summary>
    internal VersionConfig MergedWith(VersionConfig newer)
    {
        var replacements = newer.CreateDictionary();
        var known = Bundles.Select(bundle => replacements.GetValueOrDefault(bundle.Name, bundle));
        return this with
        {
            VersionNum = newer.VersionNum,
            NeedFixBundles = false,
            Bundles = [.. known.UnionBy(newer.Bundles, bundle => bundle.Name).Select(bundle => bundle with { })],
        };
    }

    internal bool HasSoundEntries() =>
        Bundles.All(bundle => bundle is { Name.Length: > 0 } && bundle.Dependency.All(name => name is not null))
        && Bundles.DistinctBy(bundle => bundle.Name).Count() == Bundles.Count
        && !HasDependencyCycle();

    // Packs that wait for nothing are struck off until none is left, or only a cycle is.
    private bool HasDependencyCycle()
    {
        var waiting = CreateDictionary();
        while (waiting.Values.FirstOrDefault(bundle => !bundle.Dependency.Any(waiting.ContainsKey)) is { } free)
        {
            waiting.Remove(free.Name);
        }

        return waiting.Count > 0;
    }
}
