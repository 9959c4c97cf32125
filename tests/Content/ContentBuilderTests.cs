/*
 * Runs the content builder on a small source tree in a temporary folder and checks the pictures,
 * shapes, error places and patch packs that come out. The constructor lays down the common
 * sources, a test adds its own through Write, and Build returns the list of mistakes found. Two
 * tests bypass that build: shapes are read directly by ShapeSource, and patches go through
 * PackSet. xUnit makes a new instance for each case, so no case sees another's files.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Orvex.Brindlecrest.ContentBuilder;
using SkiaSharp;

namespace Orvex.Brindlecrest.Tests.Content;

public sealed class ContentBuilderTests : IDisposable
{
    /// <summary>
    /// Left open inside the path tag: each use appends a fill and closes both elements. The path
    /// covers the whole 8 by 8 view box, so the square has no transparent margin.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><path d="M0 0h8v8H0Z" """;

    private readonly string _sources = Directory.CreateTempSubdirectory("brindlecrest-content-").FullName;

    public ContentBuilderTests()
    {
        Write("version.txt", "3");
        Write("settings.json", "{}");
        // The square's url(#tone) fill is defined outside the square itself, so the repository's
        // palette is copied in.
        Write("art/_palette.svg", File.ReadAllText(Path.Combine(Repository.Root, "content/art/_palette.svg")));
        Write("art/_square.svg", Square + """fill="url(#tone)"/></svg>""");
        Write("config/language/a.tsv", "# key, English, Chinese\nPlay\tPlay\\n{0}\t开始\n");
    }

    private string Output => Path.Combine(_sources, "built");

    public void Dispose() => Directory.Delete(_sources, recursive: true);

    [Fact]
    public void OnlyWhatDependsOnAChangedSourceIsMadeAgain()
    {
        Write("art/list.txt", "Green = @_square tone=go\nOld = @_square\nApple = red-apple");
        Assert.Empty(Build());
        // An equal time after the second build shows that Apple.png was not written again,
        // although list.txt changed and Apple's line moved from third to second.
        var apple = File.GetLastWriteTimeUtc(Built("Apple.png"));
        Assert.Equal(SKColor.Parse("#63cd37").Hue, Pixel("Green.png", 8, 8).Hue, 3f);

        Write("art/_square.svg", Square + """fill="red"/></svg>""");
        Write("art/list.txt", "Green = @_square tone=go\nApple = red-apple");
        Assert.Empty(Build());

        // Green's own line is unchanged, so the new colour shows that a change in a layer's source
        // reaches the picture. The red fill no longer refers to the tone, hence tone=go has no
        // effect.
        Assert.Equal(SKColors.Red, Pixel("Green.png", 8, 8));
        Assert.Equal(apple, File.GetLastWriteTimeUtc(Built("Apple.png")));
        Assert.False(File.Exists(Built("Old.png")));
    }

    [Fact]
    public void LayersArePlacedFromTheCentreWithYUpAndTinted()
    {
        Write("art/list.txt", "Pair = @_square scale=.5 at=-.25,.25 size=20\n  + @_square scale=.5 at=.25,-.25 tint=#0000ff");
        Assert.Empty(Build());

        // Offsets count y upwards while bitmap rows count down: at=-.25,.25 lands upper left, at
        // (10, 10), and at=.25,-.25 lower right, at (30, 30). The tint #0000ff has hue 240.
        Assert.InRange(Pixel("Pair.png", 10, 10).Hue, 30, 50);
        Assert.Equal(240, Pixel("Pair.png", 30, 30).Hue, 1f);
        Assert.Equal(0, Pixel("Pair.png", 30, 10).Alpha);
    }

    /// <summary>
    /// Cells are written x,y,z and sorted by y, then z, then x. In the first case the 1 beside a 3
    /// is centred at z=1, while the colon fills z=0 and z=2 with a gap between. The last drawing
    /// gives four cells, one too many for triples; 1,0,0 goes, as it lies under 1,1,0 and between
    /// two neighbours.
    /// </summary>
    [Theory]
    [InlineData("front\n1.\n:3", "0,0,0 1,0,0 1,0,1 0,0,2 1,0,2 0,1,1")]
    [InlineData("top\n.2\n1.", "0,0,0 1,0,1 1,1,1")]
    [InlineData("floors\nXX X.", "0,0,0 1,0,0 0,1,0")]
    [InlineData("stack\ndisc3 disc1", "1,0,0 0,0,1 1,0,1 2,0,1 1,0,2 1,1,1")]
    [InlineData("front\n.1\n111", "0,0,0 2,0,0 1,1,0")]
    public void ADrawingBecomesCellsLessTheBestHiddenOnesThatMakeNoTriple(string drawing, string cells)
    {
        Write("shapes/a.txt", "shape 1 thing " + drawing);
        var shape = Assert.Single(ShapeSource.ReadAll(Path.Combine(_sources, "content", "shapes")));
        Assert.Equal(cells, shape.ToShapeFile().Trim().Replace('\n', ' '));
    }

    [Theory]
    [InlineData("config/language/b.tsv", "\nPlay\tGo\t走", "b.tsv(2)", "a.tsv(2)")]
    [InlineData("config/language/b.tsv", "Stop\tStop", "b.tsv(1)", "tab")]
    [InlineData("art/list.txt", "A = no-such-thing", "list.txt(1)", "no-such-thing")]
    [InlineData("art/list.txt", "A = @B", "list.txt(1)", "no picture B")]
    [InlineData("art/list.txt", "A = @B\nB = @A", "list.txt(2)", "itself")]
    [InlineData("art/list.txt", "A = fox\nA = frog", "list.txt(2)", "already")]
    [InlineData("art/list.txt", "A = fox scale=big", "list.txt(1)", "big")]
    [InlineData("art/Torn.svg", "<svg", "Torn.svg", "")]
    [InlineData("audio/a.txt", "sound a\ntuba 1 1 | C4", "a.txt(2)", "tuba")]
    [InlineData("audio/a.txt", "sound a\nsound b\nsound a", "a.txt(3)", "already")]
    [InlineData("shapes/a.txt", "shape 1 a top\n3\nshape 1 b top\n3", "a.txt(3)", "already")]
    [InlineData("shapes/a.txt", "shape 1 a front\n111\n1o1", "a.txt(3)", "digit")]
    [InlineData("shapes/a.txt", "shape 1 a stack twirl=5\ndisc5", "a.txt(1)", "twirl")]
    [InlineData("shapes/a.txt", "shape 1 a floors\nXX XX\nXX X", "a.txt(3)", "each floor")]
    [InlineData("shapes/a.txt", "shape 1 a free\nring 8", "a.txt(1)", "triples")]
    [InlineData("shapes/a.txt", "shape 1 a free\nrow 3\nrow 3 angle=90", "a.txt(3)", "cuts into")]
    public void AMistakeIsReportedWhereItStands(string file, string text, string place, string message)
    {
        Write(file, text);
        var error = Assert.Single(Build());
        Assert.EndsWith(place, error.Place);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void APatchListsEveryPackAndChangesOnlyTheDigestsOfChangedOnes()
    {
        Write("config/tables/Price.csv", "1,900");
        var shipped = PackSet.FromSources(Path.Combine(_sources, "content")).Build();
        var next = PackSet.FromSources(Path.Combine(_sources, "content"));
        next.VersionNumber++;
        // The price becomes 1,500 and the tables pack is enciphered, so that pack changes while
        // the language pack must keep the bytes it has in shipped.
        next.Edit("config/tables/Price.csv", text => text.Replace('9', '5')).Encipher("config/tables", "key");
        next.Build().PublishPatch(Output);

        var listed = JObject.Parse(File.ReadAllText(Path.Combine(Output, "publish/vc.bytes")))["Bundles"]!;
        // A pack's file name starts with its digest, so the version file must be read first to
        // find it.
        var language = File.ReadAllBytes(Path.Combine(Output, $"publish/config/{listed[0]!["MD5"]}_language.bytes"));
        var tables = File.ReadAllBytes(Path.Combine(Output, $"publish/config/{listed[1]!["MD5"]}_tables.bytes"));
        var english = JObject.Parse(Encoding.UTF8.GetString(PackFormat.Read(language)["English.json"]));

        Assert.Equal("4", File.ReadAllText(Path.Combine(Output, "version.txt")));
        Assert.Equal(shipped.Packs[0].Bytes, language);
        Assert.Equal(@"Play\n{0}", (string?)english["Play"]!["value"]);
        Assert.Equal("1,500"u8, PackFormat.Read(Xxtea.Decrypt(tables, "key")!)["Price.csv"]);
    }

    private List<ContentException> Build() => new ContentBuild(Repository.Root, Path.Combine(_sources, "content")).Run(Output);

    private void Write(string path, string text) => AtomicFile.WriteAllText(Path.Combine(_sources, "content", path), text);

    private string Built(string resource) => Path.Combine(Output, ContentFolder.ResourcesName, resource);

    private SKColor Pixel(string resource, int x, int y)
    {
        using var bitmap = SKBitmap.Decode(Built(resource));
        return bitmap.GetPixel(x, y);
    }
}
