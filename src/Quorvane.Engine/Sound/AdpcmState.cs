namespace Quorvane.Engine.Sound;

/// <summary>
/// The running state of the adaptive delta coding that clips are stored in: a code of four or eight bits is a share of
/// a reach that grows after large codes and shrinks after small ones.
/// </summary>
struct AdpcmState(int bits)
{
    const float SmallestReach = 1f / 4096;
    const float LargestReach = 2;

    float _last;
    float _beforeLast;
    float _reach;

    static ReadOnlySpan<float> Growth => [0.9f, 0.9f, 0.92f, 0.96f, 1.15f, 1.5f, 2f, 2.6f];

    // Fine codes can afford to keep more reach in hand for a sudden note.
    static ReadOnlySpan<float> FineGrowth => [0.98f, 1f, 1.1f, 1.3f, 1.6f, 2f, 3f, 6f];

    readonly float Reach => Math.Clamp(_reach, SmallestReach, LargestReach);
    readonly int Half => 1 << (bits - 1);

    // A damped continuation of the slope, which suits tones far better than the last sample alone.
    readonly float Prediction => 1.5f * _last - 0.62f * _beforeLast;

    public int Encode(float sample)
    {
        var code = (int)Math.Clamp(MathF.Floor(((sample - Prediction) / Reach + 1) * Half), 0, 2 * Half - 1);
        Decode(code);
        return code;
    }

    public float Decode(int code)
    {
        var share = (code + 0.5f) / Half - 1;
        var sample = Math.Clamp(Prediction + share * Reach, -1, 1);
        _reach = Reach * (bits == 4 ? Growth : FineGrowth)[(int)(MathF.Abs(share) * Growth.Length)];
        _beforeLast = _last;
        return _last = sample;
    }
}
