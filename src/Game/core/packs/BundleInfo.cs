using Digest = System.Security.Cryptography.MD5;

namespace Orvex.AssetBundles;

/// <summary>One pack's entry in a version file. The members are written in this order.</summary>
public sealed record BundleInfo
{
    /// <summary>Carried along, never verified.</summary>
    public uint CRC { get; set; }

    /// <summary>The packs that must be open before this one.</summary>
    public List<string> Dependency { get; set; } = [];

    public bool Encrypted { get; set; }

    /// <summary>The digest of the file as stored.</summary>
    public string MD5 { get; set; } = "";

    public string Name { get; set; } = "";

    public uint Size { get; set; }

    public static string EncryptMD5(byte[] bytes) => Convert.ToHexStringLower(Digest.HashData(bytes));

    /// <summary>"ui/main" becomes "ui/DIGEST_main", so that a new revision never overwrites an older one.</summary>
    public string GetUpdatedBundleName() => Name.Insert(Name.LastIndexOf('/') + 1, MD5 + "_");

    internal bool HasWellFormedDigest() => MD5.Length == Digest.HashSizeInBytes * 2 && MD5.All(char.IsAsciiHexDigit);
}
