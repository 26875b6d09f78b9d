using System.Text;
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>An effect file's text before its palette is filled in, so that another file can extend it in other colours.</summary>
sealed record EffectSource(AssetFile File, Dictionary<string, string> Palette)
{
    public static EffectSource Read(AssetFile file, Func<string, EffectSource> loadParent)
    {
        var parent = file.Json.Text("extends") is { } path ? loadParent(path) : null;
        if (parent != null)
            file.Json.AllowOnly("extends palette");
        var palette = new Dictionary<string, string>(parent?.Palette ?? []);
        foreach (var entry in file.Json.Members("palette"))
            palette[entry.Name] = entry.Value.AsText();
        return new(parent?.File ?? file, palette);
    }

    /// <summary>The file with every "$name" replaced.</summary>
    public JsonElement Resolve()
    {
        var text = File.Text;
        foreach (var (name, value) in Palette.OrderByDescending(entry => entry.Key.Length))
            text = text.Replace("$" + name, value);
        return AssetFile.ParseJson(Encoding.UTF8.GetBytes(text));
    }
}
