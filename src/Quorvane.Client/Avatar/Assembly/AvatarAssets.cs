namespace Quorvane.Client.Avatar;

/// <summary>Rig assets put together from parts that another builder has gathered and packed.</summary>
public static class AvatarAssets
{
    /// <summary>An asset whose parts another builder has gathered and packed.</summary>
    public static AvatarAnimationAsset FromParts(
        List<AttachmentInfo> parts,
        AvatarAtlasAsset atlas,
        AnimationNameInfo names,
        float scale,
        Dictionary<long, List<WeaponSwapInfo>>? weaponSlots,
        Dictionary<long, SkillGFXPlayback>? effects
    )
    {
        var asset = new AvatarAnimationAsset
        {
            runtimeAtlasAsset = atlas,
            animationNameInfo = names,
            scale = scale,
        };
        asset.attachments.AddRange(parts);
        foreach (var (id, slots) in weaponSlots ?? [])
            asset.weaponSlotInfos[id] = slots;
        foreach (var (id, effect) in effects ?? [])
            asset.flickanimOperations[id] = effect;
        return asset;
    }
}
