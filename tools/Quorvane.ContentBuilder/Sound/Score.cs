namespace Quorvane.ContentBuilder.Sound;

/// <summary>One sound, piece of music or spoken line, as notes on a time line.</summary>
public sealed class Score(string name, int row)
{
    public string Name => name;
    public List<Note> Notes { get; } = [];

    /// <summary>The description as written.</summary>
    public string Text { get; set; } = "";

    /// <summary>In seconds. A loop has exactly this length; other sounds ring on past it.</summary>
    public float Length { get; set; }
    public bool Loops { get; set; }
    public float Reverb { get; set; }

    /// <summary>The height of the loudest sample.</summary>
    public float Level { get; set; }

    public BuiltAsset ToAsset(SourceFile file) =>
        new(
            AssetPath.Resolve(file.Folder, "./" + name) + SoundClip.Extension,
            file,
            row,
            () => SoundClip.Encode(Synthesizer.Render(this))
        )
        {
            Recipe = Synthesizer.Version + Text,
        };
}

/// <summary>Times are in seconds; the pitch glides from the first frequency to the second.</summary>
public sealed record Note(
    Instrument Instrument,
    float Start,
    float Duration,
    float Frequency,
    float EndFrequency,
    float Gain
);
