/*
 * Applies what the room reports to the records and avatars of its players, and sends the local
 * player's movement and look changes the other way. Handlers look a player up with InfoOf and
 * change that record, while moves, jumps and emotions also go straight to the avatar. Building and
 * removing avatars is only reserved here, through _avatarCreationQueue and _avatarRemovableQueue.
 * An emotion is kept in the record, from which DoPlayEmotion reads it.
 */
namespace Quorvane.Client.Zone;

// What every zone room reports of its players, and what the local player reports to it.
partial class ZoneGameController
{
    public void OnZoneUserStatusEvent(ZoneUserStatusEvent e)
    {
        foreach (var (key, value) in e.userCoordinates)
        {
            // The key must be a boxed long, as an int would not match. A bad or unknown entry is
            // logged and passed over, and the others still count.
            if (key is not long userId || ReadPoint(value) is not { } position)
                QuorvaLogger.LogError("ZoneNet - ZoneUserStatusEvent :: Parser Error userId = " + key);
            else if (InfoOf(userId) is not { } info)
                QuorvaLogger.Log("There is no data of the user userId -> " + userId);
            else
            {
                (info.CurrentEmotionId, info.Position) = (0, position);
                // The record takes the position even while avatars are not being updated.
                if (IsUpdateAllAvatar)
                    AvatarOf(userId)?.AddState(new(position, e.timeStamp) { updateNumber = e.updateNumber });
            }
        }
        // Set once after all entries, also when none of them could be used.
        lastTimeStamp = e.timeStamp;
    }

    public void OnZoneUserCreatedEvent(ZoneUserCreatedEvent e)
    {
        QuorvaLogger.LogWarning(nameof(OnZoneUserCreatedEvent));
        // A repeated report for a player already known changes nothing.
        if (InfoOf(e.userId) == null)
            AddAvatar(e.userId, new(AvatarInfoOf(e), new(e.x, e.y)));
    }

    /// <summary>
    /// Copied field by field, so a new part of the look needs a line here or it keeps its default.
    /// Two names differ: makeUpId becomes makeupId, and weapon becomes weaponId.
    /// </summary>
    static AvatarInfo AvatarInfoOf(ZoneUserCreatedEvent e) =>
        new()
        {
            userId = e.userId,
            userName = e.userName,
            isHairDisabled = e.isHairDisabled,
            earId = e.earId,
            eyeColorId = e.eyeColorId,
            eyeId = e.eyeId,
            eyebrowId = e.eyebrowId,
            gender = e.gender,
            hairColorId = e.hairColorId,
            hairId = e.hairId,
            makeupId = e.makeUpId,
            mouthId = e.mouthId,
            skinColorId = e.skinColorId,
            voiceTypeId = e.voiceTypeId,
            weaponId = e.weapon,
            upperBodyId = e.upperBodyId,
            lowerBodyId = e.lowerBodyId,
            headAccessoryId = e.headAccessoryId,
            upperAccessoryId = e.upperAccessoryId,
            lowerAccessoryId = e.lowerAccessoryId,
        };

    public void OnZoneUserRemovedEvent(ZoneUserRemovedEvent e)
    {
        QuorvaLogger.LogWarning(nameof(OnZoneUserRemovedEvent));
        if (InfoOf(e.userId) == null)
            return;
        // In a private room the local player's own removal is treated as a ban: the UI
        // disconnects, and the record and avatar are not touched here.
        if (IsLocal(e.userId) && IsPrivateRoom)
        {
            _zoneUIScript?.DisconnectPrivateZone(DisconnectRoomlinkReason.Ban);
            return;
        }
        RemoveUserFromFixedJobMap(e.userId);
        // The record goes at once, while the avatar only gets its place in the queue.
        _zonePlayerInfoDictionary.Remove(e.userId);
        if (EnqueueOnce(_avatarRemovableQueue!, e.userId))
            QuorvaLogger.Log($"【Reserved】Remove Character -> [{e.userId}]");
    }

    /// <summary>The local avatar is never corrected by the room, so receipts are of no use.</summary>
    public void OnZoneUserCommandAckEvent(ZoneUserCommandAckEvent e) { }

    public void OnZoneEquippedStateEvent(ZoneEquippedStateEvent e)
    {
        QuorvaLogger.LogWarning(nameof(OnZoneEquippedStateEvent));
        if (e.userId == 0 || e.changedItems == null)
        {
            QuorvaLogger.LogWarning("Could not take the user data.");
            return;
        }
        if (InfoOf(e.userId) is not { } info)
        {
            QuorvaLogger.LogError("The user is not on the zone. UserId : " + e.userId);
            return;
        }
        if (info.AvatarInfo is not { } look)
        {
            QuorvaLogger.LogError("Could not take the AvatarInfo of the user. UserID: " + e.userId);
            return;
        }
        // Comes before the local check below, so the local player's record takes the changes too.
        LookParts.Apply(look, e.changedItems);
        // The screen that changed the local player's look has dressed their avatar already.
        if (IsLocal(e.userId))
            return;
        // Two changes in a row leave one reservation, and the second is logged as AlreadyReserved.
        var state = EnqueueOnce(_avatarCreationQueue!, e.userId) ? "Reserved" : "AlreadyReserved";
        QuorvaLogger.Log($"【{state}】Change Avatar -> {Describe(look)}");
    }

    public void OnZoneUserJumpedEvent(ZoneJumpEvent e)
    {
        if (!IsLocal(e.userId))
            AvatarOf(e.userId)?.DoJump(e.isHyperJump);
        // Clears the emotion for the local player as well; for an unknown player the assignment is
        // skipped.
        InfoOf(e.userId)?.CurrentEmotionId = 0;
    }

    public void OnZoneUserEmotionEvent(ZoneEmotionEvent e)
    {
        QuorvaLogger.LogWarning(nameof(OnZoneUserEmotionEvent));
        InfoOf(e.userId)?.CurrentEmotionId = e.emotionId;
        // While the avatar waits to be built the emotion is only recorded.
        if (IsUpdateAllAvatar && !_avatarCreationQueue!.Contains(e.userId))
            DoPlayEmotion(e.userId);
    }

    public void OnZoneUserThinkingEvent(ZoneThinkingEvent e)
    {
        if (IsLocal(e.userId) || !FindPlayer(e.userId, out var player))
            return;
        player.DoThinking();
        InfoOf(e.userId)?.CurrentEmotionId = 0;
    }

    /// <summary>
    /// Takes the emotion from the record, so a caller has to store it there first; zero means none
    /// and plays nothing.
    /// </summary>
    public void DoPlayEmotion(long userId)
    {
        if (
            InfoOf(userId) is not { CurrentEmotionId: not 0 and var emotionId } info
            || !FindPlayer(userId, out var player)
        )
            return;
        // An emotion without a master row counts as needing no weapon. One of the UniqueWeapon
        // type plays only if the weapon in the look has a unique emotion of its own.
        var needsWeapon = MasterRecord.GetMasterOf<EmotionMB>().Get(emotionId)?.emotionType == EmotionType.UniqueWeapon;
        if (needsWeapon && WeaponOf(info.AvatarInfo!) is not { uniqueEmotionId: not 0 })
            return;
        player.DoEmotion(emotionId);
        QuorvaLogger.Log($"【Emotion!】{Describe(info.AvatarInfo!)} emotionId -> {emotionId}");
    }

    public void SendUserMovement(float x, float y, int commandNumber, int interval) =>
        net.SendUserMovement(new(x, y), commandNumber, interval);

    /// <summary>Tells the room which parts of the local player's look have changed; false when none have.</summary>
    public bool SendEquippedState(AvatarInfo? previous, AvatarInfo? next)
    {
        if (previous == null || next == null)
        {
            QuorvaLogger.LogWarning("AvatarInfo is Null.");
            return false;
        }
        var changes = GetEquippedStateParameter(previous, next);
        if (changes.Count == 0)
            return false;
        // The changes travel as one dictionary under key 0. True means that they were sent, not
        // that the room took them.
        net.OpCustom(ZoneOperationCode.ChangeEquippedState, new() { [0] = changes }, reliable: true);
        return true;
    }

    public static Dictionary<byte, object?> GetEquippedStateParameter(AvatarInfo previous, AvatarInfo next) =>
        LookParts.Differences(previous, next);

    /// <summary>
    /// Accepts at least two floats, typed or boxed, and ignores the rest: { 1.5f, 2f, 9f } gives
    /// (1.5, 2). Boxed ints or a single value give null, which the status handler logs as an error.
    /// </summary>
    static Vector2? ReadPoint(object? value) =>
        value switch
        {
            float[] and [var x, var y, ..] => new(x, y),
            object[] and [float x, float y, ..] => new(x, y),
            _ => null,
        };
}
