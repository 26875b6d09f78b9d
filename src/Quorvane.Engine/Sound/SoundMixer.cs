using System.Text.Json;

namespace Quorvane.Engine.Sound;

/// <summary>A tree of groups, each with a volume in decibels that is set through a named parameter.</summary>
public sealed class SoundMixer
{
    readonly List<SoundGroup> _groups = [];

    /// <summary>The first group whose path, such as "Master/BGM", contains the text.</summary>
    public SoundGroup? FindGroup(string name) => _groups.Find(group => group.Path.Contains(name));

    /// <returns>False when no group has that parameter.</returns>
    public bool SetDecibels(string parameter, float decibels)
    {
        var group = FindByParameter(parameter);
        group?.Decibels = decibels;
        return group != null;
    }

    public float? GetDecibels(string parameter) => FindByParameter(parameter)?.Decibels;

    SoundGroup? FindByParameter(string parameter) => _groups.Find(group => group.Parameter == parameter);

    [AssetReader(".mixer")]
    internal static SoundMixer Read(AssetFile file)
    {
        var mixer = new SoundMixer();
        mixer.Add(file.Json, null);
        return mixer;
    }

    void Add(JsonElement json, SoundGroup? parent)
    {
        var group = new SoundGroup(
            json.GetProperty("name").GetString()!,
            json.GetProperty("parameter").GetString()!,
            parent
        );
        _groups.Add(group);
        if (!json.TryGetProperty("groups", out var children))
            return;
        foreach (var child in children.EnumerateArray())
            Add(child, group);
    }
}
