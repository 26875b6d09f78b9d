/*
 * Sends the list, recruitment and player searches, and turns their replies into records for the
 * screens. SearchRoom and GetRecruitmentInfoList build a filter table, send it on subscription and
 * share ToBattleRoomInfos to read the answer. EditRecruitmentInfo changes the post of the current
 * room, while OnChangeMyRecruitmentInfo reacts to the matching event, for which InitEventProtocol
 * registers it, and refreshes the open board.
 */
namespace Quorvane.Client.Realtime;

// Room searches, the recruitment board and finding players.
partial class NetBase
{
    /// <summary>
    /// Returns a stream and sends nothing until it is subscribed to, but the filter is built at
    /// once, so later changes to the property's numbers do not reach the request.
    /// </summary>
    public IObservable<List<BattleRoomInfo>> SearchRoom(BattlePropertyInfo property, bool uniqueRoom)
    {
        var filter = new RoomTable();
        // A raid event replaces the quest filter altogether: with raidEventId 5 the quest ids,
        // group and zone are not sent. With 0 the raid keys are left out instead.
        if (property.raidEventId > 0)
        {
            filter[RoomPropertyKey.RaidEvent] = property.raidEventId;
            filter[RoomPropertyKey.IsVisible] = property.isVisible;
            // Zero or less means no restriction on the encounter type, so the key is omitted. The
            // cast gives the filter a byte, the type in which ToBattleRoomInfo reads this key
            // back.
            if (property.raidEncountType > 0)
                filter[RoomPropertyKey.RaidEncountType] = (byte)property.raidEncountType;
        }
        else
        {
            filter[RoomPropertyKey.Quest] = property.searchQuestIds;
            filter[RoomPropertyKey.QuestGroup] = property.questGroupId;
            filter[RoomPropertyKey.Zone] = property.zoneId;
        }
        // Adds the player's job under UniqueJobs or FreeJobs, so a single search covers just one
        // of the two kinds of room.
        AddJobKey(filter, uniqueRoom);
        var parameters = new RoomParameters
        {
            [RoomParameterCode.RoomProperties] = filter,
            [BattleParameterCode.AscendingOrder] = property.ascendingOrder,
            [BattleParameterCode.MaxCount] = property.maxCount,
            [RoomParameterCode.LobbyName] = SearchLobbyName(property),
            [RoomParameterCode.LobbyType] = RoomLobbyType.Default,
        };
        return OpCustomAsObservable(CustomOperationCode.GetRoomListFromLobby, parameters, true)
            .Select(ToBattleRoomInfos);
    }

    // A search has no one quest, so its lobby follows rules of its own: the first that holds wins.
    static string SearchLobbyName(BattlePropertyInfo property) =>
        property.raidEventId > 0 ? BattlePropertyInfo.LOBBY_NAME_RAID
        : property.isOmakaseQuest ? BattlePropertyInfo.LOBBY_NAME_OMAKASE_BATTLE
        : MasterRecord.GetMasterOf<ZoneMB>().Get(property.zoneId)?.type == ZoneType.Ticket
            ? BattlePropertyInfo.LOBBY_NAME_TICKET_BATTLE + property.zoneId
        : BattlePropertyInfo.LOBBY_NAME_NORMAL_PREFIX + property.questGroupId;

    public IObservable<List<BattleRoomInfo>> GetRecruitmentInfoList(
        RecruitmentJobRestrictionType jobType,
        int minimumBattlePower,
        RecruitmentQuestType questType,
        long zoneId,
        string? roomName
    )
    {
        // Zone and battle power are part of the filter whatever their values, zero included.
        var filter = new RoomTable
        {
            [RoomPropertyKey.Zone] = zoneId,
            [RoomPropertyKey.MinimumBattlePower] = minimumBattlePower,
        };
        // The three tests work together. None passes this one and the next, so both FreeJobs and
        // UniqueJobs are set; Free sets only the first and FiveJob only the second. All sets
        // neither and uses AnyJobs below.
        if (jobType is RecruitmentJobRestrictionType.None or RecruitmentJobRestrictionType.Free)
            AddJobKey(filter, uniqueRoom: false);
        if (jobType is RecruitmentJobRestrictionType.None or RecruitmentJobRestrictionType.FiveJob)
            AddJobKey(filter, uniqueRoom: true);
        if (jobType == RecruitmentJobRestrictionType.All)
            filter[RoomPropertyKey.AnyJobs] = _lbClient.Source.JobId();
        var parameters = new RoomParameters
        {
            [RoomParameterCode.RoomProperties] = filter,
            [RoomParameterCode.RoomName] = roomName,
            [RoomParameterCode.QuestType] = questType,
            [RoomParameterCode.BattleHash] = _lbClient.Source.BattleHash(),
        };
        return OpCustomAsObservable(CustomOperationCode.GetRecruitmentInfoList, parameters, true)
            .Select(ToBattleRoomInfos);
    }

    /// <summary>
    /// Posts (true) or withdraws the current room, and yields its members' jobs and the comment as stored; either may
    /// hold nothing.
    /// </summary>
    public IObservable<(byte[]? JoinedJobs, string? Comment)> EditRecruitmentInfo(
        long questId,
        string? comment,
        int minimumBattlePower,
        bool isPostOrDelete
    )
    {
        // The same fields are sent for posting and withdrawing; only IsPostOrDelete tells the
        // server which is meant.
        var parameters = new RoomParameters
        {
            [RoomParameterCode.RoomProperties] = new RoomTable
            {
                [RoomPropertyKey.Comment] = comment,
                [RoomPropertyKey.Quest] = questId,
                [RoomPropertyKey.MinimumBattlePower] = minimumBattlePower,
            },
            [RoomParameterCode.IsPostOrDelete] = isPostOrDelete,
        };
        // OpCustomAsObservable yields refused replies too, so the return code has to be tested
        // here. Throwing inside Select turns a refusal into the stream's error, and subscribers
        // see a tuple only on success.
        return OpCustomAsObservable(CustomOperationCode.EditRecruitmentInfo, parameters, true)
            .Select(reply =>
                reply.ReturnCode == RoomErrorCode.Ok
                    ? (
                        reply.Parameters.Get<byte[]?>(RoomParameterCode.PostedJobs),
                        reply.Parameters.Get<string?>(RoomParameterCode.PostedComment)
                    )
                    : throw new RoomlinkErrorException(reply.OperationCode, reply.ReturnCode)
            );
    }

    /// <summary>Without a reply the callback does not run; the lost link is reported by its own road.</summary>
    public void FindFriends(
        string[] searchUserIdList,
        string selfUserId,
        Action<FindFriendsResponseContract> onComplete
    ) =>
        OpCustomAsObservable(
                ZoneOperationCode.FindFriends,
                new()
                {
                    [CommonParameterCode.SearchUserList] = searchUserIdList,
                    [CommonParameterCode.SelfUserId] = selfUserId,
                },
                true
            )
            .Subscribe(reply => onComplete(new(reply.Parameters)), error => QuorvaLogger.LogWarning(error.Message));

    /// <summary>
    /// Each parameter value is taken as a table from room name to room properties, whatever its
    /// code, and the tables are joined into one list. Two tables with 2 and 3 rooms give 5 entries,
    /// and a reply without parameters gives an empty list. A value of another type makes the cast
    /// throw, which fails the stream of the caller.
    /// </summary>
    public static List<BattleRoomInfo> ToBattleRoomInfos(RoomReply reply)
    {
        // Finding no match is only logged; reading goes on, and other return codes are not
        // examined here.
        if (reply.ReturnCode == RoomErrorCode.NoRandomMatchFound)
            QuorvaLogger.LogWarning("RoomInfoNotAvailable");
        return
        [
            .. reply
                .Parameters.Values.SelectMany(rooms => (RoomTable)rooms!)
                .Select(room => ToBattleRoomInfo((string)room.Key, (RoomTable)room.Value!)),
        ];
    }

    // The keys are read in the order of the room's property list: a key that does not fit fails at its own place.
    static BattleRoomInfo ToBattleRoomInfo(string name, RoomTable room)
    {
        var info = new BattleRoomInfo
        {
            RoomName = name,
            QuestId = room.Get<long>(RoomPropertyKey.Quest),
            QuestGroupId = room.Get<long>(RoomPropertyKey.QuestGroup),
            RaidEventId = room.Find<long>(RoomPropertyKey.RaidEvent),
        };
        // FreeJobs wins if both lists hold something, and an empty list counts as none. When
        // neither has entries, JoinedJobs and IsUniqueRoom keep their defaults.
        if (room.Find<byte[]>(RoomPropertyKey.FreeJobs) is { Length: > 0 } free)
            (info.JoinedJobs, info.IsUniqueRoom) = (free, false);
        else if (room.Find<byte[]>(RoomPropertyKey.UniqueJobs) is { Length: > 0 } unique)
            (info.JoinedJobs, info.IsUniqueRoom) = (unique, true);
        info.BattlePowers = room.Find<int[]>(RoomPropertyKey.BattlePowers);
        info.ZoneId = room.Find<long>(RoomPropertyKey.Zone);
        info.MaxPlayers = room.Get<byte>(RoomPropertyKey.MaxPlayers);
        info.PlayerCount = room.Get<byte>(RoomPropertyKey.PlayerCount);
        info.IsOpen = room.Get<bool>(RoomPropertyKey.IsOpen);
        info.RoomCreator = room.Get<long>(RoomPropertyKey.Creator);
        info.RaidLevel = room.Find<int>(RoomPropertyKey.RaidLevel);
        info.RaidTimeToGetAway = room.Find<long>(RoomPropertyKey.RaidTimeToGetAway);
        info.RaidEncountType = room.Find<byte>(RoomPropertyKey.RaidEncountType);
        info.RoomCreateTime = room.Find<long>(RoomPropertyKey.CreateTime);
        info.IsPosted = room.Find<bool>(RoomPropertyKey.IsPosted);
        // Read as an object and then turned into text, so a comment of another type does not fail
        // the cast and a null one stays null.
        info.Comment = room.Find<object>(RoomPropertyKey.Comment)?.ToString();
        info.MinimumBattlePower = room.Find<int>(RoomPropertyKey.MinimumBattlePower);
        info.PostTime = room.Find<long>(RoomPropertyKey.PostTime);
        return info;
    }

    /// <summary>
    /// An exception thrown in here is caught and logged by WatchEvent, so the subscription lives on
    /// for later events.
    /// </summary>
    void OnChangeMyRecruitmentInfo(ChangeMyRecruitmentInfoEvent change)
    {
        QuorvaLogger.Log(
            $"postTime:{change.postTime}minimumBattlePower:{change.minimumBattlePower}comment{change.comment}",
            "【Change Recruit Info】"
        );
        // Everything below, including the clearing of the stored recruitment, happens only while
        // the board is the current window.
        if (UIManager.Instance.currentWindowInfo?.component is not BattleTogetherBoardUIScript board)
            return;

        // These starting values are what the board receives after a withdrawal: a poster with
        // nothing filled in and no room.
        var poster = new UserMatchMakingInfo();
        BattleRoomInfo? room = null;
        if (change.isPosted)
        {
            poster.EventMappingAsMember(change);
            // The room name comes from this connection's info and the rest from the event. Members
            // not set here, such as ZoneId and MaxPlayers, keep their defaults, so this record
            // holds less than one from a search.
            room = new()
            {
                RoomName = info.RoomName,
                QuestId = change.questId,
                QuestGroupId = change.questGroupId,
                IsPosted = change.isPosted,
                Comment = change.comment,
                MinimumBattlePower = change.minimumBattlePower,
                PostTime = change.postTime,
                IsUniqueRoom = change.isFixedJobRoom,
                JoinedJobs = change.joinJobs,
                PlayerCount = change.playerCount,
            };
        }
        else
        {
            RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = null;
        }
        // Ends as null when the quest group has no progress list or the list has no record for
        // this quest; the panel is then updated without progress.
        var progress = ApplicationContext
            .UserData.UserProgressDataList.GetValueOrDefault(change.questGroupId)
            ?.Find(record => record.QuestId == change.questId);
        board.UpdateMyRecruitInfoPanel(new(poster, room, progress));
        AvatarThumbnailManager.Instance.CreateAll();
    }
}
