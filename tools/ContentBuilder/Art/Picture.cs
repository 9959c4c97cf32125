using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>The source of one picture: either a drawing of our own or a stack of layers.</summary>
internal sealed record Picture(string Path, SourceLine Origin, SKSize? StatedSize, string? Svg, IReadOnlyList<Layer> Layers)
{
    private const float LargestSharpArea = Screen.Width * Screen.Height / 2;
    private static readonly SKSize IconSize = new(128, 128);

    /// <summary>In canvas units.</summary>
    public SKSize Size { get; init; } = StatedSize ?? IconSize;

    /// <summary>Backgrounds are stored at one pixel a unit; everything else stays sharp in a large window.</summary>
    public bool IsBackground => Size.Width * Size.Height > LargestSharpArea;

    public string Extension => IsBackground ? ".webp" : ".png";

    public static Picture FromSvg(string path, string file)
    {
        var origin = new SourceLine(File.ReadAllText(file), file);
        try
        {
            var root = XElement.Parse(origin.Text);
            var box = SourceLine.Words((string?)root.Attribute("viewBox") ?? "");
            if (box.Length != 4)
            {
                throw origin.Error("A drawing needs a viewBox.");
            }

            float Side(string name, string fallback) => origin.Number((string?)root.Attribute(name) ?? fallback);
            return new Picture(path, origin, new SKSize(Side("width", box[2]), Side("height", box[3])), origin.Text, []);
        }
        catch (XmlException error)
        {
            throw origin.Error(error.Message);
        }
    }

    /// <summary>Reads "path = layer + layer", where any layer may carry "size=N" or "size=WxH" for the whole.</summary>
    public static Picture FromLine(SourceLine line)
    {
        const string SizeOption = "size=";
        if (line.Text.Split('=', 2, StringSplitOptions.TrimEntries) is not [var path, var recipe])
        {
            throw line.Error("Expected \"resource path = illustration\".");
        }

        var size = SourceLine.Words(recipe).FirstOrDefault(word => word.StartsWith(SizeOption));
        var layers = recipe.Split(" + ").Select(layer => Layer.Parse([.. SourceLine.Words(layer).Where(w => w != size)], line));
        return new Picture(path, line, size is null ? null : ParseSize(size[SizeOption.Length..], line), null, [.. layers]);
    }

    private static SKSize ParseSize(string text, SourceLine line)
    {
        var (width, height) = line.Pair(text.Contains('x') ? text : $"{text}x{text}", 'x');
        return new SKSize(width, height);
    }
}
