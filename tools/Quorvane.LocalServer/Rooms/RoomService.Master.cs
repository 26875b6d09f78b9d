using System.Globalization;
using static Quorvane.Contracts.Realtime.RoomParameterCode;

namespace Quorvane.LocalServer.Rooms;

// The master role: picks or makes a room, reserves a place in it and sends the client on to the game role.
partial class RoomService
{
    /// <summary>The most rooms that a list answers; the hosts of a list are asked for by as many ids.</summary>
    public const int MaxListedRooms = 50;

    /// <summary>
    /// The most battle rooms that residents hold open for the lists at once, over every lobby. A list that would make
    /// more lets go of the oldest that nobody has come to, and makes no more than that leaves room for.
    /// </summary>
    public const int MaxResidentsRooms = 60;
    const int MaxLobbyNameLength = 64;

    int _lastShortNo;

    RoomParameters HandleOnMaster(RoomPlayer player, RoomRequest request, string gameAddress, OwnersWay? known)
    {
        var parameters = request.Parameters!;
        RoomParameters HandOver(Room room, long jobId)
        {
            if (room is BattleRoom battle)
            {
                CheckBattleHash(parameters);
                CheckQuestOpen(player, battle.QuestId, battle.RaidEventId);
            }
            // One reservation a player: a newer one lets go of those that were never taken.
            foreach (var other in _rooms.Where(other => other != room).ToList())
            {
                if (other.PlaceOf(player.UserId) is { } reserved)
                    other.Unreserve(reserved);
            }
            room.Reserve(player, jobId);
            return new()
            {
                [Address] = gameAddress,
                [RoomName] = room.Name,
                [ShortRoomNo] = room.ShortNo,
            };
        }

        switch (request.OperationCode)
        {
            case RoomOperationCode.JoinRandomRoom:
                var filter = new RoomFilter(parameters.Find<RoomTable>(RoomProperties) ?? []);
                var jobId = WornJob(player, filter.JobId);
                return HandOver(Match(player, jobId, filter, parameters), jobId);
            case RoomOperationCode.JoinRoom:
                var joinerJobId = WornJob(player, parameters.Get<byte>(JoinerJobId));
                return HandOver(FindNamed(player, joinerJobId, parameters, known), joinerJobId);
            case RoomOperationCode.CreateRoom:
                var creatorJobId = WornJob(player, parameters.Get<byte>(CreatorJobId));
                var created = Create(player, parameters);
                var reply = HandOver(created, creatorJobId);
                if (created is BattleRoom { Lobby.Name: RoomNames.OmakaseLobby } matched)
                {
                    reply[OmakaseQuestId] = matched.QuestId;
                    reply[OmakaseQuestGroupId] = matched.QuestGroupId;
                    reply[OmakaseZoneId] = matched.ZoneId;
                }
                return reply;
            case CustomOperationCode.GetRoomListFromLobby:
                return ListBattles(player, parameters);
            case CustomOperationCode.GetRecruitmentInfoList:
                CheckBattleHash(parameters);
                OpenResidentsPosts(parameters.Get<RoomTable>(RoomProperties).Find<long>(RoomPropertyKey.Zone));
                return RoomList(RecruitmentBoard.List(_rooms, player, parameters).Take(MaxListedRooms));
            default:
                throw RoomRefusal.UnknownOperation(request);
        }
    }

    // A room takes a player as the job that they wear, which their fight takes too; naming another is refused.
    long WornJob(RoomPlayer player, long? named)
    {
        RoomRefusal.ThrowIf(
            named is { } jobId && !Host.IsJob(jobId),
            RoomErrorCode.InvalidOperation,
            "There is no such job."
        );
        var worn = Host.WornJob(player.UserId);
        RoomRefusal.ThrowIf(
            named is { } other && other != worn,
            RoomErrorCode.InvalidOperation,
            "That is not the job worn."
        );
        return worn;
    }

    // A zone's rooms are filed under its id.
    static long? ZoneOfLobby(Lobby lobby) =>
        long.TryParse(lobby.Name, CultureInfo.InvariantCulture, out var zoneId) ? zoneId : null;

    static Lobby ReadLobby(RoomParameters parameters)
    {
        var name = parameters.Find<string>(LobbyName) ?? "";
        RoomRefusal.ThrowIf(name.Length > MaxLobbyNameLength, RoomErrorCode.InvalidOperation, "Bad lobby name.");
        return new(name, parameters.Find<RoomLobbyType>(LobbyType));
    }

    void CheckBattleHash(RoomParameters parameters) =>
        RoomRefusal.ThrowIf(
            parameters.Find<string>(BattleHash) != Host.BattleHash,
            RoomErrorCode.DifferentHash,
            "The battle books differ from the server's."
        );

    IEnumerable<Room> RoomsOpenTo(RoomPlayer player, long jobId, Lobby lobby) =>
        _rooms.Where(room =>
            room.Lobby == lobby && !room.IsPrivate && room.IsOpen && room.Admit(player, jobId) == RoomErrorCode.Ok
        );

    void CheckZoneOpen(RoomPlayer player, long zoneId) =>
        RoomRefusal.ThrowIf(
            !Host.IsZoneOpen(player.UserId, zoneId),
            RoomErrorCode.InvalidOperation,
            "The player has not opened that zone."
        );

    // The one rule of who may take a quest, for every room of one and for a post's party.
    void CheckQuestOpen(RoomPlayer player, long questId, long raidEventId = 0)
    {
        if (Host.QuestObstacle(player.UserId, questId, raidEventId) is { } obstacle)
            throw new RoomRefusal(RoomErrorCode.FailGoToBattle, obstacle);
    }

    Room Match(RoomPlayer player, long jobId, RoomFilter filter, RoomParameters parameters)
    {
        var lobby = ReadLobby(parameters);
        var zoneId = ZoneOfLobby(lobby);
        if (zoneId is not null)
            CheckZoneOpen(player, zoneId.Value);
        var rooms = RoomsOpenTo(player, jobId, lobby).ToList();
        var congestion = (JoinZoneCongestionType)parameters.Find<byte>(Congestion);
        return (Room?)
                rooms
                    .OfType<BattleRoom>()
                    .FirstOrDefault(battle =>
                        battle.IsListedFor(player)
                        && filter.Matches(battle)
                        && battle.IsStrongEnough(player, jobId)
                        && IsSameRaid(player, battle)
                    )
            ?? ZoneRoom.Pick(rooms.OfType<ZoneRoom>(), player, congestion)
            ?? (zoneId is not null && lobby.Type != RoomLobbyType.PrivateLobby ? NewZoneRoom(zoneId.Value) : null)
            ?? throw new RoomRefusal(RoomErrorCode.NoRandomMatchFound, "No match found.");

        // Made here rather than by the client after a refusal: players who arrive together would each make a room of
        // their own before any of them could find another's, and fill the rooms in the order they came.
        ZoneRoom NewZoneRoom(long zone)
        {
            var shortNo = _lastShortNo + 1;
            var room = new ZoneRoom(new(this, $"zone_{shortNo}", shortNo, lobby, player), zone);
            _lastShortNo = shortNo;
            AddRoom(room);
            return room;
        }
    }

    // A player who set out to fight a raid monster joins only a raid of the same monster and level.
    bool IsSameRaid(RoomPlayer player, BattleRoom battle) =>
        battle.Raid is not { } raid
        || Host.FindRaid(player.UserId, battle.RaidEventId) is { } own
            && own.Level == raid.Level
            && own.EncountType == raid.EncountType;

    /// <summary>
    /// The ways into the private room that a request names, read from the store with the lock held only to find the
    /// room's owner: reading the world chat's lines for an announcement would hold every room up.
    /// </summary>
    internal OwnersWay? ReadOwnersWay(RoomLink link, RoomRequest request)
    {
        if (link.Player is not { } player || request.Parameters?.GetValueOrDefault(RoomName) is not string name)
            return null;
        (long OwnerId, DateTimeOffset Since)? owner;
        lock (_gate)
            owner = FindRoom(name) is PrivateZoneRoom party ? (party.Creator.UserId, party.CreatedAt) : null;
        return owner is var (ownerId, since) && ownerId != player.UserId
            ? OwnersWay.Read(Host, player.UserId, ownerId, since)
            : null;
    }

    Room FindNamed(RoomPlayer player, long jobId, RoomParameters parameters, OwnersWay? known)
    {
        var room =
            FindRoom(parameters.Get<string>(RoomName))
            ?? throw new RoomRefusal(RoomErrorCode.GameDoesNotExist, "There is no such room.");
        var isFromBoard = parameters.Find<bool>(IsRequestFromTogetherBoard);
        // Told apart from a room that is not there, so that guessing names finds out nothing.
        RoomRefusal.ThrowIf(
            room is PrivateZoneRoom party && !party.IsWayIn(player, isFromBoard, known)
                || room is BattleRoom battle && !battle.IsWayIn(player),
            RoomErrorCode.GameDoesNotExist,
            "There is no such room."
        );
        if (room is ZoneRoom zone)
            CheckZoneOpen(player, zone.ZoneId);
        // A party joined from its post sets out on the posted quest, so one who may not take it is not let in.
        if (
            isFromBoard
            && room is PrivateZoneRoom { Post: { } post } posted
            && room.PlaceOf(player.UserId) is null
            && !posted.IsComingBack(player)
        )
            CheckQuestOpen(player, post.Quest.QuestId);
        // Only a joiner from the board whom its post would let in takes a place in a private battle besides its party.
        if (isFromBoard && room is BattleRoom { IsPrivate: true } privateBattle && room.PlaceOf(player.UserId) is null)
            privateBattle.CanJoinFromBoard(player);
        var code = room.Admit(player, jobId);
        RoomRefusal.ThrowIf(code != RoomErrorCode.Ok, code, "The room does not admit this player.");
        RoomRefusal.ThrowIf(
            isFromBoard
                && !RecruitmentBoard.IsPosted(room)
                && !(room is PrivateZoneRoom { } own && own.IsComingBack(player)),
            RoomErrorCode.ClosingPostRecruitmentBoard,
            "The post has ended."
        );
        return room;
    }

    Room Create(RoomPlayer player, RoomParameters parameters)
    {
        var lobby = ReadLobby(parameters);
        var isPrivate = lobby.Type == RoomLobbyType.PrivateLobby;
        var shortNo = _lastShortNo + 1;

        // Clients read a leading "p" as private and any hyphenated number as the owner, so public names have neither.
        RoomSetup Setup(string privateName, string kind)
        {
            var name = isPrivate ? privateName : $"{kind}_{shortNo}";
            RoomRefusal.ThrowIf(
                FindRoom(name) is { IsOpen: true } existing
                    && (existing is ZoneRoom || existing.Members.Any(member => member.UserId != player.UserId)),
                RoomErrorCode.GameIdAlreadyExists,
                "This player's private room is still in use."
            );
            return new(this, name, shortNo, lobby, player);
        }

        Room room;
        switch (parameters.Get<GameType>(RoomParameterCode.GameType))
        {
            case Contracts.Realtime.GameType.Zone
                when long.TryParse(lobby.Name, CultureInfo.InvariantCulture, out var zoneId):
                CheckZoneOpen(player, zoneId);
                var setup = Setup(RoomNames.PrivateZone(player.UserId), "zone");
                room = isPrivate ? new PrivateZoneRoom(setup, zoneId) : new ZoneRoom(setup, zoneId);
                break;
            case Contracts.Realtime.GameType.Battle:
                CheckBattleHash(parameters);
                var properties = parameters.Get<RoomTable>(RoomProperties);
                if (lobby.Name == RoomNames.OmakaseLobby)
                    properties = WithMatchedQuest(player, properties);
                CheckQuestOpen(
                    player,
                    properties.Get<long>(RoomPropertyKey.Quest),
                    properties.Find<long>(RoomPropertyKey.RaidEvent)
                );
                room = new BattleRoom(
                    Setup(
                        RoomNames.PrivateBattle(player.UserId),
                        properties.Find<long>(RoomPropertyKey.RaidEvent) > 0 ? "rbattle" : "battle"
                    ),
                    properties,
                    parameters.Get<bool>(UniqueRoom)
                );
                break;
            default:
                throw new RoomRefusal(RoomErrorCode.InvalidOperation, "Neither a zone nor a battle.");
        }
        _lastShortNo = shortNo;
        AddRoom(room);
        return room;
    }

    // A matched room fights the quest that the server drew for its creator, which the client names not at all.
    RoomTable WithMatchedQuest(RoomPlayer player, RoomTable asked)
    {
        var drawn =
            Host.PickMatchedQuest(player.UserId)
            ?? throw new RoomRefusal(RoomErrorCode.FailGoToBattle, "There is no quest to match.");
        var named = asked.Find<long>(RoomPropertyKey.Quest);
        RoomRefusal.ThrowIf(
            named != 0 && named != drawn.QuestId,
            RoomErrorCode.FailGoToBattle,
            "A matched room fights the quest drawn for it."
        );
        var properties = new RoomTable();
        foreach (var (key, value) in asked)
            properties[key] = value;
        properties[RoomPropertyKey.Quest] = drawn.QuestId;
        properties[RoomPropertyKey.QuestGroup] = drawn.QuestGroupId;
        properties[RoomPropertyKey.Zone] = drawn.ZoneId;
        return properties;
    }

    RoomParameters ListBattles(RoomPlayer player, RoomParameters parameters)
    {
        var filter = new RoomFilter(parameters.Get<RoomTable>(RoomProperties));
        var lobby = ReadLobby(parameters);
        // A room whose quest the seeker may not take now (an event zone closed since it was made) is no way in. The
        // store is asked once a quest, however many rooms fight it.
        var mayTake = new Dictionary<(long QuestId, long RaidEventId), bool>();
        bool MayTake(BattleRoom battle)
        {
            var quest = (battle.QuestId, battle.RaidEventId);
            if (!mayTake.TryGetValue(quest, out var may))
                mayTake[quest] = may = Host.QuestObstacle(player.UserId, quest.QuestId, quest.RaidEventId) == null;
            return may;
        }
        IEnumerable<BattleRoom> Search() =>
            RoomsOpenTo(player, filter.JobId ?? player.JobId, lobby)
                .OfType<BattleRoom>()
                .Where(battle => battle.IsListedFor(player) && filter.Matches(battle) && MayTake(battle));
        if (!Search().Any())
            OpenResidentsRooms(player, lobby, filter);
        var rooms = Search();
        if (!parameters.Get<bool>(BattleParameterCode.AscendingOrder))
            rooms = rooms.Reverse();
        var maxCount = parameters.Get<int>(BattleParameterCode.MaxCount);
        return RoomList(rooms.Take(maxCount is > 0 and < MaxListedRooms ? maxCount : MaxListedRooms));
    }

    // Nobody else plays on a local server, so residents answer a search that would find nothing.
    void OpenResidentsRooms(RoomPlayer seeker, Lobby lobby, RoomFilter filter)
    {
        if (lobby.Name == RaidLobby)
        {
            if (filter.RaidEventId > 0)
                OpenResidentsRaids(seeker, lobby, filter.RaidEventId, filter.AsksForUniqueJobs);
            return;
        }
        IReadOnlyList<long> questIds =
            lobby.Name == RoomNames.OmakaseLobby ? [Host.PickMatchedQuest(seeker.UserId)?.QuestId ?? 0] : filter.Quests;
        foreach (var (resident, quest) in MakeRoomForResidents(Host.GatherHosts(seeker.UserId, questIds)))
        {
            var properties = new RoomTable
            {
                [RoomPropertyKey.Quest] = quest.QuestId,
                [RoomPropertyKey.QuestGroup] = quest.QuestGroupId,
                [RoomPropertyKey.Zone] = quest.ZoneId,
                [RoomPropertyKey.RaidEvent] = 0L,
                [RoomPropertyKey.IsVisible] = true,
            };
            var shortNo = ++_lastShortNo;
            var room = new BattleRoom(
                new(this, $"battle_{shortNo}", shortNo, lobby, resident),
                properties,
                filter.AsksForUniqueJobs
            );
            room.SeatResident();
            AddRoom(room);
        }
    }

    /// <summary>The offers for which there is room under <see cref="MaxResidentsRooms"/>, made by dismissing the oldest waiting.</summary>
    List<T> MakeRoomForResidents<T>(List<T> offers)
    {
        var held = _rooms.OfType<BattleRoom>().Where(room => room.IsHostedByResident && room.Places.Count > 0).ToList();
        var over = held.Count + offers.Count - MaxResidentsRooms;
        foreach (var waiting in held.Where(room => room.IsWaitingResidents).Take(Math.Max(over, 0)))
        {
            waiting.Dismiss();
            over--;
        }
        return offers[..Math.Clamp(offers.Count - over, 0, offers.Count)];
    }

    // Nobody else plays on a local server, so the residents of a zone keep parties on the board.
    void OpenResidentsPosts(long zoneId)
    {
        if (_rooms.Any(room => room is PrivateZoneRoom { IsHostedByResident: true } party && party.ZoneId == zoneId))
            return;
        foreach (var offer in Host.GatherPosters(zoneId))
        {
            var name = RoomNames.PrivateZone(offer.Resident.UserId);
            if (FindRoom(name) is { IsOpen: true })
                continue;
            var shortNo = ++_lastShortNo;
            var lobby = new Lobby(zoneId.ToString(CultureInfo.InvariantCulture), RoomLobbyType.PrivateLobby);
            var party = new PrivateZoneRoom(new(this, name, shortNo, lobby, offer.Resident), zoneId);
            party.SeatResidentOwner(RecruitmentBoard.PostLife - offer.Age);
            party.Post = new(
                offer.Resident,
                offer.Quest,
                offer.Comment,
                offer.MinimumBattlePower,
                ServerTicks - offer.Age.Ticks
            );
            AddRoom(party);
        }
    }

    static RoomParameters RoomList(IEnumerable<Room> rooms)
    {
        var list = new RoomTable();
        foreach (var room in rooms)
            list[room.Name] = RecruitmentBoard.DescribeWithPost(room);
        RoomRefusal.ThrowIf(list.Count == 0, RoomErrorCode.NoRandomMatchFound, "No rooms found.");
        return new() { [RoomProperties] = list };
    }
}
