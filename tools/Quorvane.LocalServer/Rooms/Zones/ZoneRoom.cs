using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>A room of a zone: relays where its players walk, what they wear and what they do.</summary>
public class ZoneRoom(RoomSetup setup, long zoneId) : Room(setup)
{
    const double NormalShareOfCapacity = 2 / 3d;
    const double LowShareOfCapacity = 1 / 3d;

    readonly OrderedDictionary<long, ZoneWalker> _walkers = [];
    readonly ZoneGround? _ground = setup.Service.Host.GroundOf(zoneId);
    List<Stroller>? _residents;
    int _updateNumber;

    public long ZoneId => zoneId;

    /// <summary>The residents whom the room walks about, by account.</summary>
    public IEnumerable<long> StrollerIds => (_residents ?? []).Select(resident => resident.Walker.UserId);

    public override int MaxPlayers { get; } =
        setup.Service.Host.ZoneCapacity(zoneId)
        ?? throw new RoomRefusal(RoomErrorCode.InvalidOperation, "There is no such zone.");

    /// <summary>The room that suits a player's taste for crowds; none when a new room would suit it better.</summary>
    public static ZoneRoom? Pick(IEnumerable<ZoneRoom> rooms, RoomPlayer player, JoinZoneCongestionType congestion)
    {
        int Crowd(ZoneRoom room) => room.Places.Count(place => place.UserId != player.UserId);

        return congestion switch
        {
            JoinZoneCongestionType.Low => rooms
                .Where(room => Crowd(room) < room.MaxPlayers * LowShareOfCapacity)
                .MinBy(Crowd),
            JoinZoneCongestionType.Normal => rooms
                .Where(room => Crowd(room) < room.MaxPlayers * NormalShareOfCapacity)
                .MaxBy(Crowd),
            _ => rooms.MaxBy(Crowd),
        };
    }

    public override RoomTable Describe()
    {
        var table = base.Describe();
        table[RoomPropertyKey.Zone] = zoneId;
        return table;
    }

    public override RoomParameters? Handle(RoomPlace sender, RoomRequest request)
    {
        var parameters = request.Parameters!;
        if (request.OperationCode == ZoneOperationCode.GetZoneUserInfo)
            return Appear(sender, ReadPosition(parameters));

        var walker = WalkerOf(sender);
        var data = new RoomTable { [0] = sender.UserId };
        switch (request.OperationCode)
        {
            case ZoneOperationCode.Movement:
                walker.MoveTo(ReadPosition(parameters));
                break;
            case ZoneOperationCode.ChangeEquippedState:
                // Others see only what the player could save as their look, and learn of changes at the room's pace:
                // those that come sooner are told together at the next tick that the pace allows.
                var changes = parameters.Get<Dictionary<byte, object?>>(0);
                walker.CheckKinds(changes);
                var obstacle =
                    sender.Link?.CheckedLook is var (parts, checkedObstacle) && parts == changes
                        ? checkedObstacle
                        : Service.Host.LookObstacle(sender.UserId, changes);
                RoomRefusal.ThrowIf(obstacle is not null, RoomErrorCode.InvalidOperation, obstacle!);
                walker.Change(changes);
                TellLook(sender, walker);
                break;
            case ZoneOperationCode.Jump:
                data[1] = parameters.Get<bool>(1);
                // A client starts no jump while one plays: what comes sooner is a flood, which goes to nobody and
                // is counted nowhere, and so writes nothing to the store.
                if (!TakePassOn(sender, request.OperationCode))
                    break;
                Broadcast(ZoneEventCode.ZoneJumpEvent, data);
                Service.Host.Jumped(sender.UserId);
                break;
            case ZoneOperationCode.Emotion:
                data[1] = parameters.Get<long>(0);
                RoomRefusal.ThrowIf(
                    !Service.Host.IsEmotion((long)data[1]!),
                    RoomErrorCode.InvalidOperation,
                    "There is no such emotion."
                );
                // Sooner than the pace, an emotion is a flood too, which goes to nobody.
                if (!TakePassOn(sender, request.OperationCode))
                    break;
                // A report ends the emotion of everyone it lists, so the steps that came before go out first.
                if (walker.HasMoved)
                    ReportPositions();
                Broadcast(ZoneEventCode.ZoneEmotionEvent, data, reliable: false);
                break;
            case ZoneOperationCode.Thinking:
                if (TakePassOn(sender, request.OperationCode))
                    Broadcast(ZoneEventCode.ZoneThinkingEvent, data);
                break;
            default:
                throw RoomRefusal.UnknownOperation(request);
        }
        return null;
    }

    public override void Tick()
    {
        base.Tick();
        foreach (var resident in _residents ?? [])
        {
            if (resident.Tick())
                Broadcast(ZoneEventCode.ZoneJumpEvent, new() { [0] = resident.Walker.UserId, [1] = false });
        }
        foreach (var (userId, walker) in _walkers)
        {
            if (walker.Untold is not null && PlaceOf(userId) is { } place)
                TellLook(place, walker);
        }
        ReportPositions();
    }

    void TellLook(RoomPlace place, ZoneWalker walker)
    {
        if (TakePassOn(place, ZoneOperationCode.ChangeEquippedState) && walker.TakeUntold() is { } changes)
            Broadcast(ZoneEventCode.ZoneEquippedStateEvent, new() { [0] = place.UserId, [1] = changes });
    }

    /// <summary>Shows a walker to the room; it need not be a connected player.</summary>
    public void AddWalker(ZoneWalker walker)
    {
        _walkers.Add(walker.UserId, walker);
        Broadcast(ZoneEventCode.ZoneUserCreatedEvent, walker.ToCreatedEvent(), except: PlaceOf(walker.UserId));
    }

    public void RemoveWalker(long userId)
    {
        if (_walkers.Remove(userId))
            Broadcast(ZoneEventCode.ZoneUserRemovedEvent, new() { [0] = userId });
    }

    /// <summary>A player becomes visible when their scene is ready, and gets everything that was missed until then.</summary>
    protected virtual RoomParameters Appear(RoomPlace sender, Vector2 position)
    {
        if (_residents is null && !IsPrivate)
        {
            _residents = Service.Host.GatherResidents(zoneId);
            foreach (var resident in _residents)
            {
                resident.Others = () => TakenFromResident(resident.Walker.UserId);
                resident.Fellows = () => _residents;
                resident.Settle();
                _walkers.Add(resident.Walker.UserId, resident.Walker);
            }
        }
        // Arrivals take the free spot nearest to where they asked to stand, which is by the zone's way in.
        if (!HasAppeared(sender))
            AddWalker(new(sender.Player.Look, _ground?.FreeSpotNear(position, Taken(sender.UserId)) ?? position));
        var players = new RoomTable();
        foreach (var (userId, walker) in _walkers)
            players[userId] = walker.ToListRow();
        return new() { [ZoneParameterCode.UserInitializeData] = players };
    }

    /// <summary>Where everyone but one stands, and where the residents are going to rest.</summary>
    List<Vector2> Taken(long userId) =>
        [
            .. _walkers.Where(entry => entry.Key != userId).Select(entry => entry.Value.Position),
            .. (_residents ?? []).Where(resident => resident.Walker.UserId != userId).Select(resident => resident.Goal),
        ];

    /// <summary>
    /// Where everyone but a resident stands, as the resident keeps clear of them: the players with the reach of what
    /// they hold, so that a resident resting beside one keeps its own weapon off theirs.
    /// </summary>
    List<Vector2> TakenFromResident(long userId)
    {
        var taken = Taken(userId);
        foreach (var (id, walker) in _walkers)
            if (!StrollerIds.Contains(id))
                taken.AddRange(ZoneGround.ReachOf(walker.Position));
        return taken;
    }

    protected bool HasAppeared(RoomPlace place) => _walkers.ContainsKey(place.UserId);

    protected ZoneWalker WalkerOf(RoomPlace place) =>
        _walkers.TryGetValue(place.UserId, out var walker)
            ? walker
            : throw new RoomRefusal(RoomErrorCode.OperationNotAllowedInCurrentState, "Ask for the players first.");

    protected override void OnLeft(RoomPlace place) => RemoveWalker(place.UserId);

    // The field takes in every wall of the zone, so a client that walks the zone never steps outside it.
    Vector2 ReadPosition(RoomParameters parameters)
    {
        var position = new Vector2(parameters.Get<float>(0), parameters.Get<float>(1));
        RoomRefusal.ThrowIf(
            !float.IsFinite(position.LengthSquared())
                || Service.Host.ZoneField(zoneId) is var (min, max) && Vector2.Clamp(position, min, max) != position,
            RoomErrorCode.InvalidOperation,
            "Not a position in the zone."
        );
        return position;
    }

    // Ten times a second, so it is written without tables: with a table of arrays and boxed ids, a report of a full
    // room left some 3,400 bytes of garbage besides the message's own array.
    void ReportPositions()
    {
        var moved = 0;
        foreach (var walker in _walkers.Values)
            moved += walker.HasMoved ? 1 : 0;
        if (moved == 0)
            return;

        // The time stamp is how long clients take to walk to the reported points.
        var stepMilliseconds = (long)RoomService.TickLength.TotalMilliseconds;
        var report = RoomMessageWriter
            .EventWithData(ZoneEventCode.ZoneUserStatusEvent, 3)
            .Key(0)
            .Value(++_updateNumber)
            .Key(1)
            .Value(stepMilliseconds)
            .Key(2)
            .Table(moved);
        foreach (var (userId, walker) in _walkers)
        {
            if (!walker.HasMoved)
                continue;
            walker.HasMoved = false;
            report.Key(userId).Value([walker.Position.X, walker.Position.Y]);
        }
        Broadcast(report.ToArray());
    }
}
