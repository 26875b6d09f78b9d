/*
 * Sends the player into a named room, either directly or by following someone found in a friend
 * search. TransferOtherPlayer sorts out where that person is and hands over to GoToZone,
 * FollowIntoQuest or FollowIntoRaid. The last two check the player's progress and strength, ask
 * the API to start the battle, and go on to GoToBattle or GoToRaidBattle when it answers. The GoTo
 * methods check nothing themselves, so a caller has to do that first.
 */
using System.Globalization;

namespace Quorvane.Client.Zone;

// Moves into rooms that are known by name: a battle, another zone's room, or wherever another player is.
partial class ZoneGameController
{
    /// <summary>
    /// The lowest rank that may follow into a raid: 19 is refused, 20 goes on to the other checks.
    /// </summary>
    const int RaidRank = 20;
    const string ConditionsNotMet = "[QUEST_CHALLENGING_CONDITIONS_INSUFFICIENT]";

    public void GoToZone(string roomName, long zoneId, JoiningRouteLogType route) =>
        Rooms.TransferJoinRoomAndChangeScene(
            new ZonePropertyInfo
            {
                RoomName = roomName,
                zoneId = zoneId,
                joiningRouteLogType = route,
            },
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );

    public void GoToBattle(
        string roomName,
        long questId,
        long questGroupId,
        long zoneId,
        bool isFixedJobRoom,
        JoiningRouteLogType route
    )
    {
        var room = DescribeBattle(roomName, questId, zoneId, isFixedJobRoom, route);
        room.questGroupId = questGroupId;
        // Has to be set before the transfer below begins.
        if (_isReconnected)
            param[ReconnectKey] = 1;
        Rooms.TransferJoinRoomAndChangeScene(room, SceneType.Battle, null, MaintenanceType.DialogOnly);
    }

    public void GoToRaidBattle(
        string roomName,
        RaidBattleData raid,
        long zoneId,
        bool isFixedJobRoom,
        JoiningRouteLogType route
    )
    {
        // Both questMB and raidEventMB must be present in the raid, as they are read without a
        // check.
        var room = DescribeBattle(roomName, raid.questMB!.id, zoneId, isFixedJobRoom, route);
        (room.raidEventId, room.raidEncountType, room.raidLevel) = (
            raid.raidEventMB!.id,
            (long)raid.encountType,
            raid.level
        );
        Rooms.TransferJoinRoomAndChangeScene(
            room,
            SceneType.Battle,
            () =>
            {
                RoomDialogs.ShowRefusal(BattleJoinError, "[BATTLE_JOIN_ERROR_MSG]");
                return true;
            },
            MaintenanceType.DialogOnly
        );
    }

    /// <summary>
    /// Follows the player at one index of a friend search into their room, or says why that cannot be. A refusal closes
    /// the dialog that asked to follow (<paramref name="asking"/>, when it is still open) before it is told.
    /// </summary>
    public void TransferOtherPlayer(
        FindFriendsResponseContract result,
        int index,
        JoiningRouteLogType route,
        DialogBase? asking
    )
    {
        // The result holds parallel lists, and the same index is read from each. An empty room
        // name is told as logged out, then come a blocked move and the player's own room. Only
        // after these does the kind of room count; if no id is above zero, nothing happens.
        var roomName = result.RoomNameList[index];
        if (string.IsNullOrEmpty(roomName))
            RefuseToFollow(asking, "[LOGOUT]", "[LOGOUT_MSG]");
        else if (!result.CanMoveList[index])
            RefuseToFollow(asking, MoveError, "[BLOCKED_MSG]");
        else if (roomName == net.CurrentRoomName)
            RefuseToFollow(asking, MoveError, "[SAME_ROOM_ERROR_MSG]");
        else if (result.ZoneIdList[index] is > 0 and var zoneId)
        {
            // A zone id above zero wins over quest and raid ids at the same index. The check tells
            // its own reason when the zone is not open.
            if (CheckOpenZoneOrQuest(isZone: true, zoneId))
                GoToZone(roomName, zoneId, route);
        }
        else if (result.QuestGroupIdList[index] > 0 && result.QuestIdList[index] > 0)
            FollowIntoQuest(
                roomName,
                result.QuestIdList[index],
                result.QuestGroupIdList[index],
                result.IsFixedJobRoom[index],
                route
            );
        else if (result.RaidEventIdList[index] is > 0 and var raidEventId)
            FollowIntoRaid(
                roomName,
                new(raidEventId, result.RaidLevelList[index], (RaidEncountType)result.RaidEncountTypeList[index]),
                result.IsFixedJobRoom[index],
                route,
                asking
            );
    }

    /// <summary>Whether the player may enter a zone, or a quest of it; says why not.</summary>
    public bool CheckOpenZoneOrQuest(bool isZone, long zoneId, long questId = 0, long questGroupId = 0)
    {
        // A missing zone, or a zone type with nothing open, is only logged; the player sees no
        // dialog for either.
        if (FindZone(zoneId) is not { } zone)
        {
            QuorvaLogger.LogError($"zoneMB Not Found : id = [{zoneId}]");
            return false;
        }
        if (QuestProgressUtil.GetOpenZoneMBList(zone.type) is not { Count: > 0 } openZones)
        {
            QuorvaLogger.LogError($"Open Zone Not Found : type = [{zone.type}]");
            return false;
        }
        var isOpen = openZones.Exists(open => open.id == zoneId);
        // A quest needs both its own progress and its zone to be open, so an open quest in a
        // closed zone is refused as a quest.
        if (!isZone)
            isOpen = IsQuestOpen(questId, questGroupId) && isOpen;
        // Stands before the dialog below, so a failed score attack condition returns without the
        // not-open message.
        if (!TransitionPageUtil.CheckTransferScoreAttackJoinCondition(zone))
            return false;
        if (!isOpen)
            Inform(
                isZone ? "[ZONE_NOT_OPEN]" : "[QUEST_NOT_OPEN]",
                isZone ? "[ZONE_NOT_OPEN_MSG]" : "[QUEST_NOT_OPEN_MSG]"
            );
        return isOpen;
    }

    /// <summary>
    /// Whether the player is strong enough for a quest and has a job that it admits; says so when not. A raid's event
    /// and monster level are taken as well, and have no say.
    /// </summary>
    public bool CheckQuestConditions(long questId, long raidEventId = 0, int monsterLevel = 0)
    {
        // A quest that is missing or has no challengeCondition counts as not met. Each need
        // applies only when its flag is set, so a battlePower without hasBattlePowerCondition is
        // ignored.
        var isMet =
            MasterRecord.GetMasterOf<QuestMB>().Get(questId)?.challengeCondition is { } needs
            && (!needs.hasBattlePowerCondition || User.BattlePower >= needs.battlePower)
            && (!needs.hasJobCondition || needs.jobIdList.Contains(User.UserEquipmentInfo.jobId))
            && (!needs.hasPlayerRankCondition || User.Rank.level >= needs.playerRank);
        if (!isMet)
            Inform(MoveError, ConditionsNotMet);
        return isMet;
    }

    static bool IsQuestOpen(long questId, long questGroupId)
    {
        // Progress counts only for the quest's current event term; an entry from another term does
        // not open it.
        var termId = QuestProgressUtil.GetCurrentQuestEventTermId(questId);
        var progress = User
            .UserProgressDataList.GetValueOrDefault(questGroupId)
            ?.Find(entry => entry.QuestId == questId && entry.QuestEventTermId == termId);
        if (progress != null)
            QuorvaLogger.Log("type =  " + progress.Type);
        // No entry at all fails here just like an entry of type None.
        return progress is { Type: not ProgressType.None };
    }

    static void Inform(string title, string content) =>
        Ui.ShowInformationDialog(Texts.Get(title), Texts.Get(content), null, false, Align.Center);

    static void RefuseToFollow(DialogBase? asking, string title, string content)
    {
        // Only the dialog that was passed in is closed, and before the new one opens, so the
        // refusal itself stays up.
        if (asking != null)
            Ui.CloseDialog(asking);
        Inform(title, content);
    }

    /// <summary>
    /// Fills what quest and raid battles have in common; the quest group or the raid's values are
    /// added by the caller. isPrivateRoomFixed comes from this controller, not from the arguments.
    /// </summary>
    BattlePropertyInfo DescribeBattle(
        string roomName,
        long questId,
        long zoneId,
        bool isFixedJobRoom,
        JoiningRouteLogType route
    ) =>
        new()
        {
            RoomName = roomName,
            joinQuestId = questId,
            zoneId = zoneId,
            isFixedJobRoom = isFixedJobRoom,
            isPrivateRoomFixed = isPrivateRoomFixed,
            joiningRouteLogType = route,
        };

    void FollowIntoQuest(string roomName, long questId, long groupId, bool isFixedJobRoom, JoiningRouteLogType route)
    {
        // The search result names no zone for a quest, so the first zone that lists the quest
        // group is taken. Without one, following ends silently.
        if (MasterRecord.GetMasterOf<ZoneMB>().Find(row => row.questGroupIdList.Contains(groupId)) is not { } zone)
            return;
        // The second check runs only if the first passes, so the player gets one refusal at most.
        if (!CheckOpenZoneOrQuest(isZone: false, zone.id, questId, groupId) || !CheckQuestConditions(questId))
            return;
        // A private room's battle is entered through the room itself, except by its owner who is already there.
        var ownerId = roomName.Split('-')[^1];
        // The owner's id is whatever follows the last dash: "p-x-42" gives "42" and leads to
        // "pzone-42". Player 42, when in a private room, takes the other branch, as does a name
        // that does not start with p. There the battle is entered only if the answer says
        // canStart.
        if (
            roomName.ToLowerInvariant().StartsWith('p')
            && !(IsPrivateRoom && ownerId == User.UserInfo.id.ToString(CultureInfo.InvariantCulture))
        )
            GoToZone("pzone-" + ownerId, zone.id, route);
        else
            APIConnection
                .RequestStartQuest(questId, groupId, zone.id, isSkip: false, helperUserIds: null, errorHandler: null)
                .Where(answer => answer.canStart)
                .Subscribe(_ => GoToBattle(roomName, questId, groupId, zone.id, isFixedJobRoom, route));
    }

    void FollowIntoRaid(
        string roomName,
        RaidBattleData raid,
        bool isFixedJobRoom,
        JoiningRouteLogType route,
        DialogBase? asking
    )
    {
        if (raid.raidEventMB == null)
            return;
        // Null when the event has no condition for this level, which matters for a normal raid
        // only.
        var needs = raid.raidEventMB.challengeConditions.Find(condition => condition.raidLevel == raid.level);
        var isNormal = raid.encountType == RaidEncountType.Normal;
        // The rank decides first; past it, a normal raid without a condition for its level is followed nowhere.
        if (User.Rank.level < RaidRank)
        {
            RefuseToFollow(asking, MoveError, ConditionsNotMet);
            return;
        }
        // Must stay ahead of the next check, which reads needs without testing it.
        if (isNormal && needs == null)
            return;
        // A normal raid compares battle power and an Abyss raid asks RaidUtil; any other type
        // needs the rank alone. The zone id for the battle is read from the zone UI when the API
        // answers, so that UI must still be there.
        if (
            (isNormal && User.BattlePower < needs!.battlePower)
            || (raid.encountType == RaidEncountType.Abyss && !RaidUtil.SatisfiesAbyssModeChallengeCondition())
        )
            RefuseToFollow(asking, MoveError, ConditionsNotMet);
        else
            APIConnection
                .StartRaidBattle(raid.raidEventMB.id, raid.encountType, raid.level, roomName, null)
                .Subscribe(_ =>
                    GoToRaidBattle(roomName, raid, _zoneUIScript!.CurrentZoneId, isFixedJobRoom, route)
                );
    }
}
