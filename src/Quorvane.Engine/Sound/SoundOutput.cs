namespace Quorvane.Engine.Sound;

/// <summary>Where the host's audio device fetches the mix: mono floats at <see cref="SoundClip.SampleRate"/>.</summary>
public static class SoundOutput
{
    const int MostVoices = 48;
    const float LimiterKnee = 0.8f;

    static readonly List<Voice> Voices = [];

    /// <summary>Set by the host while a device calls <see cref="Mix"/>. Without one nothing is decoded.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Fills the buffer with the next samples. Called on the device's thread.</summary>
    public static void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (Voices)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].AddTo(buffer))
                    Voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in buffer)
        {
            var excess = MathF.Abs(sample) - LimiterKnee;
            if (excess > 0)
                sample = MathF.CopySign(
                    LimiterKnee + (1 - LimiterKnee) * MathF.Tanh(excess / (1 - LimiterKnee)),
                    sample
                );
        }
    }

    internal static void Start(SoundSource source, SoundClip clip, float volume, bool isOneShot)
    {
        if (!HasDevice)
            return;
        lock (Voices)
        {
            if (Voices.Count < MostVoices || !isOneShot)
                Voices.Add(new Voice(source, clip, volume, isOneShot));
        }
    }

    internal static void Stop(SoundSource source, bool includeOneShots)
    {
        lock (Voices)
        {
            foreach (var voice in Voices)
                voice.IsStopping |= ReferenceEquals(voice.Source, source) && (includeOneShots || !voice.IsOneShot);
        }
    }

    sealed class Voice(SoundSource source, SoundClip clip, float volume, bool isOneShot)
    {
        AdpcmState _state = new(clip.Bits);
        int _position;
        float _gain = source.Gain * volume;

        public SoundSource Source => source;
        public bool IsOneShot => isOneShot;
        public bool IsStopping { get; set; }

        /// <returns>False once the voice is over.</returns>
        public bool AddTo(Span<float> buffer)
        {
            if (source.IsPaused && _gain == 0)
                return !IsStopping;
            if (IsStopping && _position == 0)
                return false;

            // Every change of loudness is spread over the buffer, since a jump is heard as a click.
            var target = IsStopping || source.IsPaused ? 0 : source.Gain * volume;
            var slope = (target - _gain) / buffer.Length;
            var codes = clip.Codes;
            var bits = clip.Bits;
            for (var i = 0; i < buffer.Length; i++, _position++)
            {
                if (_position == clip.SampleCount)
                {
                    if (isOneShot || !source.Loop)
                        return false;
                    (_position, _state) = (0, new(bits));
                }
                var code = (codes[_position * bits / 8] >> (_position * bits % 8)) & ((1 << bits) - 1);
                buffer[i] += _state.Decode(code) * (_gain + slope * i);
            }
            _gain = target;
            return !IsStopping;
        }
    }
}
