using System.Text.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>The third-party illustrations by name. The file is large, so it is read only when one is needed.</summary>
internal sealed class IllustrationSet(string file)
{
    public const int Side = 32;

    private readonly Lazy<JsonElement> _root = new(() => JsonDocument.Parse(File.ReadAllBytes(file)).RootElement);

    /// <summary>The illustration as an SVG document; null for an unknown name.</summary>
    public string? Find(string name)
    {
        if (_root.Value.GetProperty("icons").TryGetProperty(name, out var icon))
        {
            var body = icon.GetProperty("body");
            return $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Side}" height="{Side}">{body}</svg>""";
        }

        return _root.Value.TryGetProperty("aliases", out var aliases) && aliases.TryGetProperty(name, out var alias)
            ? Find(alias.GetProperty("parent").ToString())
            : null;
    }
}
