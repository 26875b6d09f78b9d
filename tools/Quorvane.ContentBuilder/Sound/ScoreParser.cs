/*
 * Turns lines of notation into scores, one for each block that an unindented line opens. Parse
 * strips comments and groups the lines, then builds each block's settings and score. A voice goes
 * straight to Speech.Say; otherwise ReadTrack turns each indented track into beats counted in
 * steps, and Place lays them out as notes in seconds. All tracks must be read before any is
 * placed, because music tracks repeat up to a length that depends on the longest. Bad notation
 * raises FormatException, which is rethrown with the row being handled.
 */
using System.Text.RegularExpressions;

namespace Quorvane.ContentBuilder.Sound;

/// <summary>Reads a ".sounds" file; docs/content.md describes the notation.</summary>
public sealed partial class ScoreParser
{
    const float EffectStepSeconds = 0.08f;
    const float UsualTempo = 100;
    const int UsualStepsPerBar = 8;

    readonly Score _score;
    readonly bool _isMusic;
    readonly float _stepSeconds;
    readonly float _stepsPerBar;
    readonly float _transpose;
    readonly int[][] _chords;

    ScoreParser(Score score, bool isMusic, ScoreSettings settings)
    {
        _score = score;
        _isMusic = isMusic;
        // A step of music is half a beat.
        _stepSeconds = settings.Positive(
            "step",
            isMusic ? 30 / settings.Positive("tempo", UsualTempo) : EffectStepSeconds
        );
        _stepsPerBar = settings.Positive("bar", UsualStepsPerBar);
        _transpose = settings.Number("transpose", 0);
        _chords = [.. settings.Text("chords")?.Split(',').Select(Pitch.Chord) ?? []];
        // Music loops unless it says "once", a sound only if it says "loop". "once" is looked up
        // just for music without "loop", so anywhere else it is left over and RefuseOthers rejects
        // it.
        score.Loops = settings.Text("loop") != null || (isMusic && settings.Text("once") == null);
    }

    public static List<Score> Parse(SourceFile file, string[] lines)
    {
        var blocks = new List<List<Line>>();
        foreach (var (index, written) in lines.Index())
        {
            var text = Comment().Replace(written, "").Trim();
            if (text.Length == 0)
                continue;
            if (!char.IsWhiteSpace(written[0]))
                blocks.Add([]);
            else if (blocks.Count == 0)
                throw file.Error(index + 1, "a track needs a sound or music line above it");

            // A line without a colon continues the track above it, and the joined line keeps the
            // first row for errors. The count must exceed one so that the header is never
            // continued.
            if (blocks[^1].Count > 1 && !text.Contains(':'))
                blocks[^1][^1] = blocks[^1][^1] with { Text = $"{blocks[^1][^1].Text} {text}" };
            else
                blocks[^1].Add(new Line(index + 1, text));
        }
        return [.. blocks.Select(block => Parse(file, block))];
    }

    static Score Parse(SourceFile file, List<Line> block)
    {
        // Moved on to each track as it is handled, so that the catch below names the row at fault.
        var line = block[0];
        try
        {
            if (line.Words is not [var kind and ("sound" or "music" or "voice"), var name, .. var words])
                throw new FormatException("expected \"sound\", \"music\" or \"voice\" and a name");
            var settings = new ScoreSettings(words);
            var score = new Score(name, line.Row)
            {
                Text = string.Join('\n', block.Select(each => each.Text)),
                Reverb = settings.Number("reverb", kind == "music" ? 0.25f : 0.06f),
                Level = Math.Min(settings.Positive("level", kind == "music" ? 0.45f : 0.5f), 1),
            };
            if (kind == "voice")
            {
                Speech.Say(score, line.Body, settings.Positive("pitch", 260), settings.Positive("speed", 1));
                settings.RefuseOthers();
                return score;
            }

            var parser = new ScoreParser(score, kind == "music", settings);
            settings.RefuseOthers();
            // ToList reads the tracks at once, while line still points at the one being read.
            var tracks = block.Skip(1).Select(each => parser.ReadTrack(line = each)).ToList();
            if (tracks.Count == 0)
                throw new FormatException($"{name} has no tracks");
            // The piece lasts as long as its longest track played once, or one round of the chords
            // if that is longer. Four chords at 8 steps a bar make 32 steps, which at tempo 100
            // (0.3 seconds a step) is 9.6 seconds.
            var steps = Math.Max(
                tracks.Max(track => track.From + track.Steps),
                parser._chords.Length * parser._stepsPerBar
            );
            score.Length = steps * parser._stepSeconds;
            foreach (var track in tracks)
            {
                line = track.Line;
                parser.Place(track, steps);
            }
            return score;
        }
        catch (FormatException error)
        {
            throw file.Error(line.Row, error.Message);
        }
    }

    Track ReadTrack(Line line)
    {
        if (line.Words is not [var name, .. var words] || !Instrument.All.TryGetValue(name, out var instrument))
            throw new FormatException($"expected one of {string.Join(", ", Instrument.All.Keys)}");

        var text = line.Body;
        // The pattern admits no brackets inside a group, so the innermost is unrolled first and
        // outer ones on later rounds: "(A4 (B4)x2)x2" comes to A4 B4 B4 A4 B4 B4.
        while (Repeat().Match(text) is { Success: true } repeat)
        {
            var times = (int)ScoreSettings.ParseNumber(repeat.Groups[2].Value);
            text = text.Remove(repeat.Index, repeat.Length)
                .Insert(repeat.Index, string.Concat(Enumerable.Repeat($" {repeat.Groups[1].Value} ", times)));
        }

        var beats = new List<Beat>();
        foreach (var word in text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split('*');
            var steps = parts.Length > 1 ? ScoreSettings.ParseNumber(parts[1]) : 1;
            if (steps <= 0)
                throw new FormatException($"\"{word}\" has no length");
            // "C4 _ _*2" is one beat of four steps.
            if (parts[0] == "_" && beats.Count > 0)
                beats[^1] = beats[^1] with { Steps = beats[^1].Steps + steps };
            else
                beats.Add(new Beat(parts[0], steps));
        }
        if (beats.Count == 0)
            throw new FormatException("the track has no notes");

        var settings = new ScoreSettings(words);
        // Bars are counted from 1 and "to" is inclusive: with 8 steps a bar, from=3 to=4 covers
        // steps 16 up to 32.
        var track = new Track(
            line,
            instrument with
            {
                Attack = settings.Positive("attack", instrument.Attack),
                Release = settings.Positive("release", instrument.Release),
            },
            beats,
            Gain: settings.Number("gain", 1),
            Octave: (int)settings.Number("octave", 4),
            From: (Math.Max(settings.Number("from", 1), 1) - 1) * _stepsPerBar,
            To: settings.Number("to", float.PositiveInfinity) * _stepsPerBar
        );
        settings.RefuseOthers();
        return track;
    }

    /// <summary>In music a track repeats until the piece, or its own last bar, is over.</summary>
    void Place(Track track, float totalSteps)
    {
        // Steps are summed as floats, so a sum may land just short of a bar line or the end. The
        // slack keeps that from picking the previous chord or adding a stray beat.
        const float Slack = 0.01f;
        const float SoftGain = 0.5f;
        var end = _isMusic ? Math.Min(track.To, totalSteps) : track.From + track.Steps;
        var step = track.From;
        for (var i = 0; step < end - Slack; i++)
        {
            var beat = track.Beats[i % track.Beats.Count];
            // The chord is that of the bar in which the beat starts, even if the beat is held into
            // the next.
            var chord = _chords.Length == 0 ? null : _chords[(int)((step + Slack) / _stepsPerBar) % _chords.Length];
            var tones = Tones(beat.Name.TrimEnd('\''), track, chord).ToList();
            foreach (var (from, to) in tones)
            {
                // Dividing by the root of the count keeps a chord about as loud as a single note:
                // three tones get 0.58 each.
                var gain = track.Gain * (beat.Name.EndsWith('\'') ? SoftGain : 1) / MathF.Sqrt(tones.Count);
                _score.Notes.Add(
                    new Note(track.Instrument, step * _stepSeconds, beat.Steps * _stepSeconds, from, to, gain)
                );
            }
            step += beat.Steps;
        }
    }

    IEnumerable<(float From, float To)> Tones(string name, Track track, int[]? chord)
    {
        // Throws only when a tone asks for the chord, so tracks of plain note names need no
        // chords.
        int[] Chord() => chord ?? throw new FormatException($"\"{name}\" needs chords");
        float Frequency(string tone)
        {
            if (tone == "x")
                return track.Instrument.UsualFrequency;
            if (tone is not [>= '0' and <= '9'])
                return Pitch.Frequency(Pitch.Note(tone) + _transpose);
            // Counted from an octave below, so that 0 is the chord tone under the root.
            var (octaves, place) = Math.DivRem(tone[0] - '1' + Chord().Length, Chord().Length);
            // With the chord C (0, 4, 7) at octave 4, "1" is semitone 48, "4" is the root again at
            // 60, and "0" is the 7 an octave down, at 43.
            return Pitch.Frequency(Chord()[place] + Pitch.Octave * (track.Octave + octaves - 1) + _transpose);
        }

        var tones = name switch
        {
            "." => [],
            "c" => Chord().Select((_, i) => $"{i + 1}"),
            _ => name.Split('+'),
        };
        return tones.Select(tone => tone.Split('>')).Select(ends => (Frequency(ends[0]), Frequency(ends[^1])));
    }

    /// <summary>
    /// A # counts only at the start or after a space, so the one in "F#4" survives.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\(([^()]*)\)x(\d+)(?!\d)")]
    private static partial Regex Repeat();

    sealed record Line(int Row, string Text)
    {
        public string[] Words => Text.Split(':')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        public string Body => Text.Split(':', 2) is [_, var body] ? body : "";
    }

    sealed record Beat(string Name, float Steps);

    sealed record Track(
        Line Line,
        Instrument Instrument,
        List<Beat> Beats,
        float Gain,
        int Octave,
        float From,
        float To
    )
    {
        public float Steps => Beats.Sum(beat => beat.Steps);
    }
}
