/*
 * Turns an SVG drawing into the bytes of a sprite: its shape (pivot, border, pixels per unit) and
 * a PNG. Render reads sizes and data attributes from the element but draws from the text, so both
 * must describe the same drawing. It checks references and size before Draw rasterises anything,
 * and reports problems through the caller's error function. IdsIn also serves SvgSource, which
 * uses it to find the definitions that a drawing needs.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.ContentBuilder.Art;

/// <summary>Draws a finished SVG into a sprite file.</summary>
public static partial class SvgRenderer
{
    /// <summary>Change it with anything that changes the result, so that cached sprites are drawn again.</summary>
    public const string Version = "sprite 1";
    const int LargestSide = 4096;

    public static byte[] Render(XElement drawing, string text, Func<string, ContentError> error)
    {
        // Reads numbers split by spaces or commas. A missing attribute gives the fallback, whose
        // length is also the count required; a single number stands for all of them, so
        // data-border="8" means 8 on four sides. A word that is no plain number, such as "10px",
        // becomes NaN and is refused.
        float[] Numbers(string attribute, float[] fallback)
        {
            var words = ((string?)drawing.Attribute(attribute))?.Split(
                [' ', ','],
                StringSplitOptions.RemoveEmptyEntries
            );
            var numbers =
                words
                    ?.Select(word =>
                        float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN
                    )
                    .ToArray()
                ?? fallback;
            if (numbers.Any(float.IsNaN) || (numbers.Length != 1 && numbers.Length != fallback.Length))
                throw error($"{attribute} needs {fallback.Length} numbers");
            return numbers.Length == 1 ? [.. fallback.Select(_ => numbers[0])] : numbers;
        }

        var ids = drawing.Descendants().Attributes("id").Select(id => id.Value);
        // A reference to an id that the drawing lacks stops the build here, before anything is
        // drawn.
        if (drawing.DescendantsAndSelf().Attributes().SelectMany(IdsIn).Except(ids).FirstOrDefault() is { } missing)
            throw error($"nothing has the id \"{missing}\"");

        // Without a viewBox the box starts at 0, 0 and takes width and height. If those are
        // missing too, it is empty and the size check below refuses it.
        var box = Numbers("viewBox", [0, 0, Numbers("width", [0])[0], Numbers("height", [0])[0]]);
        var scale = Numbers("data-scale", [1])[0];
        // Width and height win over the viewBox, and data-scale multiplies either: a viewBox of
        // 100 by 50 at scale 2 gives 200 by 100 pixels.
        var width = (int)MathF.Round(Numbers("width", [box[2]])[0] * scale);
        var height = (int)MathF.Round(Numbers("height", [box[3]])[0] * scale);
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            throw error($"needs a viewBox of 1 to {LargestSide} pixels a side");

        var pivot = Numbers("data-pivot", [0.5f, 0.5f]);
        if (drawing.Attribute("data-origin") != null)
        {
            var origin = Numbers("data-origin", [0, 0]);
            // The origin is a point in viewBox coordinates, where y runs down, while the pivot is
            // a fraction counted from the bottom. In a box "0 0 100 200" the origin "50 150" gives
            // 0.5 and 1 - 0.75 = 0.25.
            pivot = [(origin[0] - box[0]) / box[2], 1 - (origin[1] - box[1]) / box[3]];
        }
        var border = Numbers("data-border", [0, 0, 0, 0]);
        // Border and pixels per unit grow with the scale, so that a sprite drawn at twice the
        // pixels keeps its size in units.
        var shape = new SpriteShape(
            new(pivot[0], pivot[1]),
            new Insets(border[0] * scale, border[1] * scale, border[2] * scale, border[3] * scale),
            Numbers("data-ppu", [Sprite.DefaultPixelsPerUnit])[0] * scale
        );
        return SpriteFormat.Write(shape, Draw(text, width, height, error));
    }

    /// <summary>The ids that an attribute refers to, as in href="#blade" or fill="url(#glow)".</summary>
    public static IEnumerable<string> IdsIn(XAttribute attribute)
    {
        // Comparing the local name covers xlink:href as well. An href without "#" names no id in
        // the drawing.
        if (attribute.Name.LocalName == "href")
            return attribute.Value.StartsWith('#') ? [attribute.Value[1..]] : [];
        return UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value);
    }

    static byte[] Draw(string text, int width, int height, Func<string, ContentError> error)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(text);
        }
        catch (Exception failure)
        {
            throw error(failure.Message);
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (picture != null)
        {
            // Stretches the picture's own bounds over the whole surface, each axis by itself.
            surface.Canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            surface.Canvas.DrawPicture(picture);
        }
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 5))!;
        return png.ToArray();
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
