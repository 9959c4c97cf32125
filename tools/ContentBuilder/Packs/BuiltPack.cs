using System.Security.Cryptography;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>One pack file exactly as it is stored.</summary>
public sealed record BuiltPack(string Name, byte[] Bytes, bool Encrypted, string[] Dependencies)
{
    private const uint CrcPolynomial = 0xEDB88320;

    public string Digest => Convert.ToHexStringLower(MD5.HashData(Bytes));

    /// <summary>Where the pack lies inside the application.</summary>
    public string ShippedPath => $"{PackRelease.Folder}/{Name}.bytes";

    /// <summary>Where the pack lies in a patch: named after its digest, so that revisions never overwrite each other.</summary>
    public string PatchPath => $"{PackRelease.Folder}/{Name.Insert(Name.LastIndexOf('/') + 1, Digest + "_")}.bytes";

    public uint Checksum()
    {
        var crc = uint.MaxValue;
        foreach (var value in Bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc >> 1) ^ ((crc & 1) * CrcPolynomial);
            }
        }

        return ~crc;
    }
}
