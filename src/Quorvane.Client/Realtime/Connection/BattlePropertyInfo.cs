/*
 * Holds the quest, zone and raid that a battle connection works with, and turns them into what the
 * room service needs. NetBase asks it for room options and a lobby when it joins at random or
 * creates a room, while SearchRoom reads the fields directly and picks its lobby by other rules.
 * Serialize and Desrialize carry part of the state through a table under the field names.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Describes a battle room, or a search for some.</summary>
public sealed class BattlePropertyInfo : RoomlinkPropertyInfo
{
    public const string LOBBY_NAME_NORMAL_PREFIX = "QuestGroup_";
    public const string LOBBY_NAME_RAID = "RaidBattle";
    public const string LOBBY_NAME_TICKET_BATTLE = "TicketBattle_";
    public const string LOBBY_NAME_OMAKASE_BATTLE = RoomNames.OmakaseLobby;

    /// <summary>Job id by user id, for a private room with fixed jobs.</summary>
    public Dictionary<long, long>? FixedJobMap;

    /// <summary>The user id of each support player, by job id.</summary>
    public Dictionary<long, long>? HelperJobMap;

    /// <summary>The lowest battle power accepted from joining players, one value per job.</summary>
    public int[]? RequestBattlePowers;
    public long questGroupId;
    public long joinQuestId;
    /// <summary>
    /// Used by room searches only; entering a room goes by joinQuestId.
    /// </summary>
    public long[]? searchQuestIds;
    public long zoneId;
    public long raidEventId;

    /// <summary>A <see cref="RaidEncountType"/>.</summary>
    public long raidEncountType;
    public long raidLevel;
    public bool isVisible = true;
    public bool ascendingOrder;
    public int maxCount;
    public bool isFixedJobRoom;

    public override GameType gameType => GameType.Battle;

    /// <summary>
    /// Looks the zone up at each call, so it follows zoneId when that changes. An unknown zone
    /// counts as not a ticket zone.
    /// </summary>
    bool IsTicketZone => MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId)?.type == ZoneType.Ticket;

    /// <summary>
    /// Builds a new table at each call. CreateRoom therefore keeps the instance that it sent, since
    /// it may write the matched quest into it later.
    /// </summary>
    public override RoomCreateOptions GetRoomOptions()
    {
        var properties = new RoomTable
        {
            [RoomPropertyKey.Quest] = joinQuestId,
            [RoomPropertyKey.QuestGroup] = questGroupId,
            [RoomPropertyKey.Zone] = zoneId,
            [RoomPropertyKey.RaidEvent] = raidEventId,
            [RoomPropertyKey.IsVisible] = isVisible,
        };
        // The member ids are copied into an array, so members who change afterwards do not alter
        // these options.
        if (isPrivateRoom && SceneLoader.loadedController is ZoneGameController { isPrivateRoomFixed: true } zone)
            properties[RoomPropertyKey.FixedUsers] = zone.GetPrivateRoomMemberUsers().Keys.ToArray();
        // Null and empty collections are left out, here and below, so the key is absent instead of
        // present without entries.
        if (HelperJobMap is { Count: > 0 })
            properties[RoomPropertyKey.HelperJobs] = HelperJobMap;
        if (FixedJobMap is { Count: > 0 })
            properties[RoomPropertyKey.ReservedJobs] = FixedJobMap;
        if (RequestBattlePowers is { Length: > 0 })
            properties[RoomPropertyKey.BattlePowers] = RequestBattlePowers;
        return new()
        {
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = [RoomPropertyKey.Quest, RoomPropertyKey.QuestGroup],
        };
    }

    /// <summary>
    /// A raid quest wins over a ticket zone, and an unknown quest falls through to the quest group.
    /// With questGroupId 12 and an unknown joinQuestId the name is "QuestGroup_12"; a known quest
    /// that is no raid, in ticket zone 7, gives "TicketBattle_7".
    /// </summary>
    public override RoomLobby GetTypedLobby() =>
        Lobby(
            MasterRecord.GetMasterOf<QuestMB>().Get(joinQuestId) switch
            {
                { questCategory: QuestCategory.Raid } => LOBBY_NAME_RAID,
                not null when IsTicketZone => LOBBY_NAME_TICKET_BATTLE + zoneId,
                _ => LOBBY_NAME_NORMAL_PREFIX + questGroupId,
            }
        );

    public override void Desrialize(ParamTable data)
    {
        Read(data, nameof(joinQuestId), ref joinQuestId);
        Read(data, nameof(questGroupId), ref questGroupId);
        Read(data, nameof(zoneId), ref zoneId);
        Read(data, nameof(raidEventId), ref raidEventId);
        Read(data, nameof(raidEncountType), ref raidEncountType);
        Read(data, nameof(raidLevel), ref raidLevel);
        Read(data, nameof(isVisible), ref isVisible);
        ReadNameAndTime(data);
        // A ref argument needs a variable, so the inherited flag passes through a local that
        // starts with its current value.
        var isOmakase = isOmakaseQuest;
        Read(data, nameof(isOmakaseQuest), ref isOmakase);
        isOmakaseQuest = isOmakase;
        Read(data, nameof(isFixedJobRoom), ref isFixedJobRoom);
    }

    /// <summary>
    /// Keys must match those read by Desrialize. The job maps, required battle powers and search
    /// settings are not carried over.
    /// </summary>
    public override ParamTable Serialize()
    {
        var data = new ParamTable
        {
            [nameof(joinQuestId)] = joinQuestId,
            [nameof(questGroupId)] = questGroupId,
            [nameof(zoneId)] = zoneId,
            [nameof(raidEventId)] = raidEventId,
            [nameof(raidEncountType)] = raidEncountType,
            [nameof(raidLevel)] = raidLevel,
            [nameof(isVisible)] = isVisible,
        };
        WriteNameAndTime(data);
        data[nameof(isOmakaseQuest)] = isOmakaseQuest;
        data[nameof(isFixedJobRoom)] = isFixedJobRoom;
        return data;
    }
}
