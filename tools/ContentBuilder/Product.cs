using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>One file of the built content. It is made again only when its fingerprint has changed.</summary>
public sealed record Product(string Path, string Fingerprint, Func<byte[]> Make)
{
    /// <summary>A file that is costly to make; <paramref name="inputs"/> is everything that decides its bytes.</summary>
    public static Product From(string path, string inputs, Func<byte[]> make) => new(path, Digest(inputs), make);

    public static Product Of(string path, byte[] bytes) => new(path, Digest(bytes), () => bytes);

    public static Product Copy(string path, string source) => Of(path, File.ReadAllBytes(source));

    public static string Digest(string text) => Digest(Encoding.UTF8.GetBytes(text));

    private static string Digest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
