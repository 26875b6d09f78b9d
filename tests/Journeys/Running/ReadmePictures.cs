using SkiaSharp;

namespace Quorvane.Journeys.Running;

/// <summary>
/// The README shows tour pictures at half size, each in docs/pictures under the tour's name for it. The tour makes such a
/// copy of every picture it takes. Their pixels are not the same from run to run (fireflies, walkers and particles go on
/// moving), so they are not compared; a README picture that no picture of a whole tour bears the name of is a problem.
/// </summary>
static class ReadmePictures
{
    const int Shrink = 2;

    public static string Folder { get; } = Path.GetFullPath(Path.Combine(Journey.Artifacts, "..", "docs", "pictures"));

    /// <summary>Writes the small copies into "small" beside the tour's pictures.</summary>
    /// <param name="isComplete">Every journey was played, so every picture that the tour can take was taken.</param>
    public static IEnumerable<string> Check(
        string tourFolder,
        IEnumerable<(string Name, byte[] Png)> pictures,
        bool isComplete
    )
    {
        var small = Path.Combine(tourFolder, "small");
        Directory.CreateDirectory(small);
        var taken = new HashSet<string>();
        foreach (var (name, png) in pictures)
        {
            File.WriteAllBytes(Path.Combine(small, name + ".png"), Small(png));
            taken.Add(name);
        }
        if (!isComplete || !Directory.Exists(Folder))
            yield break;
        foreach (var file in Directory.GetFiles(Folder, "*.png"))
            if (!taken.Contains(Path.GetFileNameWithoutExtension(file)))
                yield return $"docs/pictures/{Path.GetFileName(file)}: the tour takes no picture of that name";
    }

    static byte[] Small(byte[] png)
    {
        using var picture = Texture.Decode(png, "tour picture", onDemand: false);
        using var small = Texture.Paint(
            picture.Width / Shrink,
            picture.Height / Shrink,
            canvas =>
            {
                using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
                var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
                canvas.DrawImage(
                    picture.Image,
                    SKRect.Create(picture.Width / Shrink, picture.Height / Shrink),
                    sampling,
                    paint
                );
            }
        );
        return small.EncodePng();
    }
}
