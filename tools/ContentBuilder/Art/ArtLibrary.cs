namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Every picture of the art folder by resource path: the drawings and the lines of the lists.</summary>
internal sealed class ArtLibrary
{
    private const string PalettePath = "_palette";
    private const int DeepestNesting = 8;

    // Paths that differ only in case would be one file on some systems.
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.OrdinalIgnoreCase);

    public ArtLibrary(string folder)
    {
        var drawings = SourceFolder.Files(folder, "*.svg")
            .Select(file => Picture.FromSvg(Path.ChangeExtension(SourceFolder.NameOf(folder, file), null), file));
        foreach (var picture in drawings.Concat(ReadLists(folder).Select(Picture.FromLine)))
        {
            if (!_pictures.TryAdd(picture.Path, picture))
            {
                throw picture.Origin.Error($"{picture.Path} is already drawn by {_pictures[picture.Path].Origin.Place}.");
            }
        }
    }

    /// <summary>A drawing whose definitions every other drawing may use.</summary>
    public string Palette => _pictures[PalettePath].Svg!;

    /// <summary>All but those whose path starts with "_", which are only parts of others.</summary>
    public IEnumerable<Picture> Published => _pictures.Values.Where(picture => picture.Path[0] != '_').Select(p => Sized(p));

    /// <summary>The picture that a layer of <paramref name="user"/> refers to.</summary>
    public Picture Find(string path, Picture user) => Sized(Unsized(path, user));

    /// <summary>All the text that a picture's look depends on.</summary>
    public string SourceOf(Picture picture) => picture.Origin.Text
        + (picture.Svg is null ? "" : Palette)
        + string.Concat(Parts(picture).Select(SourceOf));

    // A line that starts with "+" adds layers to the one before it.
    private static List<SourceLine> ReadLists(string folder)
    {
        var entries = new List<SourceLine>();
        foreach (var line in SourceLine.ReadAll(folder, "*.txt"))
        {
            if (line.Text.TrimStart().StartsWith('+') && entries is [.., var last])
            {
                entries[^1] = last with { Text = $"{last.Text} {line.Text}" };
            }
            else
            {
                entries.Add(line);
            }
        }

        return entries;
    }

    private Picture Unsized(string path, Picture user) =>
        _pictures.GetValueOrDefault(path) ?? throw user.Origin.Error($"There is no picture {path}.");

    private IEnumerable<Picture> Parts(Picture picture) =>
        picture.Layers.Select(layer => layer.Reference).OfType<string>().Select(path => Unsized(path, picture));

    // A composed picture that states no size takes that of its first layer, if that is a picture at its full scale.
    private Picture Sized(Picture picture, int depth = 0)
    {
        if (depth > DeepestNesting)
        {
            throw picture.Origin.Error($"{picture.Path} is made of itself.");
        }

        var parts = Parts(picture).Select(part => Sized(part, depth + 1)).ToList();
        var inherits = picture is { StatedSize: null, Layers: [{ Reference: not null, Scale: 1 }, ..] };
        return inherits ? picture with { Size = parts[0].Size } : picture;
    }
}
