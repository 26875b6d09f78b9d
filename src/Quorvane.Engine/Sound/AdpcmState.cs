namespace Quorvane.Engine.Sound;

/// <summary>
/// The running state of the four-bit adaptive delta coding that clips are stored in: each code is one of sixteen
/// multiples of a step that grows after large codes and shrinks after small ones.
/// </summary>
internal struct AdpcmState
{
    const float SmallestStep = 1f / 32768;
    const float LargestStep = 0.25f;
    const float Centre = 7.5f;

    float _last;
    float _beforeLast;
    float _step;

    static ReadOnlySpan<float> StepGrowth => [0.9f, 0.9f, 0.92f, 0.96f, 1.15f, 1.5f, 2f, 2.6f];

    readonly float Step => Math.Clamp(_step, SmallestStep, LargestStep);

    // A damped continuation of the slope, which suits tones far better than the last sample alone.
    readonly float Prediction => 1.5f * _last - 0.62f * _beforeLast;

    public int Encode(float sample)
    {
        var code = (int)Math.Clamp(MathF.Round((sample - Prediction) / Step + Centre), 0, 15);
        Decode(code);
        return code;
    }

    public float Decode(int code)
    {
        var sample = Math.Clamp(Prediction + (code - Centre) * Step, -1, 1);
        _step = Step * StepGrowth[code < 8 ? 7 - code : code - 8];
        _beforeLast = _last;
        return _last = sample;
    }
}
