/*
 * Holds the part of an avatar that AvatarLooks.ToThumbnail copies out field by field and that the
 * cast below copies back, so a field added here must be added to both copies or it silently keeps
 * its default.
 */
namespace Quorvane.Contracts.Api;

/// <summary>The upper-body subset of an avatar, for thumbnails.</summary>
public sealed class AvatarThumbnailInfo
{
    public long userId;
    public string userName;
    public GenderType gender;
    public long headAccessoryId;
    public long upperBodyId;
    public long upperAccessoryId;
    public long skinColorId;
    public long hairId;
    public long hairColorId;
    public long eyeColorId;
    public long eyeId;
    public long earId;
    public long mouthId;
    public long eyebrowId;
    public long makeupId;
    public bool isHairDisabled;

    /// <summary>
    /// Fields that a thumbnail lacks keep their defaults: weaponId, lowerBodyId, lowerAccessoryId
    /// and voiceTypeId are 0 and weaponIdList is null. An avatar with lowerBodyId 7 therefore
    /// returns from ToThumbnail and this cast with 0. A null thumbnail throws.
    /// </summary>
    public static explicit operator AvatarInfo(AvatarThumbnailInfo thumbnail) =>
        new()
        {
            userId = thumbnail.userId,
            userName = thumbnail.userName,
            gender = thumbnail.gender,
            headAccessoryId = thumbnail.headAccessoryId,
            upperBodyId = thumbnail.upperBodyId,
            upperAccessoryId = thumbnail.upperAccessoryId,
            skinColorId = thumbnail.skinColorId,
            hairId = thumbnail.hairId,
            hairColorId = thumbnail.hairColorId,
            eyeColorId = thumbnail.eyeColorId,
            eyeId = thumbnail.eyeId,
            earId = thumbnail.earId,
            mouthId = thumbnail.mouthId,
            eyebrowId = thumbnail.eyebrowId,
            makeupId = thumbnail.makeupId,
            isHairDisabled = thumbnail.isHairDisabled,
        };
}
