/*
 * Turns the data table of an arrival into a player's look. The initializers read the table while
 * the record is being constructed, so a table that does not fit fails there and not at a later
 * read. ToAvatarInfo copies the current property values into a new AvatarInfo, so a change made
 * through a setter before the call shows in the result. A derived record hands its table to this
 * constructor and can override ToAvatarInfo to extend the look.
 */
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>The look of a player who arrives, which zones and battles announce under the same keys.</summary>
public abstract class UserCreatedEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId { get; set; } = data.Get<long>(0);
    /// <summary>
    /// Read with Find, so the name may be null; ToAvatarInfo turns that into an empty text.
    /// </summary>
    public string? userName { get; set; } = data.Find<string>(USER_NAME_KEY);
    public bool isHairDisabled { get; set; } = data.Get<bool>(IS_HAIR_DISABLED_KEY);
    public long earId { get; set; } = data.Get<long>(EAR_ID_KEY);
    public long eyeColorId { get; set; } = data.Get<long>(EYE_COLOR_ID_KEY);
    public long eyeId { get; set; } = data.Get<long>(EYE_ID_KEY);
    public long eyebrowId { get; set; } = data.Get<long>(EYEBROW_ID_KEY);
    public GenderType gender { get; set; } = data.Get<GenderType>(GENDER_KEY);
    public long hairColorId { get; set; } = data.Get<long>(HAIR_COLOR_ID_KEY);
    public long hairId { get; set; } = data.Get<long>(HAIR_ID_KEY);
    public long makeUpId { get; set; } = data.Get<long>(MAKEUP_ID_KEY);
    public long mouthId { get; set; } = data.Get<long>(MOUTH_ID_KEY);
    public long skinColorId { get; set; } = data.Get<long>(SKIN_COLOR_ID_KEY);
    public long voiceTypeId { get; set; } = data.Get<long>(VOICE_TYPE_ID_KEY);
    /// <summary>
    /// The body ids share one array, upper first: [11, 12] gives upper 11 and lower 12. A shorter
    /// array throws during construction.
    /// </summary>
    public long upperBodyId { get; set; } = data.Get<long[]>(BODY_IDS_KEY)[0];
    public long lowerBodyId { get; set; } = data.Get<long[]>(BODY_IDS_KEY)[1];
    /// <summary>
    /// The order is head, upper, lower, and fewer than three ids throw as well.
    /// </summary>
    public long headAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[0];
    public long upperAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[1];
    public long lowerAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[2];

    /// <summary>The look without its weapons.</summary>
    public virtual AvatarInfo ToAvatarInfo() =>
        new()
        {
            userId = userId,
            userName = userName ?? "",
            isHairDisabled = isHairDisabled,
            earId = earId,
            eyeColorId = eyeColorId,
            eyeId = eyeId,
            eyebrowId = eyebrowId,
            gender = gender,
            hairColorId = hairColorId,
            hairId = hairId,
            makeupId = makeUpId,
            mouthId = mouthId,
            skinColorId = skinColorId,
            voiceTypeId = voiceTypeId,
            upperBodyId = upperBodyId,
            lowerBodyId = lowerBodyId,
            headAccessoryId = headAccessoryId,
            upperAccessoryId = upperAccessoryId,
            lowerAccessoryId = lowerAccessoryId,
        };
}
