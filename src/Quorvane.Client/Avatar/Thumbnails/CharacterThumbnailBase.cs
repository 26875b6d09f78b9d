namespace Quorvane.Client.Avatar;

/// <summary>The off-screen character that one thumbnail is taken of.</summary>
public sealed class CharacterThumbnailBase : Component
{
    SkeletonRenderer? _skeletonAnimation;

    /// <summary>It is an operator's ready-made model and not an assembled avatar.</summary>
    public bool isNpcPrefab { get; private set; }

    public Rect Bounds => _skeletonAnimation?.Bounds ?? default;

    public void SetAnimationObject(AvatarAnimationAsset asset)
    {
        var rig = new Node("Rig") { LocalScale = new(asset.scale) }.Add(
            AvatarPool.Instance.CloneSkeletonDataAsset(asset.runtimeAtlasAsset)
        );
        _skeletonAnimation = rig.Renderer;
        foreach (var slot in rig.Renderer.Skeleton.Slots)
            if (!asset.attachments.Exists(part => part.regionName == slot.Name))
                ChangeAttachment(slot.Name, CharacterAnimationBase.DUMMY_ITEM_ATTACHMENT, Color.White, false, 1, 1);
        // Each part's colour is in the atlas.
        foreach (var part in asset.attachments)
            ChangeAttachment(part.regionName, part.regionName, Color.White, false, 1, 1);
        Adopt(rig.Renderer);
    }

    public void SetAnimationObjectForNpcPrefabs(SkeletonRenderer skelAnimation)
    {
        isNpcPrefab = true;
        Adopt(skelAnimation);
    }

    /// <remarks>Takes the flag and the region scales of the other characters' form; a thumbnail uses neither.</remarks>
    public void ChangeAttachment(
        string slotName,
        string regionName,
        Color color,
        bool isNewAttachment,
        float regionScaleX,
        float regionScaleY
    ) => _skeletonAnimation!.Node.Get<AvatarRig>()!.ChangeAttachment(slotName, regionName, color, keep: false);

    void Adopt(SkeletonRenderer skeleton)
    {
        _skeletonAnimation = skeleton;
        skeleton.Node.SetParent(Node);
        skeleton.Node.LocalPosition = Vector3.Zero;
        skeleton.SortingLayer = nameof(SortingLayers.Character);
    }
}
