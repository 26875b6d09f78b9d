/*
 * Holds what a battle room tells about a player who joins: identity, HP, row, looks, equipment and
 * timing. Property initialisers read the whole table during construction, in the order written, so
 * one that throws leaves no event object. Keys come from three sets, the battle parameters, the
 * zone arrival keys and the zone equipment keys, plus a few plain numbers, and all of them index
 * the same table.
 */
using static Quorvane.Contracts.Realtime.ZoneArrivalKey;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;
using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>A player has joined the running battle.</summary>
public sealed class BattleUserCreatedEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public long userId { get; set; } = data.Get<long>(Key.UserId);
    public long hp { get; set; } = data.Get<long>(Key.Hp);
    public RowType rowType { get; set; } = data.Get<RowType>(Key.RowType);
    public int battlePower { get; set; } = data.Get<int>(40);
    /// <summary>
    /// The one value here that is looked up with Find, so a missing name becomes an empty string
    /// and the property stays non-null.
    /// </summary>
    public string userName { get; set; } = data.Find<string>(USER_NAME_KEY) ?? "";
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
    /// The spread copies the ids into a new list, so later changes to the list do not reach the
    /// array in the table.
    /// </summary>
    public List<long> weapons { get; set; } = [.. data.Get<long[]>(WEAPON_KEY)];
    /// <summary>
    /// Accessories share one array by position: 0 is head, 1 is upper, 2 is lower. An array of [11,
    /// 12, 13] gives head 11, upper 12 and lower 13; a shorter one throws.
    /// </summary>
    public long headAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[0];
    /// <summary>
    /// The body array works the same way with two positions, 0 for upper and 1 for lower.
    /// </summary>
    public long upperBodyId { get; set; } = data.Get<long[]>(BODY_IDS_KEY)[0];
    public long lowerBodyId { get; set; } = data.Get<long[]>(BODY_IDS_KEY)[1];
    public long upperAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[1];
    public long lowerAccessoryId { get; set; } = data.Get<long[]>(ACCESSORY_IDS_KEY)[2];
    /// <summary>
    /// Read as a 32-bit number, while the replies with the player and monster data read the same
    /// key as 64-bit.
    /// </summary>
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);
    public byte rowIndex { get; set; } = data.Get<byte>(Key.RowIndex);
    public int waitLoopCount { get; set; } = data.Get<int>(20);
    public long jobId { get; set; } = data.Get<long>(57);
    public bool isOnline { get; set; } = data.Get<bool>(58);

    public override byte EventCode() => (byte)BattleEventCode.UserCreatedEvent;
}
