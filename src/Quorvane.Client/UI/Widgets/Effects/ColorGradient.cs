/*
 * Keeps colour and alpha as two separate key lists sorted by time, which Evaluate samples apart
 * and joins, so the alpha of a colour key has no effect.
 */
namespace Quorvane.Client.UI;

/// <summary>Colour keys and alpha keys over a time from 0 to 1, held level beyond the first and the last.</summary>
public sealed class ColorGradient
{
    readonly SortedList<float, Color> _colors = [];
    readonly SortedList<float, Color> _alphas = new() { [0] = Color.White, [1] = Color.White };

    public IDictionary<float, Color> ColorKeys => _colors;

    public void SetAlphaKey(float time, float alpha) => _alphas[time] = Color.White.WithAlpha(alpha);

    public Color Evaluate(float time) => Sample(_colors, time).WithAlpha(Sample(_alphas, time).A);

    static Color Sample(SortedList<float, Color> keys, float time)
    {
        if (keys.Count == 0)
            return Color.White;
        int after = 0;
        // Stops at the first key not before the time, or at the last key. With keys at 0 and 1, a
        // time of 0.25 blends a quarter of the way from the first to the second.
        while (after < keys.Count - 1 && keys.GetKeyAtIndex(after) < time)
            after++;
        int before = Math.Max(0, after - 1);
        float part = MathUtil.InverseLerp(keys.GetKeyAtIndex(before), keys.GetKeyAtIndex(after), time);
        return Color.Lerp(keys.GetValueAtIndex(before), keys.GetValueAtIndex(after), part);
    }
}
