/*
 * Fills the movie's own palette into its text and parses the result, from which the pictures,
 * captions and sound are then all taken.
 */
namespace Quorvane.Engine.Animation;

/// <summary>A ".movie" file: the layers of a vector clip, with captions and a sound track.</summary>
public sealed record Movie(VectorClipData Pictures, (float Time, string Text)[] Captions, SoundClip? Sound)
{
    [AssetReader(".movie")]
    public static Movie Read(AssetFile file)
    {
        var source = EffectSource.Read(file, _ => throw new InvalidDataException("A movie cannot extend another."));
        var json = source.Resolve();
        json.AllowOnly("palette length fps layers captions sound");
        // Each caption's member name is its time; the sort is stable, so captions whose names
        // parse to equal times keep the file's order.
        return new(
            new(file.Name, source, json),
            [
                .. json.Members("captions")
                    .Select(caption => (Time: Curve.Number(caption.Name), Text: caption.Value.AsText()))
                    .OrderBy(caption => caption.Time),
            ],
            json.Text("sound") is { } sound ? file.Load<SoundClip>(sound) : null
        );
    }
}
