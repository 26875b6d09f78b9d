using System.Globalization;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Realtime;

/// <summary>A second player: a real room client with an account and sockets of its own, but no scene.</summary>
public sealed class Guest
{
    readonly Driver _game;
    readonly RoomClientSource _source;

    /// <param name="prepare">Changes the new player before they connect, such as their job.</param>
    public Guest(Driver game, string name = "Wren", Action<Player>? prepare = null)
        : this(
            game,
            game.Server.Transact(world =>
            {
                var player = NewPlayer.Create(world, name, GenderType.Female);
                prepare?.Invoke(player);
                return player.Id;
            })
        ) { }

    /// <summary>Plays an account that exists already, such as a resident's.</summary>
    public Guest(Driver game, long userId)
    {
        _game = game;
        UserId = userId;
        var session = game.Server.Sessions.Open(UserId);
        // The job worn when the guest asks, as a client names the one it wears: a room takes no other.
        byte Worn() => (byte)game.Server.Transact(world => world.FindPlayer(userId)!.Equipment.Worn.jobId);
        _source = new(() => session, Worn, () => game.Server.Content.BattleHash);
        NewConnection();
        game.Stepped += () => Client.Service();
    }

    public long UserId { get; }
    public RoomClient Client { get; private set; } = null!;

    /// <summary>Knows the zone's events, but hands them to no scene.</summary>
    public NetBase Net { get; private set; } = null!;
    public string RoomName => Net.CurrentRoomName;

    public Guest Create(RoomlinkPropertyInfo room) =>
        Enter(
            room,
            () =>
                Client.OpCreateRoom(
                    null,
                    room.gameType,
                    room.GetRoomOptions(),
                    room.GetTypedLobby(),
                    _source.JobId(),
                    uniqueRoom: false,
                    expectedUsers: null,
                    fixedJobMap: null,
                    isOmakaseQuest: false
                )
        );

    /// <summary>Comes into a named room; into a private one as a friend of its owner, which is one way in.</summary>
    public Guest Join(RoomlinkPropertyInfo room)
    {
        const string PrivateZone = "pzone-";
        if (room.RoomName!.StartsWith(PrivateZone, StringComparison.Ordinal))
            Befriend(long.Parse(room.RoomName[PrivateZone.Length..], CultureInfo.InvariantCulture));
        return Enter(room, () => Client.OpJoinRoom(room.RoomName!, null, false));
    }

    /// <summary>Comes into a posted room from its post on the board.</summary>
    public Guest JoinFromBoard(RoomlinkPropertyInfo room) =>
        Enter(room, () => Client.OpJoinRoom(room.RoomName!, null, isRequestFromTogetherBoard: true));

    /// <summary>Comes into a named room by the ways that the player has, without being made a follower.</summary>
    public Guest JoinAsIs(RoomlinkPropertyInfo room) =>
        Enter(room, () => Client.OpJoinRoom(room.RoomName!, null, false));

    /// <summary>Whether the room refuses one who asks by its name alone, or as one who saw it on the board.</summary>
    public bool IsTurnedAway(RoomlinkPropertyInfo room, bool fromBoard = false)
    {
        var former = Client;
        NewConnection();
        Client.Connect(
            _game.Server.SocketEndpoint,
            null,
            Application.Version,
            $"{UserId}",
            new() { UserId = $"{UserId}" }
        );
        _game.WaitUntil(() => Client.State == RoomClientState.ConnectedToMaster);
        var reply = _game.Await(
            Net.OpCustomAsObservable(
                RoomOperationCode.JoinRoom,
                new()
                {
                    [RoomParameterCode.RoomName] = room.RoomName,
                    [RoomParameterCode.JoinerJobId] = (byte)1,
                    [RoomParameterCode.IsRequestFromTogetherBoard] = fromBoard,
                },
                true
            )
        );
        former.Disconnect();
        // Let in, the connection would go on to the room; these callers expect it to be turned away.
        return reply!.ReturnCode != RoomErrorCode.Ok;
    }

    public void Follow(long userId) => _game.Server.Transact(world => SocialHandlers.Follow(world, UserId, userId));

    /// <summary>Follows the player, who follows back.</summary>
    public void Befriend(long userId) =>
        _game.Server.Transact(world =>
        {
            SocialHandlers.Follow(world, UserId, userId);
            SocialHandlers.Follow(world, userId, UserId);
        });

    /// <summary>Comes into the room that the player is in.</summary>
    public Guest JoinPlayer() =>
        Join(
            new ZonePropertyInfo
            {
                RoomName = RoomSteps.Link.netBase!.CurrentRoomName,
                zoneId = (RoomSteps.Link.netBase.info as ZonePropertyInfo)?.zoneId ?? 0,
            }
        );

    /// <summary>Where the guest came into its zone room.</summary>
    public Vector2 Arrival { get; private set; }

    public void Send(byte operation, RoomParameters? parameters = null) => Net.OpCustom(operation, parameters, true);

    public void MoveTo(Vector2 point) =>
        Send(
            ZoneOperationCode.Movement,
            new()
            {
                [0] = point.X,
                [1] = point.Y,
                [2] = 1,
                [3] = 100,
            }
        );

    Guest Enter(RoomlinkPropertyInfo room, Func<bool> request)
    {
        // A guest stands in for a player who has come as far as the zone of the room, or the quest of the battle.
        if (room is ZonePropertyInfo { zoneId: > 0 } zone)
            _game.Server.Transact(world => FieldSteps.OpenZone(world.FindPlayer(UserId)!, zone.zoneId));
        if (room is BattlePropertyInfo { joinQuestId: > 0 } battle)
            _game.Server.Transact(world => world.FindPlayer(UserId)!.OpenQuest(battle.joinQuestId));
        var former = Client;
        NewConnection();
        Client.Connect(
            _game.Server.SocketEndpoint,
            null,
            Application.Version,
            $"{UserId}",
            new() { UserId = $"{UserId}" }
        );
        _game.WaitUntil(() => Client.State == RoomClientState.ConnectedToMaster);
        request();
        _game.WaitUntil(() => Client.State == RoomClientState.Joined);
        former.Disconnect();
        // A client comes in at the zone's recall point, which is on the zone's ground.
        if (room is ZonePropertyInfo arrival)
        {
            var recall = MasterRecord.GetMasterOf<ZoneMB>().Get(arrival.zoneId)?.recallPoint;
            Arrival = new(recall?.x ?? 0, recall?.y ?? 0);
            _game.Await(
                Net.OpCustomAsObservable(
                    ZoneOperationCode.GetZoneUserInfo,
                    new() { [0] = Arrival.X, [1] = Arrival.Y },
                    true
                )
            );
        }
        return this;
    }

    void NewConnection() => Net = new ListeningNet(Client = Private.Made<RoomClient>(ConnectionProtocol.Tcp, _source));

    sealed class ListeningNet : NetBase
    {
        public ListeningNet(RoomClient client)
            : base(client) =>
            (EventCodeResolver, EventDataResolver) = (ZoneNetRouter.EventCodeToType, ZoneNetRouter.GetInstance);
    }
}
