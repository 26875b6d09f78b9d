/*
 * Carries the recruitment post of the player's own room: the owner's looks, the quest, the entry
 * conditions and the state of the post. Field initialisers read it from the table during
 * construction, under plain number keys that run from 0 to 28 without a gap, so each number must
 * stay with its field.
 */
namespace Quorvane.Client.Realtime;

/// <summary>The post of the player's own room has changed. Zones and battles both send it.</summary>
public sealed class ChangeMyRecruitmentInfoEvent(RoomTable data) : RoomlinkEventContract
{
    public int battlePower = data.Get<int>(0);
    public string ownerName = data.Get<string>(1);
    public bool isHairDisabled = data.Get<bool>(2);
    public long earId = data.Get<long>(3);
    public long eyeColorId = data.Get<long>(4);
    public long eyeId = data.Get<long>(5);
    public long eyebrowId = data.Get<long>(6);
    public GenderType gender = data.Get<GenderType>(7);
    public long hairColorId = data.Get<long>(8);
    public long hairId = data.Get<long>(9);
    public long makeUpId = data.Get<long>(10);
    public long mouthId = data.Get<long>(11);
    public long skinColorId = data.Get<long>(12);
    public long voiceTypeId = data.Get<long>(13);
    /// <summary>
    /// Body and accessory ids arrive here as single values, not as the arrays that
    /// BattleUserCreatedEvent unpacks.
    /// </summary>
    public long headAccessoryId = data.Get<long>(14);
    public long upperBodyId = data.Get<long>(15);
    public long upperAccessoryId = data.Get<long>(16);
    public int minimumBattlePower = data.Get<int>(17);
    public string comment = data.Get<string>(18);
    public long questGroupId = data.Get<long>(19);
    public long questId = data.Get<long>(20);
    public bool isFixedJobRoom = data.Get<bool>(21);
    public long jobId = data.Get<long>(22);
    public byte[] joinJobs = data.Get<byte[]>(23);
    public int ownerLank = data.Get<int>(24);
    public long postTime = data.Get<long>(25);
    public long ownerUserId = data.Get<long>(26);
    public byte playerCount = data.Get<byte>(27);
    public bool isPosted = data.Get<bool>(28);

    /// <summary>
    /// Gives the zone's code even when the battle router built the event, so it does not tell which
    /// kind of room sent it.
    /// </summary>
    public override byte EventCode() => ZoneEventCode.ChangeMyRecruitmentInfoEvent;
}
