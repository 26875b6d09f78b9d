using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;
using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>A player has joined the running battle.</summary>
public sealed class BattleUserCreatedEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitId = data.Get<byte>(Key.BattleCharacterId);
    public long userId = data.Get<long>(Key.UserId);
    public long hp = data.Get<long>(Key.Hp);
    public RowType rowType = data.Get<RowType>(Key.RowType);
    public int battlePower = data.Get<int>(40);
    public string userName = data.Find<string>(USER_NAME_KEY) ?? "";
    public bool isHairDisabled = data.Get<bool>(IS_HAIR_DISABLED_KEY);
    public long earId = data.Get<long>(EAR_ID_KEY);
    public long eyeColorId = data.Get<long>(EYE_COLOR_ID_KEY);
    public long eyeId = data.Get<long>(EYE_ID_KEY);
    public long eyebrowId = data.Get<long>(EYEBROW_ID_KEY);
    public GenderType gender = data.Get<GenderType>(GENDER_KEY);
    public long hairColorId = data.Get<long>(HAIR_COLOR_ID_KEY);
    public long hairId = data.Get<long>(HAIR_ID_KEY);
    public long makeUpId = data.Get<long>(MAKEUP_ID_KEY);
    public long mouthId = data.Get<long>(MOUTH_ID_KEY);
    public long skinColorId = data.Get<long>(SKIN_COLOR_ID_KEY);
    public long voiceTypeId = data.Get<long>(VOICE_TYPE_ID_KEY);
    public List<long> weapons = [.. data.Get<long[]>(WEAPON_KEY)];
    public long headAccessoryId = data.Get<long[]>(ACCESSORY_IDS_KEY)[0];
    public long upperBodyId = data.Get<long[]>(BODY_IDS_KEY)[0];
    public long lowerBodyId = data.Get<long[]>(BODY_IDS_KEY)[1];
    public long upperAccessoryId = data.Get<long[]>(ACCESSORY_IDS_KEY)[1];
    public long lowerAccessoryId = data.Get<long[]>(ACCESSORY_IDS_KEY)[2];
    public int loopCounter = data.Get<int>(Key.LoopCounter);
    public byte rowIndex = data.Get<byte>(Key.RowIndex);
    public int waitLoopCount = data.Get<int>(20);
    public long jobId = data.Get<long>(57);
    public bool isOnline = data.Get<bool>(58);

    public override byte EventCode() => (byte)BattleEventCode.UserCreatedEvent;
}
