/*
 * Mirrors a private room's state and passes changes on to the zone window and its member dialog.
 * ReadPrivateRoomState loads the state from the reply to joining, once AddAvatarList has recorded
 * the players it marks; after that, single events adjust it. Ready marks live in the records of
 * _zonePlayerInfoDictionary, which the roster code shares, and MarkReady keeps record and avatar
 * icon in step. The window and the dialog may each be absent: the state still changes then, and
 * the drawing is skipped.
 */
using System.Globalization;

namespace Quorvane.Client.Zone;

// A private room's owner, ready marks and claimed jobs. Requests change nothing here: the room's events do.
partial class ZoneGameController
{
    const string AllJobsReadySound = "Sound/SE/Common/SE_System_000121_FiveJobsReady";

    public long OwnerUserId { get; private set; }

    /// <summary>The members who are in the room's battle now.</summary>
    public long[] BattlingUsers { get; private set; } = [];
    public long[] BattlingJobIds { get; private set; } = [];

    /// <summary>Job id to the member who has claimed it.</summary>
    public Dictionary<long, long> FixedJobMap { get; private set; } = [];

    /// <summary>Nobody else may join.</summary>
    public bool isPrivateRoomFixed;

    /// <summary>Every member takes a different job, and is ready by having claimed one.</summary>
    public bool isPrivateRoomJobFixed;

    /// <summary>
    /// Looked up on each use, since the window can still hold a dialog that is no longer alive;
    /// callers then get null and skip their update.
    /// </summary>
    PrivateRoomEditMemberDialogUIScript? MemberDialog =>
        _zoneUIScript?._roomSettingDialog is { } dialog && dialog.IsAlive() ? dialog : null;

    /// <summary>Those in the zone, then those away in the room's battle.</summary>
    public Dictionary<long, PrivateRoomUserState> GetPrivateRoomMemberUsers()
    {
        Dictionary<long, PrivateRoomUserState> members = [];
        foreach (var (userId, info) in _zonePlayerInfoDictionary)
            members[userId] = new(userId, info.IsReady, GameType.Zone);
        // TryAdd lets the zone entry win. With 1 and 2 in the zone and BattlingUsers [2, 3], the
        // result is 1 and 2 as Zone and 3 as Battle, not ready.
        foreach (var userId in BattlingUsers)
            members.TryAdd(userId, new(userId, false, GameType.Battle));
        return members;
    }

    /// <summary>
    /// Members away in battle have no record here and so never count. With owner 1 and users 1, 2
    /// and 3 ready, the result is 3, or 2 when the owner is ignored.
    /// </summary>
    public int GetReadyUserCount(bool ignoreOwner) =>
        _zonePlayerInfoDictionary.Count(player => player.Value.IsReady && !(ignoreOwner && player.Key == OwnerUserId));

    public void RemoveUserFromFixedJobMap(long userId)
    {
        // The map is keyed by job, so the member is searched for by value. First would throw on a
        // member without a claim, hence the check. The ready mark is left as it is.
        if (FixedJobMap.ContainsValue(userId))
            FixedJobMap.Remove(FixedJobMap.First(claim => claim.Value == userId).Key);
    }

    public void RequestBanUser(long userId) => net.SendBanUser(userId);

    public void RequestReadyToBattleButtonPressed(bool isOn, long jobId) =>
        net.SendReadyToBattleButtonPressed(isOn, jobId);

    public void RequestGoToBattleInPrivateZone(long questId, long questGroupId) =>
        net.SendGoToBattleInPrivateZone(questId, questGroupId);

    public void RequestPrivateRoomJob(bool isOn, long jobId) => net.SendPrivateRoomJobRequest(isOn, jobId);

    public void OnPrivateZoneReadyEvent(PrivateZonePressedReadyEvent e) => ChangeReady(e.userId, e.isReady);

    public void OnPrivateZoneFixJobEvent(PrivateZoneFixJobEvent e)
    {
        // The claim is stored before the zone check, so it is kept even for a user who has no
        // record. A later claim of the same job replaces the earlier one.
        var userId = FixedJobMap[e.JobId] = long.Parse(e.UserId, CultureInfo.InvariantCulture);
        if (!MarkReady(userId, true))
            return;
        _zoneUIScript?.UpdateReadyUI();
        var ready = GetReadyUserCount(ignoreOwner: !isPrivateRoomJobFixed);
        // The total includes members in battle, who are never ready: five claims among five
        // members in the zone play the sound, but four claims with the fifth member in battle do
        // not.
        if (localPlayer?.userId == OwnerUserId && ready > 0 && ready == GetPrivateRoomMemberUsers().Count)
            Sfx.Play(AllJobsReadySound);
        UpdateMemberPanel(userId);
    }

    public void OnPrivateZoneUnFixJobEvent(PrivateZoneUnFixJobEvent e)
    {
        FixedJobMap.Remove(e.JobId);
        ChangeReady(long.Parse(e.UserId, CultureInfo.InvariantCulture), false);
    }

    public void OnPrivateZoneTurnOnUniqueJobModeEvent(PrivateZoneTurnOnUniqueJobMode e)
    {
        ChangeUniqueJobMode(true);
        MemberDialog?.UpdateUIFixState(isPrivateRoomFixed, [.. GetPrivateRoomMemberUsers().Keys]);
    }

    public void OnPrivateZoneTurnOffUniqueJobModeEvent(PrivateZoneTurnOffUniqueJobMode e) => ChangeUniqueJobMode(false);

    public void OnPrivateRoomStartedQuest(PrivateZoneOnnerWentToBattleEvent e)
    {
        // The owner's own window, and that of a common zone, ignore the event.
        if (WindowType != ZoneUIType.PrivateMember)
            return;
        QuorvaLogger.LogWarning("Onner Went Quest");
        _zoneUIScript?.OnReceiveStartedQuest(e.questId, e.questGroupId);
    }

    public void OnPrivateBattlingUsersUpdate(PrivateBattlingUsersUpdate e)
    {
        (BattlingUsers, BattlingJobIds) = (e.BattlingUsers, e.BattlingJobIds);
        _zoneUIScript?.UpdateReadyUI();
        MemberDialog?.UpdateAllPanelUIState();
    }

    public void OnPrivateBattleFinished(PrivateBattleFinished e)
    {
        // Claims and marks go together, because in unique job mode a claim is what makes a member
        // ready. BattlingUsers is not touched here.
        if (e.IsBattleNowFinished)
        {
            FixedJobMap.Clear();
            BattlingJobIds = [];
            ClearReadyMarks();
        }
        // Sent whatever the flag says. The two zeros are also what ReadPrivateRoomState passes
        // when the reply names no started quest.
        _zoneUIScript?.OnReceiveStartedQuest(0, 0);
    }

    /// <summary>
    /// Redraws the dialog with the event's users; isPrivateRoomFixed keeps its value.
    /// </summary>
    public void OnPrivateRoomServerAutoAdjustFixedEvent(PrivateRoomServerAutoAdjustFixedEvent e) =>
        MemberDialog?.UpdateUIFixState(isPrivateRoomFixed, [.. e.FixedUserIds]);

    public void OnPrivateRoomFixedStatusEventForMember(PrivateRoomFixedStatusEventForMember e)
    {
        // The owner's flag follows OnResponseFixedPrivateRoom and OnResponseUnFixedPrivateRoom
        // instead.
        if (WindowType == ZoneUIType.PrivateOnner)
        {
            QuorvaLogger.LogWarning("The event is for members, so this stops.");
            return;
        }
        isPrivateRoomFixed = e.IsFixed;
        MemberDialog?.UpdateUIFixState(e.IsFixed, [.. GetPrivateRoomMemberUsers().Keys]);
    }

    public void OnPrivateZoneDisBandEvent(PrivateZoneDisBandEvent e) =>
        _zoneUIScript?.DisconnectPrivateZone(DisconnectRoomlinkReason.DisBand);

    public void OnResponseFixedPrivateRoom(List<long> fixedUserList)
    {
        isPrivateRoomFixed = true;
        MemberDialog?.OnResponseFixState(true, fixedUserList);
    }

    public void OnResponseUnFixedPrivateRoom(bool isSuccess)
    {
        if (!isSuccess)
            return;
        isPrivateRoomFixed = false;
        MemberDialog?.OnResponseFixState(false, null);
    }

    public void OnPressReadyButtonOperation(bool isOn) => QuorvaLogger.LogWarning("Ready Button is " + isOn);

    void ReadPrivateRoomState(RoomParameters reply)
    {
        // Each missing key falls back to zero, empty or false, so nothing of an earlier room's
        // values remains in these members.
        OwnerUserId = reply.Find<long?>(PrivateZoneReplyKey.OwnerUserId) ?? 0;
        BattlingUsers = reply.Find<long[]>(PrivateZoneReplyKey.BattlingUsers) ?? [];
        isPrivateRoomFixed = reply.Find<bool?>(PrivateZoneReplyKey.IsMembersFixed) ?? false;
        isPrivateRoomJobFixed = reply.Find<bool?>(PrivateZoneReplyKey.IsUniqueJobMode) ?? false;
        FixedJobMap = reply.Find<Dictionary<long, long>>(PrivateZoneReplyKey.FixedJobMap) ?? [];
        _zoneUIScript!.OnReceiveStartedQuest(
            reply.Find<long?>(PrivateZoneReplyKey.StartedQuestId) ?? 0,
            reply.Find<long?>(PrivateZoneReplyKey.StartedQuestGroupId) ?? 0
        );
        // In unique job mode readiness is derived from the claims and ReadyUsers is not read: a
        // map of job 10 to user 1 and job 20 to user 2 marks users 1 and 2.
        if (isPrivateRoomJobFixed)
            InitReadyJobFixed();
        else
            InitReadyUsers(reply.Find<Dictionary<long, bool>>(PrivateZoneReplyKey.ReadyUsers) ?? []);
        // The local avatar was built before any of this was known.
        _zoneUIScript.UpdateReadyUI();
    }

    public void InitReadyUsers(Dictionary<long, bool> readyUsers) =>
        readyUsers.Do(user => MarkReady(user.Key, user.Value));

    public void InitReadyJobFixed() => FixedJobMap.Values.Do(userId => MarkReady(userId, true));

    /// <returns>False for someone who is not in the zone.</returns>
    bool MarkReady(long userId, bool isReady)
    {
        if (InfoOf(userId) is not { } info)
            return false;
        // The record takes the mark even while the avatar is still waiting to be built;
        // ApplyZonePlayerInfo shows the icon later.
        info.IsReady = isReady;
        AvatarOf(userId)?.SetVisibleReadyIcon(isReady);
        return true;
    }

    bool ChangeReady(long userId, bool isReady)
    {
        if (!MarkReady(userId, isReady))
            return false;
        _zoneUIScript?.UpdateReadyUI();
        UpdateMemberPanel(userId);
        return true;
    }

    /// <summary>
    /// The indexer throws for someone who is not a member, so call this only after MarkReady has
    /// returned true for the user.
    /// </summary>
    void UpdateMemberPanel(long userId) => MemberDialog?.UpdateTargetPanelUIState(GetPrivateRoomMemberUsers()[userId]);

    void ClearReadyMarks() => _zonePlayerInfoDictionary.Keys.Do(userId => MarkReady(userId, false));

    void ChangeUniqueJobMode(bool isOn)
    {
        isPrivateRoomJobFixed = isOn;
        if (!isOn)
            FixedJobMap.Clear();
        // Marks are dropped in both directions, since a mark made in one mode does not carry the
        // same meaning in the other.
        ClearReadyMarks();
        _zoneUIScript?.UpdateReadyUI();
        _zoneUIScript?.ShowFiveJobsSettingChangeDialog(isOn);
    }
}
