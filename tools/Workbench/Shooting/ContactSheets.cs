using SkiaSharp;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Lays screenshots side by side under their names, so that many can be judged at a glance.</summary>
internal static class ContactSheets
{
    private const int Columns = 5;
    private const int Rows = 2;
    private const int Gap = 12;
    private const int CaptionHeight = 30;
    private const int PictureWidth = Screen.Width / 2;
    private const int PictureHeight = Screen.Height / 2;
    private const int CellWidth = PictureWidth + Gap;
    private const int CellHeight = PictureHeight + CaptionHeight + Gap;

    /// <summary>Replaces the folder's sheets.</summary>
    public static void Write(string folder, IEnumerable<string> pictureFiles)
    {
        Array.ForEach(Directory.GetFiles(folder, "_sheet-*.png"), File.Delete);
        foreach (var (index, files) in pictureFiles.Chunk(Columns * Rows).Index())
        {
            using var sheet = Compose(files);
            sheet.SaveAsPng(Path.Combine(folder, $"_sheet-{index + 1:00}.png"));
        }
    }

    public static void SaveAsPng(this SKBitmap bitmap, string path)
    {
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2));
    }

    private static SKBitmap Compose(string[] files)
    {
        var rows = (files.Length + Columns - 1) / Columns;
        var sheet = new SKBitmap(Math.Min(files.Length, Columns) * CellWidth + Gap, rows * CellHeight + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(new SKColor(0xff181820));
        foreach (var (index, file) in files.Index())
        {
            var (row, column) = Math.DivRem(index, Columns);
            var place = SKRect.Create(Gap + column * CellWidth, Gap + row * CellHeight, PictureWidth, PictureHeight);
            using var picture = SKImage.FromEncodedData(file);
            canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear));
            var caption = Path.GetFileNameWithoutExtension(file);
            canvas.DrawText(caption, place.MidX, place.Bottom + font.Size + 4, SKTextAlign.Center, font, ink);
        }

        return sheet;
    }
}
