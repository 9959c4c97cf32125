using System.Text;

namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>Gives a running game configuration packs that hold only the files a test names.</summary>
internal static class ConfigPacks
{
    public static void Install(params (string Path, string Text)[] files)
    {
        var packs = AssetBundleManager.Instance;
        packs.UnloadAllAssetBundles(unloadAllLoadedObjects: true, includePersistent: true);
        packs.Init("test/vc", "");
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
