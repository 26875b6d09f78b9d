namespace Quorvane.Client.Tools;

/// <summary>The colours of an avatar override: a colour left fully clear overrides nothing.</summary>
public static class OverrideColors
{
    public static bool IsClear(Color color) => color is { R: 0, G: 0, B: 0, A: 0 };
}
