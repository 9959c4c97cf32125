/*
 * Composes numbered PNG sheets of scaled-down pictures with a caption under each. Both public ways
 * in end in the private Write, which deletes the old sheets of that name, cuts the entries into
 * pages, and has Compose draw each page before it is saved and its pictures are disposed of.
 * Entries are pulled page by page, so a lazy sequence never has more than one page of pictures
 * open.
 */
using SkiaSharp;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Lays screenshots side by side under their names, so that many can be judged at a glance.</summary>
internal static class ContactSheets
{
    private const int Gap = 12;
    private const int CaptionHeight = 30;

    /// <summary>
    /// Ten screens fill a sheet at half size; the thumbnails below go forty to a sheet at about a
    /// third.
    /// </summary>
    private static readonly Grid Screens = new(Columns: 5, Rows: 2, Scale: 0.5f);
    private static readonly Grid Thumbnails = new(Columns: 8, Rows: 5, Scale: 0.33f);

    /// <summary>Replaces the folder's sheets.</summary>
    public static void Write(string folder, IEnumerable<string> pictureFiles) =>
        Write(folder, "sheet", Screens, pictureFiles.Select(Load));

    /// <summary>Replaces the sheets of one name. It disposes of the pictures.</summary>
    public static void WriteCatalogue(string folder, string name, IEnumerable<(string Caption, SKImage Picture)> entries) =>
        Write(folder, name, Thumbnails, entries);

    public static void SaveAsPng(this SKBitmap bitmap, string path)
    {
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2));
    }

    private static (string Caption, SKImage Picture) Load(string file) =>
        (Path.GetFileNameWithoutExtension(file), SKImage.FromEncodedData(file));

    private static void Write(string folder, string name, Grid grid, IEnumerable<(string Caption, SKImage Picture)> entries)
    {
        // Old sheets go first, since a run with fewer pages would otherwise leave the surplus ones
        // standing. The leading underscore keeps sheets out of the "Name-*.png" pattern by which
        // ShotsCommand finds a shot's pictures.
        Array.ForEach(Directory.GetFiles(folder, $"_{name}-*.png"), File.Delete);
        foreach (var (index, page) in entries.Chunk(grid.Columns * grid.Rows).Index())
        {
            using var sheet = Compose(grid, page);
            sheet.SaveAsPng(Path.Combine(folder, $"_{name}-{index + 1:00}.png"));
            Array.ForEach(page, entry => entry.Picture.Dispose());
        }
    }

    private static SKBitmap Compose(Grid grid, (string Caption, SKImage Picture)[] page)
    {
        // The first picture sets the size for the whole page, and one of another size is stretched
        // to it. At scale 0.5, 1000 x 600 gives 500 x 300 in a cell of 512 x 342.
        var (width, height) = ((int)(page[0].Picture.Width * grid.Scale), (int)(page[0].Picture.Height * grid.Scale));
        var (cellWidth, cellHeight) = (width + Gap, height + CaptionHeight + Gap);
        // Rounds up: 7 pictures in 5 columns give (7 + 4) / 5 = 2 rows.
        var rows = (page.Length + grid.Columns - 1) / grid.Columns;
        // A page with fewer pictures than columns gets a narrower sheet. The caller owns the
        // bitmap and must dispose of it.
        var sheet = new SKBitmap(Math.Min(page.Length, grid.Columns) * cellWidth + Gap, rows * cellHeight + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(new SKColor(0xff181820));
        foreach (var (index, (caption, picture)) in page.Index())
        {
            var (row, column) = Math.DivRem(index, grid.Columns);
            var place = SKRect.Create(Gap + column * cellWidth, Gap + row * cellHeight, width, height);
            canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // The baseline lies 18 + 4 = 22 pixels under the picture, within the caption's 30.
            canvas.DrawText(caption, place.MidX, place.Bottom + font.Size + 4, SKTextAlign.Center, font, ink);
        }

        return sheet;
    }

    private sealed record Grid(int Columns, int Rows, float Scale);
}
