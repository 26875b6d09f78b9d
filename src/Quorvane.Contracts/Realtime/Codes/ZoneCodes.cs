/*
 * Numbers what zone rooms and their clients send each other: operations, events, and the keys of
 * the player list and of avatar looks. Several operations and the events named after them share a
 * number, for example Movement and ZoneUserMovementEvent at 14, or FixJob and
 * PrivateZoneFixJobEvent at 50. Operations and events are still separate sets, as 36 shows:
 * BanUser in one, ZoneFishingEvent in the other. Constants are compiled into the assemblies that
 * use them, so a changed value takes effect only where the callers are rebuilt.
 */
namespace Quorvane.Contracts.Realtime;

/// <summary>Operations of every zone room.</summary>
public static class ZoneOperationCode
{
    public const byte GetZoneUserInfo = 11;
    public const byte Movement = 14;
    public const byte ChangeEquippedState = 20;
    public const byte FindFriends = 30;
    /// <summary>
    /// Jump, Emotion and Thinking have the numbers of their events, 33 to 35; a change on one side
    /// breaks that match.
    /// </summary>
    public const byte Jump = 33;
    public const byte Emotion = 34;
    public const byte Thinking = 35;
}

/// <summary>Operations of private zone rooms.</summary>
public static class PrivateZoneOperationCode
{
    /// <summary>
    /// Private rooms add these to ZoneOperationCode. No value may repeat one from there, or a
    /// private room could not tell the two requests apart; the numbers now in use do not overlap.
    /// </summary>
    public const byte BanUser = 36;
    public const byte ReadyToBattleButtonPressed = 37;
    public const byte GoToBattle = 38;
    public const byte FixJob = 50;
    public const byte UnFixJob = 51;
    public const byte TurnOnUniqueJobMode = 52;
    public const byte TurnOffUniqueJobMode = 53;
    /// <summary>
    /// 99 and 100 are also ChangeTargetMonster and ChangeTargetAlly in battle rooms, so the kind of
    /// room must be known before the code is read.
    /// </summary>
    public const byte FixPrivateZoneUsers = 99;
    public const byte UnFixPrivateZoneUsers = 100;
}

/// <summary>Events of zone rooms, public and private.</summary>
public static class ZoneEventCode
{
    public const byte ZoneWarningEvent = 7;
    public const byte ZoneUserInitializeEvent = 8;
    public const byte ZoneUserStatusEvent = 10;
    public const byte ZoneUserCreatedEvent = 12;
    public const byte ZoneUserRemovedEvent = 13;
    public const byte ZoneUserMovementEvent = 14;
    public const byte ZoneUserCommandAckEvent = 15;
    public const byte ZoneEquippedStateEvent = 20;
    /// <summary>
    /// 26 is BattleRemainingTimeChangeEvent in a battle room, so zone and battle events need
    /// separate handlers.
    /// </summary>
    public const byte PrivateBattleFinished = 26;
    public const byte ZoneJumpEvent = 33;
    public const byte ZoneEmotionEvent = 34;
    public const byte ZoneThinkingEvent = 35;
    public const byte ZoneFishingEvent = 36;
    public const byte PrivateZonePressedReadyButton = 41;
    public const byte PrivateZoneDisBand = 42;
    public const byte PrivateZoneOnnerWentToBattleEvent = 43;
    public const byte PrivateBattlingUsersUpdate = 45;
    public const byte PrivateRoomServerAutoAdjustFixedEvent = 46;
    public const byte PrivateRoomFixedStatusEvent = 47;
    public const byte PrivateZoneFixJobEvent = 50;
    public const byte PrivateZoneUnFixJobEvent = 51;
    public const byte PrivateZoneTurnOnUniqueJobMode = 52;
    public const byte PrivateZoneTurnOffUniqueJobMode = 53;
    public const byte ChangeMyRecruitmentInfoEvent = 55;
}

/// <summary>Keys of the reply that lists a zone's players.</summary>
public static class ZoneParameterCode
{
    /// <summary>
    /// The one key of the plain reply; PrivateZoneReplyKey starts at 1 so that both sets fit into
    /// one table.
    /// </summary>
    public const byte UserInitializeData = 0;
}

/// <summary>Keys that the same reply adds in a private room.</summary>
public static class PrivateZoneReplyKey
{
    /// <summary>
    /// Keys 1 to 8 sit beside UserInitializeData at 0, so a new key must avoid all nine values.
    /// </summary>
    public const byte OwnerUserId = 1;
    public const byte ReadyUsers = 2;
    public const byte StartedQuestId = 3;
    public const byte StartedQuestGroupId = 4;
    public const byte BattlingUsers = 5;
    public const byte IsMembersFixed = 6;
    public const byte IsUniqueJobMode = 7;
    public const byte FixedJobMap = 8;
}

/// <summary>Keys of the parts of an avatar's look.</summary>
public static class ZoneEquippedStateParameterCode
{
    public const byte IS_HAIR_DISABLED_KEY = 42;
    public const byte EAR_ID_KEY = 43;
    public const byte EYE_COLOR_ID_KEY = 44;
    public const byte EYE_ID_KEY = 45;
    public const byte EYEBROW_ID_KEY = 46;
    public const byte GENDER_KEY = 47;
    public const byte HAIR_COLOR_ID_KEY = 48;
    public const byte HAIR_ID_KEY = 49;
    public const byte MAKEUP_ID_KEY = 50;
    public const byte MOUTH_ID_KEY = 51;
    public const byte SKIN_COLOR_ID_KEY = 52;
    public const byte VOICE_TYPE_ID_KEY = 53;
    public const byte WEAPON_KEY = 54;
    /// <summary>
    /// The numbers jump from 54 to 58; 55 and 56 in between belong to ZoneArrivalKey.
    /// </summary>
    public const byte UPPER_BODY_KEY = 58;
    public const byte LOWER_BODY_KEY = 59;
    public const byte HEAD_ACCESSORY_KEY = 60;
    public const byte UP_ACCESSORY_KEY = 61;
    public const byte LOW_ACCESSORY_KEY = 62;
}

/// <summary>Keys that only the announcement of a player's arrival adds to the parts of a look.</summary>
public static class ZoneArrivalKey
{
    /// <summary>
    /// These three share a table with the look keys and take numbers free there: 41 lies just below
    /// the first, and 55 and 56 fall in the gap after WEAPON_KEY. A new look key must avoid them,
    /// or an arrival would carry two meanings under one key.
    /// </summary>
    public const byte USER_NAME_KEY = 41;
    public const byte BODY_IDS_KEY = 55;
    public const byte ACCESSORY_IDS_KEY = 56;
}
