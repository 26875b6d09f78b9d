namespace Quorvane.Contracts.Api;

/// <summary>How a drawn avatar is put together from a body, an outfit and what is worn, and cut to a thumbnail.</summary>
public static class AvatarLooks
{
    /// <summary>Takes the face from <paramref name="body"/>, and each piece from the outfit or else from what is worn.</summary>
    public static void SetParts(
        this AvatarInfo avatar,
        UserAppearanceEquipmentInfo outfit,
        UserAvatarInfo body,
        UserEquipmentInfo worn,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> ownedItems
    )
    {
        avatar.weaponId = Shown(outfit.weaponId, worn.weaponIdList?.FirstOrDefault() ?? 0);
        avatar.upperBodyId = Shown(outfit.upperBodyId, worn.upperBodyId);
        avatar.lowerBodyId = Shown(outfit.lowerBodyId, worn.lowerBodyId);
        avatar.headAccessoryId = Shown(outfit.headAccessoryId, worn.headAccessoryId);
        avatar.upperAccessoryId = Shown(outfit.upperAccessoryId, worn.upperAccessoryId);
        avatar.lowerAccessoryId = Shown(outfit.lowerAccessoryId, worn.lowerAccessoryId);
        avatar.isHairDisabled = outfit.isHairDisabled;
        avatar.earId = body.earId;
        avatar.eyebrowId = body.eyebrowId;
        avatar.eyeColorId = body.eyeColorId;
        avatar.eyeId = body.eyeId;
        avatar.hairColorId = body.hairColorId;
        avatar.hairId = body.hairId;
        avatar.makeupId = body.makeupId;
        avatar.mouthId = body.mouthId;
        avatar.skinColorId = body.skinColorId;

        long Shown(long outfitId, long wornId) => ShownPieceId(outfitId, wornId, ownedItems);
    }

    /// <summary>
    /// The master id of what a slot shows: the outfit's piece, which is a master id already, or else the master id of
    /// the worn item, 0 when that item is not owned.
    /// </summary>
    public static long ShownPieceId(
        long outfitId,
        long wornId,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> ownedItems
    ) => outfitId != 0 ? outfitId : ownedItems.GetValueOrDefault(wornId)?.equipmentItemId ?? 0;

    public static AvatarThumbnailInfo ToThumbnail(this AvatarInfo avatar) =>
        new()
        {
            userId = avatar.userId,
            userName = avatar.userName,
            gender = avatar.gender,
            headAccessoryId = avatar.headAccessoryId,
            upperBodyId = avatar.upperBodyId,
            upperAccessoryId = avatar.upperAccessoryId,
            skinColorId = avatar.skinColorId,
            hairId = avatar.hairId,
            hairColorId = avatar.hairColorId,
            eyeColorId = avatar.eyeColorId,
            eyeId = avatar.eyeId,
            earId = avatar.earId,
            mouthId = avatar.mouthId,
            eyebrowId = avatar.eyebrowId,
            makeupId = avatar.makeupId,
            isHairDisabled = avatar.isHairDisabled,
        };
}
