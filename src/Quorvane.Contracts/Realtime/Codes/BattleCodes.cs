/*
 * Numbers the operations, events and message keys of battle rooms. The three sets are separate
 * number spaces: 12 is GetUserInfo as an operation, UserCreatedEvent as an event and SkillId as a
 * key. A number therefore means something only once the kind of message is known, and a key only
 * once the message itself is known.
 */
namespace Quorvane.Contracts.Realtime;

/// <summary>Operations of battle rooms.</summary>
public static class BattleOperationCode
{
    public const byte GetWaveInfo = 11;
    public const byte GetUserInfo = 12;
    public const byte GetMonsterInfo = 13;
    public const byte AddUserToBattle = 14;
    public const byte ReserveSkill = 20;
    public const byte SetDragonMode = 21;
    public const byte CancelReservedSkill = 22;
    /// <summary>
    /// The event of the same name is 22, which as an operation is CancelReservedSkill, so a code
    /// cannot be carried over from one set to the other.
    /// </summary>
    public const byte GoToNextWave = 23;
    public const byte AutoPlaySwitch = 24;
    public const byte RetireFromBattle = 25;
    public const byte GetTemporalEffectList = 26;
    public const byte AutoDragonizerSwitch = 27;
    /// <summary>
    /// Shares the value 30 with ZoneOperationCode.FindFriends, so this request has one number in
    /// zone and battle rooms.
    /// </summary>
    public const byte FindFriends = 30;
    public const byte ChangeTargetMonster = 99;
    public const byte ChangeTargetAlly = 100;
    public const byte ChangeBattlePowerCondition = 200;
}

/// <summary>Events of battle rooms.</summary>
public enum BattleEventCode : byte
{
    /// <summary>
    /// Joining and leaving have the same numbers, 12 and 13, as ZoneUserCreatedEvent and
    /// ZoneUserRemovedEvent.
    /// </summary>
    UserCreatedEvent = 12,
    UserRemovedEvent = 13,
    UserSlotPositionChangedEvent = 14,
    UnitCastingEvent = 15,
    UnitAttackEvent = 16,
    DragonizerGaugeChangeEvent = 17,
    WaveFinishedEvent = 19,
    BattleFinishedEvent = 20,
    SyncEvent = 21,
    GoToNextWave = 22,
    MonsterChangeTarget = 23,
    AfterCastDelayEvent = 24,
    SkillCoolDownEvent = 25,
    BattleRemainingTimeChangeEvent = 26,
    ChangeBattleConditionEvent = 27,
    MonsterSetTargetWithGuideEffectEvent = 28,
    Error = 30,
    /// <summary>
    /// Equal to ZoneEventCode.ChangeMyRecruitmentInfoEvent; the two must change together if 55 is
    /// to mean the same in both kinds of room.
    /// </summary>
    ChangeMyRecruitmentInfoEvent = 55,
    BattleUserStatusEvent = 56,
}

/// <summary>Keys of battle messages; names of different messages share values.</summary>
public static class BattleParameterCode
{
    public const byte UserId = 0;
    public const byte RowIndex = 1;
    public const byte RowType = 2;
    public const byte Hp = 3;
    public const byte UserWeaponId = 10;
    public const byte MasterWeaponId = 11;
    public const byte SkillId = 12;
    public const byte Damage = 13;
    public const byte Target = 14;
    public const byte SkillActionStateData = 15;
    public const byte BattleCharacterId = 16;
    public const byte BGPath = 17;
    public const byte BGMPath = 18;
    public const byte WaveCountInfoData = 19;
    public const byte LoopCounter = 22;
    public const byte BattleIntroType = 23;
    public const byte IsPlayer = 27;
    public const byte TemoporalEffectList = 28;
    public const byte ChangeBattlePowerCondition = 30;
    public const byte PlayerHateDictionary = 255;
    /// <summary>
    /// From here on values repeat those above: 10 is also UserWeaponId and 11 is also
    /// MasterWeaponId. Two names with one value cannot be separate cases of one switch, nor
    /// separate entries of one message.
    /// </summary>
    public const byte AscendingOrder = 10;
    public const byte MaxCount = 11;
    public const byte Success = 1;
    /// <summary>
    /// Key 0 has four names, among them UserId and UserInitializeData, so the message's code has to
    /// be checked before the value is read or cast.
    /// </summary>
    public const byte IsBattleWin = 0;
    public const byte UserInitializeData = 0;
    public const byte MonsterInitializeData = 1;
    public const byte WaveInfoData = 2;
    public const byte MonsterTargetingInfo = 2;
    public const byte UserAutoDragonizerSettingFlag = 0;
    public const byte IsFixedJobRoom = 12;
    public const byte ReadyResponseDeputyOwnerUnitId = 1;
    public const byte UserResponseDeputyOwnerUnitId = 2;
    public const byte UserResponseOwnerId = 1;
}
