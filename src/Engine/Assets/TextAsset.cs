using System.Text;

namespace Orvex.Engine;

/// <summary>A named file of a pack or of the built-in resources, readable as bytes or as UTF-8 text.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => field ??= Encoding.UTF8.GetString(Bytes);
}
