namespace Quorvane.Engine.Animation;

/// <summary>One posed instance of a rig, in the space of its renderer's object.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = [.. data.Bones.Select(bone => new Bone(bone.Name))];
        Slots = [.. data.Slots.Select((slot, index) => new Slot(slot.Name, index, Bones[slot.Bone], slot.Additive))];
        Poses = new BonePose[Bones.Length];
        Tints = new Vector4[Slots.Length];
        SetToSetupPose();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }

    /// <summary>From back to front.</summary>
    public Slot[] Slots { get; }

    public bool FlipX
    {
        get;
        set
        {
            field = value;
            UpdateWorld();
        }
    }

    public float Scale
    {
        get;
        set
        {
            field = value;
            UpdateWorld();
        }
    } = 1;

    /// <summary>Looked in before the default skin. Setting it shows what it has for each slot; other slots stay as they are.</summary>
    public Skin? Skin
    {
        get;
        set
        {
            field = value;
            foreach (var slot in Slots)
                slot.Attachment = value?.Find(slot.Index, slot.AttachmentName) ?? slot.Attachment;
        }
    }

    /// <summary>The box around everything shown.</summary>
    public Rect Bounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var slot in Slots)
            {
                if (slot.Attachment is not { Sprite: { } sprite } attachment || Tints[slot.Index].W <= 0)
                    continue;
                var box = sprite.Bounds.Transform(attachment.Placement * slot.Bone.Matrix);
                bounds = bounds?.Union(box) ?? box;
            }
            return bounds ?? default;
        }
    }

    /// <summary>The box around each part shown, one by one: closer to what is drawn than the box around them all.</summary>
    public IEnumerable<Rect> PartBounds()
    {
        foreach (var slot in Slots)
            if (slot.Attachment is { Sprite: { } sprite } attachment && Tints[slot.Index].W > 0)
                yield return sprite.Bounds.Transform(attachment.Placement * slot.Bone.Matrix);
    }

    /// <summary>
    /// Whether a part shown, placed by a matrix, overlaps an upright rectangle. It stops at the first part that does,
    /// which for a skeleton in view is nearly always one of its first few, where the box around everything is made of
    /// all of them (that box took 29 % of the time the zone's skeletons spent drawing); and a skeleton whose parts all lie
    /// outside leaves no mark, even where that box reaches in.
    /// </summary>
    internal bool Overlaps(in Matrix3x2 placement, Rect rect)
    {
        foreach (var slot in Slots)
            if (
                slot.Attachment is { Sprite: { } sprite } attachment
                && Tints[slot.Index].W > 0
                && sprite.Bounds.Transform(attachment.Placement * slot.Bone.Matrix * placement).Overlaps(rect)
            )
                return true;
        return false;
    }

    internal BonePose[] Poses { get; }

    /// <summary>What motions multiply each slot's colour by.</summary>
    internal Vector4[] Tints { get; }

    public Bone? FindBone(string name)
    {
        foreach (var bone in Bones)
            if (bone.Name == name)
                return bone;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in Slots)
            if (slot.Name == name)
                return slot;
        return null;
    }

    /// <summary>Switches to one of the rig's skins; false when it has none of that name.</summary>
    public bool SetSkin(string name)
    {
        if (!Data.Skins.TryGetValue(name, out var skin))
            return false;
        Skin = skin;
        return true;
    }

    public void SetToSetupPose()
    {
        ResetPose();
        UpdateWorld();
        SetSlotsToSetupPose();
    }

    /// <summary>Shows in every slot the attachment named as the slot, untinted.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in Slots)
        {
            slot.Color = Color.White;
            Show(slot, slot.Name);
        }
    }

    /// <summary>Shows an attachment of the skin or the default skin; an unknown name empties the slot.</summary>
    public void Show(Slot slot, string name)
    {
        slot.AttachmentName = name;
        slot.Attachment = Skin?.Find(slot.Index, name) ?? Data.DefaultSkin.Find(slot.Index, name);
    }

    internal void ResetPose()
    {
        for (int i = 0; i < Poses.Length; i++)
            Poses[i] = Data.Bones[i].Setup;
        Array.Fill(Tints, Vector4.One);
    }

    internal void UpdateWorld()
    {
        var origin = Matrix3x2.CreateScale(FlipX ? -Scale : Scale, Scale);
        for (int i = 0; i < Bones.Length; i++)
            Bones[i].Matrix =
                Poses[i].Matrix * (Data.Bones[i].Parent is >= 0 and var parent ? Bones[parent].Matrix : origin);
    }
}

/// <summary>A joint of a skeleton.</summary>
public sealed class Bone(string name)
{
    public string Name => name;

    /// <summary>From the bone's space to the skeleton's.</summary>
    public Matrix3x2 Matrix { get; internal set; }
}

/// <summary>A place in a skeleton's draw order that shows one attachment on a bone.</summary>
public sealed class Slot(string name, int index, Bone bone, bool additive)
{
    public string Name { get; } = name;
    public int Index => index;
    public Bone Bone => bone;
    public Attachment? Attachment { get; set; }
    public Color Color { get; set; }

    internal bool Additive => additive;

    /// <summary>The name last looked up for this slot.</summary>
    internal string AttachmentName { get; set; } = name;
}
