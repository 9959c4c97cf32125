using System.IO.Compression;

namespace Orvex.Engine;

/// <summary>
/// The bytes of an <see cref="AssetPack"/>: a signature, then one gzip stream holding the number of files and, for each,
/// its name, its length and its content.
/// </summary>
public static class PackFormat
{
    private static ReadOnlySpan<byte> Signature => "ORVXPAK1"u8;

    /// <summary>Equal files give equal bytes, so that a pack's digest changes only with its content.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, byte[]> files)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        using (var writer = new BinaryWriter(new GZipStream(output, CompressionLevel.Optimal)))
        {
            writer.Write(files.Count);
            foreach (var (name, content) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                writer.Write(name);
                writer.Write(content.Length);
                writer.Write(content);
            }
        }

        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole, undamaged pack.</exception>
    public static Dictionary<string, byte[]> Read(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("It is not a pack.");
        }

        try
        {
            using var reader = new BinaryReader(Inflate(bytes));
            var files = new Dictionary<string, byte[]>();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                files[reader.ReadString()] = ReadContent(reader);
            }

            return files;
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            throw new InvalidDataException("It is cut short or damaged.", error);
        }
    }

    // Inflating to the end before parsing makes gzip verify its checksum first.
    private static MemoryStream Inflate(byte[] bytes)
    {
        var packed = new MemoryStream(bytes) { Position = Signature.Length };
        using var gzip = new GZipStream(packed, CompressionMode.Decompress);
        var plain = new MemoryStream();
        gzip.CopyTo(plain);
        plain.Position = 0;
        return plain;
    }

    private static byte[] ReadContent(BinaryReader reader)
    {
        var length = reader.ReadInt32();
        var available = reader.BaseStream.Length - reader.BaseStream.Position;
        return length >= 0 && length <= available ? reader.ReadBytes(length) : throw new EndOfStreamException();
    }
}
