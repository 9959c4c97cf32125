using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Reads the four ways of drawing on a grid. Each gives the middles of its cubes, Y up and Z away.</summary>
internal static partial class Drawings
{
    private const char Empty = '.';
    private const char Filled = 'X';
    private const char FrontAndBack = ':';

    /// <summary>Takes a little off a disc's radius, so that even a small one loses its corners.</summary>
    private const float DiscInset = 0.2f;

    /// <summary>Seen from the front. A digit is the thickness there, spread evenly about the middle.</summary>
    public static IEnumerable<Vector3> Front(List<SourceLine> lines)
    {
        var marks = Marks(lines).ToList();
        var depth = marks.Max(mark => mark.Sign == FrontAndBack ? 2 : mark.Digit);
        return marks.SelectMany(Through, (mark, z) => new Vector3(mark.Column, mark.Row, z));

        IEnumerable<int> Through(Mark mark) =>
            mark.Sign == FrontAndBack ? [0, depth - 1] : Enumerable.Range((depth - mark.Digit) / 2, mark.Digit);
    }

    /// <summary>Seen from above. A digit is the height there.</summary>
    public static IEnumerable<Vector3> Top(List<SourceLine> lines) =>
        Marks(lines).SelectMany(mark => Enumerable.Range(0, mark.Digit), (mark, y) => new Vector3(mark.Column, y, mark.Row));

    /// <summary>Floor plans side by side, the lowest on the left, each centred over the one below.</summary>
    public static IEnumerable<Vector3> Floors(List<SourceLine> lines)
    {
        var widths = SourceLine.Words(lines[0].Text).Select(plan => plan.Length).ToList();
        foreach (var (row, line) in lines.Index())
        {
            var plans = SourceLine.Words(line.Text);
            if (!plans.Select(plan => plan.Length).SequenceEqual(widths) || !plans.All(PlanRow().IsMatch))
            {
                throw line.Error($"Expected a row of \"{Filled}\" and \"{Empty}\" for each floor, as wide as its first row.");
            }

            foreach (var (floor, plan) in plans.Index())
            {
                foreach (var (column, _) in plan.Index().Where(sign => sign.Item == Filled))
                {
                    yield return new Vector3(column - (plan.Length - 1) / 2f, floor, -row);
                }
            }
        }
    }

    /// <summary>Floors by name and width, such as "disc7*2", from the bottom up.</summary>
    public static IEnumerable<Vector3> Stack(List<SourceLine> lines) => lines
        .SelectMany(line => SourceLine.Words(line.Text).SelectMany(word => NamedFloors(line, word)))
        .SelectMany((floor, y) => floor.Select(cell => new Vector3(cell.X, y, cell.Y)));

    private static IEnumerable<IEnumerable<Vector2>> NamedFloors(SourceLine line, string word)
    {
        if (NamedFloor().Match(word) is not { Success: true, Groups: var parts })
        {
            throw line.Error($"\"{word}\" is no floor such as disc5, ring7*2, square4 or frame6.");
        }

        var width = int.Parse(parts["width"].Value);
        var reach = (width - 1) / 2f;
        var radius = Math.Max(width / 2f - DiscInset, 1);
        Func<Vector2, bool> holds = parts["form"].Value switch
        {
            "disc" => cell => cell.Length() <= radius,
            "ring" => cell => cell.Length() <= radius && (Vector2.Abs(cell) + Vector2.One * 0.9f).Length() > radius,
            "frame" => cell => Math.Max(Math.Abs(cell.X), Math.Abs(cell.Y)) == reach,
            _ => _ => true,
        };
        var square = Enumerable.Range(0, width * width).Select(cell => new Vector2(cell % width - reach, cell / width - reach));
        return Enumerable.Repeat(square.Where(holds), parts["times"].Success ? int.Parse(parts["times"].Value) : 1);
    }

    private static IEnumerable<Mark> Marks(List<SourceLine> lines) => lines.SelectMany((line, row) => line.Text.TrimEnd()
        .Select((sign, column) => new Mark(sign, column, -row, line))
        .Where(mark => mark.Sign != Empty));

    [GeneratedRegex(@"^(?<form>disc|ring|square|frame)(?<width>[1-9]\d?)(\*(?<times>[1-9]\d?))?$")]
    private static partial Regex NamedFloor();

    [GeneratedRegex(@"^[X.]+$")]
    private static partial Regex PlanRow();

    private readonly record struct Mark(char Sign, int Column, int Row, SourceLine Line)
    {
        public int Digit => Sign is >= '1' and <= '9' ? Sign - '0' : throw Line.Error($"\"{Sign}\" is no digit from 1 to 9.");
    }
}
