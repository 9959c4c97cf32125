using System.Text;

namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>Replaces packs of a running game, as a patch would, with ones that hold only the given files.</summary>
internal static class ConfigPacks
{
    public static void Install(params (string Path, string Text)[] files)
    {
        var packs = AssetBundleManager.Instance;
        packs.UnloadAllAssetBundles(unloadAllLoadedObjects: true, includePersistent: true);
        packs.Init("publish/vc", "");
        foreach (var pack in files.GroupBy(file => file.Path[..file.Path.LastIndexOf('/')]))
        {
            var bytes = PackFormat.Write(
                pack.ToDictionary(file => Path.GetFileName(file.Path) + ".txt", file => Encoding.UTF8.GetBytes(file.Text)));
            var info = new BundleInfo { Name = pack.Key, MD5 = BundleInfo.EncryptMD5(bytes) };
            AtomicFile.WriteAllBytes(packs.GetUpdatedPath(info), bytes);
            packs.UpdateLocalVersionConfig(info);
        }
    }
}
