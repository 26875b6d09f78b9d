/*
 * Carries the identity, position and looks of a player who enters a zone, copied out of the room
 * event's table. ZoneNetRouter builds it through the table constructor, and ZoneNet passes it to
 * OnZoneUserCreatedEvent of the zone controller. The fields are public and writable, and nothing
 * here checks them after the read.
 */
using static Quorvane.Contracts.Realtime.ZoneArrivalKey;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>A player has entered the zone.</summary>
public sealed class ZoneUserCreatedEvent : RoomlinkEventContract
{
    public long userId;
    public float x;
    public float y;
    public long headAccessoryId;
    public long upperBodyId;
    public long lowerBodyId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public long earId;
    public long eyebrowId;
    public long eyeColorId;
    public long eyeId;
    public GenderType gender;
    public long hairColorId;
    public long hairId;
    public bool isHairDisabled;
    public long makeUpId;
    public long mouthId;
    public long skinColorId;
    public string userName = "";
    public long voiceTypeId;
    public long weapon;

    public ZoneUserCreatedEvent() { }

    public ZoneUserCreatedEvent(RoomTable data)
    {
        // The first three values sit under plain numbers, the rest under named keys.
        userId = data.Get<long>(0);
        x = data.Get<float>(1);
        y = data.Get<float>(2);
        // Three ids share one array in the order head, upper, lower: [11, 12, 13] gives
        // headAccessoryId 11, upperAccessoryId 12 and lowerAccessoryId 13. A shorter array throws;
        // further elements are ignored.
        var accessories = data.Get<long[]>(ACCESSORY_IDS_KEY);
        (headAccessoryId, upperAccessoryId, lowerAccessoryId) = (accessories[0], accessories[1], accessories[2]);
        // Upper body first, then lower; at least two elements are needed.
        var body = data.Get<long[]>(BODY_IDS_KEY);
        (upperBodyId, lowerBodyId) = (body[0], body[1]);
        earId = data.Get<long>(EAR_ID_KEY);
        eyebrowId = data.Get<long>(EYEBROW_ID_KEY);
        eyeColorId = data.Get<long>(EYE_COLOR_ID_KEY);
        eyeId = data.Get<long>(EYE_ID_KEY);
        gender = data.Get<GenderType>(GENDER_KEY);
        hairColorId = data.Get<long>(HAIR_COLOR_ID_KEY);
        hairId = data.Get<long>(HAIR_ID_KEY);
        isHairDisabled = data.Get<bool>(IS_HAIR_DISABLED_KEY);
        makeUpId = data.Get<long>(MAKEUP_ID_KEY);
        mouthId = data.Get<long>(MOUTH_ID_KEY);
        skinColorId = data.Get<long>(SKIN_COLOR_ID_KEY);
        userName = data.Get<string>(USER_NAME_KEY);
        voiceTypeId = data.Get<long>(VOICE_TYPE_ID_KEY);
        weapon = data.Get<long>(WEAPON_KEY);
    }

    public override byte EventCode() => ZoneEventCode.ZoneUserCreatedEvent;
}
