using System.Text;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>A numbered set of built packs with the version file that lists them.</summary>
public sealed record PackRelease(int VersionNumber, IReadOnlyList<BuiltPack> Packs)
{
    public const string Folder = "publish";
    public const string VersionFilePath = Folder + "/vc.bytes";

    public byte[] VersionFile => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new
    {
        VersionNum = VersionNumber,
        BundleRelativePath = Folder,
        NeedFixBundles = false,
        Bundles = Packs.Select(pack => new
        {
            CRC = pack.Checksum(),
            Dependency = pack.Dependencies,
            pack.Encrypted,
            MD5 = pack.Digest,
            pack.Name,
            Size = pack.Bytes.Length,
        }),
    }));

    /// <summary>Writes the release into the patch service's folder for one application version.</summary>
    public void PublishPatch(string patchRoot)
    {
        foreach (var pack in Packs)
        {
            AtomicFile.WriteAllBytes(Path.Combine(patchRoot, pack.PatchPath), pack.Bytes);
        }

        // The number goes last: a game that sees it finds everything else in place.
        AtomicFile.WriteAllBytes(Path.Combine(patchRoot, VersionFilePath), VersionFile);
        AtomicFile.WriteAllText(Path.Combine(patchRoot, "version.txt"), VersionNumber.ToString());
    }
}
