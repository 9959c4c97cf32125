namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>One shape as it is drawn: a "shape NUMBER NAME KIND options" line and the lines below it.</summary>
public sealed record ShapeSource(int Number, string Name, string Kind, SourceLine Heading)
{
    private const string Keyword = "shape";

    public List<SourceLine> Lines { get; } = [];

    /// <summary>Every shape drawn in a folder, by number.</summary>
    public static List<ShapeSource> ReadAll(string folder)
    {
        List<ShapeSource> shapes = [];
        foreach (var line in SourceLine.ReadAll(folder, "*.txt"))
        {
            if (SourceLine.Words(line.Text) is [Keyword, var number, var name, var kind, ..])
            {
                var shape = new ShapeSource((int)line.Number(number), name, kind, line);
                if (shapes.Find(other => other.Number == shape.Number) is { } namesake)
                {
                    throw line.Error($"The number {number} already stands in {namesake.Heading.Place}.");
                }

                shapes.Add(shape);
            }
            else
            {
                var shape = shapes.LastOrDefault() ?? throw line.Error($"Expected \"{Keyword} NUMBER NAME KIND\".");
                shape.Lines.Add(line);
            }
        }

        return [.. shapes.OrderBy(shape => shape.Number)];
    }

    /// <summary>The text of the shape file that the game reads.</summary>
    public string ToShapeFile() => Lines.Count == 0 ? throw Heading.Error("The shape has no drawing.") : Kind switch
    {
        "front" => GridShape.Write(this, Drawings.Front(Lines)),
        "top" => GridShape.Write(this, Drawings.Top(Lines)),
        "floors" => GridShape.Write(this, Drawings.Floors(Lines)),
        "stack" => GridShape.Write(this, Drawings.Stack(Lines)),
        "free" => FreeShape.Write(this),
        _ => throw Heading.Error($"\"{Kind}\" is no kind of shape."),
    };
}
