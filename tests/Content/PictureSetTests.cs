using SkiaSharp;

namespace Orvex.Brindlecrest.Tests.Content;

/// <summary>The pictures that share a level must tell apart at a glance, by outline or by main colour, and show on a cube.</summary>
public sealed class PictureSetTests
{
    /// <summary>
    /// Below this, two pictures of a set are too much alike in colour and outline together. The shipped sets keep above
    /// 0.88; an elephant and a panda, both grey and round, came to 0.57.
    /// </summary>
    private const double LeastDifference = 0.85;

    /// <summary>Below this colour difference, a picture fades into the ivory face of its cube, as a grey teacup at 25 did.</summary>
    private const double LeastContrast = 27;

    private static readonly Lab CubeFace = Lab.Of(new SKColor(0xff, 0xfa, 0xf0));

    [Fact]
    public void EverySetsPicturesDifferFromEachOtherAndFromTheCube() => Sandbox.Once(_ =>
    {
        var files = new Config.ContentFiles();
        var pictures = files.Rows<CubeItem>().ToDictionary(item => item.Id, item => Look.Of(item.IconName));
        var faults = files.Rows<CubeItemSet>().SelectMany(set => Faults(set.Name, [.. set.Items.Select(item => pictures[item])])).ToList();
        Assert.Empty(faults);
    });

    [Fact]
    public void TwoPicturesAlikeOrOnePaleAsTheCubeFail()
    {
        using var red = Disc(SKColors.Red, 60);
        using var smallerRed = Disc(SKColors.Red, 54);
        using var pale = Disc(new SKColor(0xf4, 0xee, 0xe0), 60);
        using var blue = Disc(SKColors.RoyalBlue, 60);

        Assert.Equal(
            ["fixture: red and smaller red look alike", "fixture: pale barely shows on the cube"],
            Faults("fixture", [Look.Of("red", red), Look.Of("smaller red", smallerRed), Look.Of("pale", pale)]));
        Assert.Empty(Faults("fixture", [Look.Of("red", red), Look.Of("blue", blue)]));
    }

    private static SKBitmap Disc(SKColor colour, float radius)
    {
        var picture = new SKBitmap(128, 128);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawCircle(64, 64, radius, new SKPaint { Color = colour, IsAntialias = true });
        return picture;
    }

    private static IEnumerable<string> Faults(string set, IReadOnlyList<Look> looks)
    {
        foreach (var (look, index) in looks.Select((look, index) => (look, index)))
        {
            if (look.Colour.Distance(CubeFace) < LeastContrast)
            {
                yield return $"{set}: {look.Name} barely shows on the cube";
            }

            foreach (var other in looks.Skip(index + 1).Where(other => Look.Difference(look, other) < LeastDifference))
            {
                yield return $"{set}: {look.Name} and {other.Name} look alike";
            }
        }
    }

    /// <summary>A picture's main colour, as the mean of its opaque pixels, and its outline on a small square grid.</summary>
    private sealed record Look(string Name, Lab Colour, bool[] Shape)
    {
        private const int Grid = 16;
        private const byte Opaque = 128;

        /// <summary>A colour difference that one tells apart at a glance, and an outline difference of a quarter.</summary>
        private const double ColourStep = 30;
        private const double OutlineStep = 0.25;

        /// <summary>The shipped picture of a cube.</summary>
        public static Look Of(string name)
        {
            var path = Path.Combine(Orvex.Engine.ContentFolder.Find(), "resources", "CubeIcons", name + ".png");
            using var picture = SKBitmap.Decode(path) ?? throw new FileNotFoundException(path);
            return Of(name, picture);
        }

        public static Look Of(string name, SKBitmap picture)
        {
            var opaque = Pixels(picture).Where(pixel => pixel.Colour.Alpha >= Opaque).ToList();
            var (left, top) = (opaque.Min(pixel => pixel.X), opaque.Min(pixel => pixel.Y));
            var side = Math.Max(opaque.Max(pixel => pixel.X) - left, opaque.Max(pixel => pixel.Y) - top) + 1;
            var shape = new bool[Grid * Grid];
            foreach (var (x, y, _) in opaque)
            {
                shape[((y - top) * Grid / side * Grid) + ((x - left) * Grid / side)] = true;
            }

            var mean = Lab.Mean(opaque.Select(pixel => Lab.Of(pixel.Colour)));
            return new Look(name, mean, shape);
        }

        /// <summary>One when two pictures differ by a step in colour or in outline; how far each counts as the other is.</summary>
        public static double Difference(Look a, Look b) =>
            Math.Sqrt(Math.Pow(a.Colour.Distance(b.Colour) / ColourStep, 2) + Math.Pow(a.Outline(b) / OutlineStep, 2));

        /// <summary>The share of the two outlines that only one of them covers.</summary>
        public double Outline(Look other)
        {
            var both = Shape.Zip(other.Shape, (a, b) => (a, b)).ToList();
            return (double)both.Count(pair => pair.a != pair.b) / Math.Max(1, both.Count(pair => pair.a || pair.b));
        }

        private static IEnumerable<(int X, int Y, SKColor Colour)> Pixels(SKBitmap picture) =>
            from y in Enumerable.Range(0, picture.Height)
            from x in Enumerable.Range(0, picture.Width)
            select (x, y, picture.GetPixel(x, y));
    }

    /// <summary>A colour as the eye compares colours.</summary>
    private readonly record struct Lab(double L, double A, double B)
    {
        public static Lab Of(SKColor colour)
        {
            static double Linear(byte channel) =>
                channel / 255.0 is var c && c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
            static double Curve(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
            var (r, g, b) = (Linear(colour.Red), Linear(colour.Green), Linear(colour.Blue));
            var x = Curve(((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047);
            var y = Curve((0.2126 * r) + (0.7152 * g) + (0.0722 * b));
            var z = Curve(((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883);
            return new Lab((116 * y) - 16, 500 * (x - y), 200 * (y - z));
        }

        public static Lab Mean(IEnumerable<Lab> colours)
        {
            var all = colours.ToList();
            return new Lab(all.Average(c => c.L), all.Average(c => c.A), all.Average(c => c.B));
        }

        public double Distance(Lab other) =>
            Math.Sqrt(Math.Pow(L - other.L, 2) + Math.Pow(A - other.A, 2) + Math.Pow(B - other.B, 2));
    }
}
