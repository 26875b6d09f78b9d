namespace Quorvane.Client.Realtime;

/// <summary>The post of the player's own room has changed. Zones and battles both send it.</summary>
public sealed class ChangeMyRecruitmentInfoEvent(RoomTable data) : RoomlinkEventContract
{
    public int battlePower { get; set; } = data.Get<int>(0);
    public string ownerName { get; set; } = data.Get<string>(1);
    public bool isHairDisabled { get; set; } = data.Get<bool>(2);
    public long earId { get; set; } = data.Get<long>(3);
    public long eyeColorId { get; set; } = data.Get<long>(4);
    public long eyeId { get; set; } = data.Get<long>(5);
    public long eyebrowId { get; set; } = data.Get<long>(6);
    public GenderType gender { get; set; } = data.Get<GenderType>(7);
    public long hairColorId { get; set; } = data.Get<long>(8);
    public long hairId { get; set; } = data.Get<long>(9);
    public long makeUpId { get; set; } = data.Get<long>(10);
    public long mouthId { get; set; } = data.Get<long>(11);
    public long skinColorId { get; set; } = data.Get<long>(12);
    public long voiceTypeId { get; set; } = data.Get<long>(13);
    public long headAccessoryId { get; set; } = data.Get<long>(14);
    public long upperBodyId { get; set; } = data.Get<long>(15);
    public long upperAccessoryId { get; set; } = data.Get<long>(16);
    public int minimumBattlePower { get; set; } = data.Get<int>(17);
    public string comment { get; set; } = data.Get<string>(18);
    public long questGroupId { get; set; } = data.Get<long>(19);
    public long questId { get; set; } = data.Get<long>(20);
    public bool isFixedJobRoom { get; set; } = data.Get<bool>(21);
    public long jobId { get; set; } = data.Get<long>(22);
    public byte[] joinJobs { get; set; } = data.Get<byte[]>(23);
    public int ownerLank { get; set; } = data.Get<int>(24);
    public long postTime { get; set; } = data.Get<long>(25);
    public long ownerUserId { get; set; } = data.Get<long>(26);
    public byte playerCount { get; set; } = data.Get<byte>(27);
    public bool isPosted { get; set; } = data.Get<bool>(28);

    public override byte EventCode() => ZoneEventCode.ChangeMyRecruitmentInfoEvent;
}
