namespace Quorvane.Engine.Animation;

/// <summary>The shape of a change over time.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the old value, then jumps at the very end.</summary>
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;
    const int VariantsPerFamily = 3;

    /// <summary>Maps progress to eased progress; exactly 0 at or before the start and 1 at or after the end.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        if (ease == Ease.Linear)
            return t;
        if (ease == Ease.Step)
            return 0;

        // Each family is declared as In, Out, InOut, and the last two mirror the first.
        int variant = (ease - Ease.InSine) % VariantsPerFamily;
        Ease family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
            _ => Bounce(t),
        };

    // Four parabolic hops, each twice as long and four times as high as the one before; the last is cut at its peak.
    static float Bounce(float t)
    {
        float start = 0,
            width = 1f / 11,
            height = 1f / 64;
        while (height < 1 && t > start + width)
            (start, width, height) = (start + width, width * 2, height * 4);
        float x = (t - start) / width * 2 - 1;
        return height * (1 - x * x);
    }
}
