using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>A rig that any number of skeletons share. As a template it makes an object with a <see cref="SkeletonRenderer"/>.</summary>
public sealed class SkeletonData(string name) : NodeTemplate(name)
{
    /// <summary>Parents come before their children.</summary>
    internal List<(string Name, int Parent, BonePose Setup)> Bones { get; } = [];

    /// <summary>From back to front.</summary>
    internal List<(string Name, int Bone, bool Additive)> Slots { get; } = [];

    /// <summary>What the rig was read from, for rigs that extend it.</summary>
    internal JsonElement[] Sources { get; init; } = [];

    public Dictionary<string, Motion> Motions { get; } = [];
    public Dictionary<string, Skin> Skins { get; } = [];
    public Skin DefaultSkin { get; } = new("default");
    public float DefaultMix { get; init; }
    public string? StartMotion { get; init; }
    public string? StartSkin { get; init; }

    public Motion? FindMotion(string? motion) => motion == null ? null : Motions.GetValueOrDefault(motion);

    public override Node Instantiate(Node? parent = null) =>
        new Node(Name, parent).Add(new SkeletonRenderer { Data = this });
}

/// <summary>A picture placed on a bone by its pivot. One without a sprite only holds the placement.</summary>
public sealed record Attachment(string Name, Sprite? Sprite)
{
    public Matrix3x2 Placement { get; init; } = Matrix3x2.Identity;
    public Color Color { get; init; } = Color.White;
}

/// <summary>Attachments by slot and name.</summary>
public sealed class Skin(string name)
{
    readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];

    public string Name => name;

    public Attachment? Find(int slot, string attachment) => _attachments.GetValueOrDefault((slot, attachment));

    public void Set(int slot, string key, Attachment attachment) => _attachments[(slot, key)] = attachment;
}
