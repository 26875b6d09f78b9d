using static Quorvane.Const.AvatarConstants;

namespace Quorvane.Client.Avatar;

/// <summary>What one instance of the shared rig has to itself: its skeleton, its skin and the atlas it shows.</summary>
public sealed class AvatarRig(SkeletonData data) : Component
{
    const float DefaultMix = 0.2f;
    const string SkinName = "AA";

    public SkeletonRenderer Renderer { get; private set; } = null!;

    /// <summary>Replacing it releases the one before.</summary>
    public AvatarAtlasAsset? Atlas
    {
        get;
        set
        {
            if (field != value)
                field?.Clear();
            field = value;
        }
    }

    /// <summary>Shows an avatar's parts, leaving the running motions alone.</summary>
    public void Dress(AvatarAnimationAsset asset)
    {
        var atlas = Atlas = asset.runtimeAtlasAsset;
        var skeleton = Renderer.Skeleton;
        skeleton.Skin = null;
        skeleton.SetSlotsToSetupPose();
        var blank = atlas.Find(CharacterAnimationBase.DUMMY_ITEM_ATTACHMENT)?.sprite;
        foreach (var slot in skeleton.Slots)
        {
            var region = atlas.Find(slot.Name);
            if (region == null || (region.index > 0 && slot.Name != AVATAR_SLOT_MOUTH))
            {
                // A slot with nothing to show keeps nothing.
                slot.Attachment = slot.Attachment is { } shown ? shown with { Sprite = blank } : null;
                continue;
            }
            // The part's colour is in the atlas already.
            slot.Attachment = (slot.Attachment ?? new(slot.Name, null)) with { Sprite = region.sprite, Color = Color.White };
        }

        var skin = new Skin(SkinName);
        foreach (var region in atlas.regions.Where(region => region.index > 0))
        {
            var slotName = region.index switch
            {
                AtlasRegion.EyeShape => AVATAR_SLOT_EYE,
                AtlasRegion.MouthShape => AVATAR_SLOT_MOUTH,
                _ => null,
            };
            if (slotName == null || skeleton.FindSlot(slotName) is not { } slot)
                QuorvaLogger.LogWarning(region.name);
            else if (data.DefaultSkin.Find(slot.Index, region.name) is { } template)
                skin.Set(slot.Index, region.name, template with { Sprite = region.sprite });
        }
        skeleton.Skin = skin;
        Renderer.Tracks.Pose();
    }

    /// <summary>Shows another region of the atlas in a slot; an unknown slot is ignored.</summary>
    /// <param name="keep">Also enters it in this instance's skin, where motions that key the slot look for it.</param>
    public void ChangeAttachment(string slotName, string regionName, Color color, bool keep)
    {
        if (Renderer.Skeleton.FindSlot(slotName) is not { } slot)
            return;
        if (Atlas?.Find(regionName) is not { } region)
        {
            QuorvaLogger.LogWarning(regionName);
            return;
        }
        slot.Attachment = slot.Attachment is { } shown ? shown with { Sprite = region.sprite } : null;
        slot.Color = color;
        if (keep && slot.Attachment != null)
            Renderer.Skeleton.Skin?.Set(slot.Index, slotName, slot.Attachment);
    }

    /// <summary>Ends its motions and forgets all that its last user did to it, listeners included.</summary>
    public void Reset()
    {
        Renderer.Tracks.Clear();
        Node.Get<SkeletonGhosts>()?.RemoveComponent();
        Atlas = null;
        NewSkeleton();
        (Renderer.Color, Renderer.Material, Renderer.Visible, Renderer.AutoAdvance, Renderer.Inline) = (
            Color.White,
            null,
            true,
            true,
            false
        );
        (Node.LocalScale, Node.Rotation) = (Vector2.One, 0);
    }

    protected override void OnCreate()
    {
        Renderer = Node.GetOrAdd<SkeletonRenderer>();
        NewSkeleton();
    }

    protected override void OnDestroy() => Atlas = null;

    void NewSkeleton()
    {
        Renderer.Data = data;
        Renderer.Tracks.DefaultMix = DefaultMix;
    }
}
