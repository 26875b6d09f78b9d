namespace Quorvane.Engine.Drawing;

/// <summary>The game's named render layers (for cameras and casts) and sorting layers (for draw order).</summary>
public static class Layers
{
    public const string DefaultName = "Default";
    public const int Everything = ~0;

    static string[] _renderLayers = [DefaultName];
    static string[] _sortingLayers = [DefaultName];

    public static void DefineRenderLayers(params string[] names) => _renderLayers = names;

    /// <summary>From back to front; the list holds "Default".</summary>
    public static void DefineSortingLayers(params string[] names) => _sortingLayers = names;

    /// <summary>The render layer's number, or -1.</summary>
    public static int NumberOf(string name) => Array.IndexOf(_renderLayers, name);

    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            if (NumberOf(name) is >= 0 and var number)
                mask |= 1 << number;
        return mask;
    }

    /// <summary>The sorting layer's place relative to "Default", where an unknown name sorts too.</summary>
    public static int SortingRankOf(string name) =>
        Array.IndexOf(_sortingLayers, name) is >= 0 and var index
            ? index - Array.IndexOf(_sortingLayers, DefaultName)
            : 0;
}
