/*
 * Lays pictures out in a grid and writes each page as a numbered PNG. Save clears the pages of an
 * earlier run, splits the pictures into pages and works out a cell for each, which DrawCell fills
 * with the scaled picture and the caption under it. The cell size leaves out margins and caption,
 * so a page is larger than its cells together.
 */
using SkiaSharp;

namespace Quorvane.ContentBuilder.Art;

/// <summary>Pictures in a captioned grid, for looking over many at once.</summary>
public sealed record ContactSheet(int Columns, int Rows, int CellWidth, int CellHeight)
{
    const int Margin = 6;
    const int CaptionHeight = 20;
    const int CaptionSize = 13;
    static readonly SKColor Ground = new(0x8A, 0x93, 0xAD);

    /// <summary>Writes "name-1.png" and so on, in place of earlier ones.</summary>
    public List<string> Save(string folder, string name, IEnumerable<(string Caption, byte[] Png)> pictures)
    {
        Directory.CreateDirectory(folder);
        // Old pages go first, since a run with fewer pages would leave the rest behind. Without
        // pictures nothing replaces them and the result is empty.
        foreach (var old in Directory.GetFiles(folder, $"{name}-*.png"))
            File.Delete(old);

        var paths = new List<string>();
        var pitch = new SKSizeI(CellWidth + 2 * Margin, CellHeight + 2 * Margin + CaptionHeight);
        foreach (var page in pictures.Chunk(Columns * Rows))
        {
            // Rounds up: 13 pictures in 10 columns give (13 + 9) / 10 = 2 rows. A page that does
            // not fill one row is also narrower.
            var rows = (page.Length + Columns - 1) / Columns;
            using var sheet = Texture.Paint(
                Math.Min(page.Length, Columns) * pitch.Width,
                rows * pitch.Height,
                canvas =>
                {
                    canvas.Clear(Ground);
                    foreach (var (i, (caption, png)) in page.Index())
                        DrawCell(
                            canvas,
                            SKRect.Create(
                                i % Columns * pitch.Width + Margin,
                                i / Columns * pitch.Height + Margin,
                                CellWidth,
                                CellHeight
                            ),
                            caption,
                            png
                        );
                }
            );
            paths.Add(Path.Combine(folder, $"{name}-{paths.Count + 1}.png"));
            File.WriteAllBytes(paths[^1], sheet.EncodePng());
        }
        return paths;
    }

    static void DrawCell(SKCanvas canvas, SKRect cell, string caption, byte[] png)
    {
        using var picture = Texture.Decode(png);
        // The cap of 1 keeps small pictures at their own size: 880 by 220 in a cell of 440 by 440
        // gets 0.5, 100 by 100 stays at 1.
        var scale = Math.Min(1, Math.Min(cell.Width / picture.Width, cell.Height / picture.Height));
        var target = SKRect.Inflate(
            SKRect.Create(cell.MidX, cell.MidY, 0, 0),
            picture.Width * scale / 2,
            picture.Height * scale / 2
        );
        // The faint white shows how far a picture reaches where it is transparent.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(40) };
        canvas.DrawRect(target, paint);
        canvas.DrawImage(picture.Image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

        using var font = new SKFont { Size = CaptionSize };
        // Cuts from the front, so that the end of a long path stays readable.
        while (font.MeasureText(caption) > cell.Width)
            caption = caption[1..];
        paint.Color = SKColors.Black;
        canvas.DrawText(caption, cell.MidX, cell.Bottom + CaptionHeight - 4, SKTextAlign.Center, font, paint);
    }
}
