using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Looks over what is on screen for what a player must never see.</summary>
internal static partial class ScreenInspection
{
    public static IEnumerable<string> FindFaults() =>
        from graphic in Canvases.Visible()
        let fault = FaultOf(graphic)
        where fault != null
        select $"{graphic.Object.Path}: {fault}";

    private static string? FaultOf(Graphic graphic) => graphic switch
    {
        Label { HasMissingGlyph: true } label => $"no font has all the characters of \"{label.Text}\"",
        Label { Spills: true } label => $"\"{label.Text}\" spills out of {label.Rect.Size}",
        Label label when RawText().IsMatch(label.Text) => $"\"{label.Text}\" is a text key or has an unfilled placeholder",

        // A plain rectangle that is meant as one has a colour.
        Image { Sprite: null } image when image.Color == Color.White => "has no picture",
        _ => null,
    };

    [GeneratedRegex(@"^Language\d+$|^[A-Za-z]*([a-z][A-Z]|[a-z][_.][A-Za-z])[A-Za-z_.]*\d?\d?$|\{\d[^}]*\}")]
    private static partial Regex RawText();
}
