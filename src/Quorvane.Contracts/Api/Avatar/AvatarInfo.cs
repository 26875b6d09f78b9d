using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Everything needed to draw one player; equipment ids are master ids.</summary>
public sealed class AvatarInfo
{
    public long userId;
    public string userName;
    public GenderType gender;

    /// <summary>Left out when it is 0.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public long voiceTypeId;
    public List<long>? weaponIdList;
    public long weaponId;
    public long headAccessoryId;
    public long upperBodyId;
    public long lowerBodyId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public long skinColorId;
    public long hairId;
    public long hairColorId;
    public bool isHairDisabled;
    public long eyeId;
    public long eyeColorId;
    public long earId;
    public long mouthId;
    public long eyebrowId;
    public long makeupId;

    /// <summary>A shallow copy: the weapon list is shared with the original.</summary>
    public AvatarInfo Clone() => (AvatarInfo)MemberwiseClone();

    /// <summary>Takes the face from <paramref name="body"/>, and each piece from the outfit or else from what is worn.</summary>
    public void SetParts(
        UserAppearanceEquipmentInfo outfit,
        UserAvatarInfo body,
        UserEquipmentInfo worn,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> ownedItems
    )
    {
        weaponId = Shown(outfit.weaponId, worn.weaponIdList?.FirstOrDefault() ?? 0);
        upperBodyId = Shown(outfit.upperBodyId, worn.upperBodyId);
        lowerBodyId = Shown(outfit.lowerBodyId, worn.lowerBodyId);
        headAccessoryId = Shown(outfit.headAccessoryId, worn.headAccessoryId);
        upperAccessoryId = Shown(outfit.upperAccessoryId, worn.upperAccessoryId);
        lowerAccessoryId = Shown(outfit.lowerAccessoryId, worn.lowerAccessoryId);
        isHairDisabled = outfit.isHairDisabled;
        earId = body.earId;
        eyebrowId = body.eyebrowId;
        eyeColorId = body.eyeColorId;
        eyeId = body.eyeId;
        hairColorId = body.hairColorId;
        hairId = body.hairId;
        makeupId = body.makeupId;
        mouthId = body.mouthId;
        skinColorId = body.skinColorId;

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

    public AvatarThumbnailInfo ToThumbnail() =>
        new()
        {
            userId = userId,
            userName = userName,
            gender = gender,
            headAccessoryId = headAccessoryId,
            upperBodyId = upperBodyId,
            upperAccessoryId = upperAccessoryId,
            skinColorId = skinColorId,
            hairId = hairId,
            hairColorId = hairColorId,
            eyeColorId = eyeColorId,
            eyeId = eyeId,
            earId = earId,
            mouthId = mouthId,
            eyebrowId = eyebrowId,
            makeupId = makeupId,
            isHairDisabled = isHairDisabled,
        };
}
