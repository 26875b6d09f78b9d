using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using static Quorvane.Contracts.Realtime.RoomParameterCode;

namespace Quorvane.LocalServer.Rooms;

/// <summary>
/// The room service, in both its roles. One lock covers all rooms, and rooms read the store while holding it,
/// so an API handler inside its transaction may use <see cref="RoomNameOf"/>, <see cref="ZoneOf"/> and
/// <see cref="IsInRoomWith"/> and nothing else of this class.
/// </summary>
public sealed partial class RoomService : IDisposable
{
    public static readonly TimeSpan TickLength = TimeSpan.FromMilliseconds(100);

    // After a longer gap (a suspended machine, a debugger) the rooms go on from where they were.
    const int MaxTicksCaughtUp = 50;
    const int TicketLength = 32;

    // Far more than an aborted socket takes to end, however busy the machine.
    static readonly TimeSpan LetGoPatience = TimeSpan.FromMinutes(1);

    readonly Lock _gate = new();
    readonly List<Room> _rooms = [];
    readonly Dictionary<string, Room> _newestByName = [];
    readonly HashSet<RoomLink> _links = [];
    readonly ConcurrentDictionary<long, string> _tickets = [];
    readonly ConcurrentDictionary<long, Room> _currentRooms = [];
    readonly TimeProvider _clock;
    readonly Action<Exception> _logError;
    readonly ITimer _timer;
    readonly long _startTimestamp;
    long _ticksRun;

    public RoomService(IRoomHost host, TimeProvider clock, Action<Exception> logError)
    {
        Host = host;
        _clock = clock;
        Gate = new();
        _logError = logError;
        _startTimestamp = clock.GetTimestamp();
        _timer = clock.CreateTimer(_ => RunDueTicks(), null, TickLength, TickLength);
    }

    public IRoomHost Host { get; }

    public RoomFaults Faults { get; } = new();

    /// <summary>What every operation passes before it reaches the rooms.</summary>
    public OperationGate Gate { get; }

    /// <summary>What the links are counted against; the host's, which the broker's connections share.</summary>
    public LinkCount Links { get; init; } = new(new());

    /// <summary>Makes the simulation that runs in a new battle room.</summary>
    public Func<BattleRoom, IBattleSimulation> CreateBattle { get; set; } = _ => new NoBattle();

    public DateTimeOffset Now => _clock.GetUtcNow();

    /// <summary>The wall time that clients compare creation and post times with, in ticks.</summary>
    public long ServerTicks => Now.ToOffset(ServerClock.ServerOffset).Ticks;

    /// <summary>The room that the player is in now, or null between rooms.</summary>
    public string? RoomNameOf(long userId) => _currentRooms.GetValueOrDefault(userId)?.Name;

    /// <summary>The zone of the room that the player is in now, if that is a zone room.</summary>
    public long? ZoneOf(long userId) => (_currentRooms.GetValueOrDefault(userId) as ZoneRoom)?.ZoneId;

    /// <summary>Whether the other player is in the player's room now, over a link or walked about by the room.</summary>
    public bool IsInRoomWith(long userId, long otherId) =>
        _currentRooms.GetValueOrDefault(userId) is { } room
        && (
            _currentRooms.GetValueOrDefault(otherId) == room
            || room is ZoneRoom zone && zone.StrollerIds.Contains(otherId)
        );

    /// <summary>A player's link has left the room, which is theirs no longer unless they have entered another since.</summary>
    internal void OnUnseated(Room room, long userId) => _currentRooms.TryRemove(new(userId, room));

    /// <summary>
    /// Cuts every link of a player, as a failing network would, and returns once the service has let them go. The
    /// socket's end reaches the service on a thread of its own, and a client that noticed the cut first could otherwise
    /// come back to rooms that still hold it.
    /// </summary>
    /// <returns>How many there were.</returns>
    public int DropLinks(long userId)
    {
        List<RoomLink> cut;
        lock (_gate)
        {
            cut = [.. _links.Where(link => link.Player?.UserId == userId)];
            cut.ForEach(link => link.Socket.Abort());
        }
        if (!Task.WaitAll([.. cut.Select(link => link.Gone.Task)], LetGoPatience))
            throw new TimeoutException($"The cut links of player {userId} were not let go.");
        return cut.Count;
    }

    public void Dispose()
    {
        _timer.Dispose();
        Gate.Dispose();
        lock (_gate)
        {
            foreach (var link in _links.ToList())
                link.Socket.Abort();
        }
    }

    /// <summary>The residents whom the zone rooms walk about, by account; not those who came in over a link.</summary>
    public HashSet<long> StrollingResidents()
    {
        lock (_gate)
            return [.. _rooms.OfType<ZoneRoom>().SelectMany(room => room.StrollerIds)];
    }

    /// <summary>How many rooms the service holds now, those that residents hold open included.</summary>
    public int RoomCount
    {
        get
        {
            lock (_gate)
                return _rooms.Count;
        }
    }

    /// <summary>The newest room of that name: an older one may still be emptying.</summary>
    internal Room? FindRoom(string name) => _newestByName.GetValueOrDefault(name);

    void AddRoom(Room room)
    {
        _rooms.Add(room);
        _newestByName[room.Name] = room;
    }

    void RemoveEmptyRooms()
    {
        if (_rooms.RemoveAll(room => room.Places.Count == 0) == 0)
            return;
        foreach (var (name, room) in _newestByName.Where(entry => entry.Value.Places.Count == 0).ToList())
        {
            if (_rooms.FindLast(other => other.Name == name) is { } older)
                _newestByName[name] = older;
            else
                _newestByName.Remove(name);
        }
    }

    void RunDueTicks()
    {
        lock (_gate)
        {
            var due = (long)Math.Round(_clock.GetElapsedTime(_startTimestamp) / TickLength) - _ticksRun;
            _ticksRun += due;
            for (var tick = 0; tick < Math.Min(due, MaxTicksCaughtUp); tick++)
            {
                foreach (var room in _rooms)
                    Tick(room);
            }
            RemoveEmptyRooms();
            ForgetGoneRaids();
        }
    }

    void Tick(Room room)
    {
        try
        {
            room.Tick();
        }
        catch (Exception error)
        {
            _logError(error);
        }
    }

    /// <returns>
    /// How long the request waits before it is asked again, unanswered, with the link not read from meanwhile: a request
    /// past its pace waits its turn rather than being refused, so an honest client that asks quickly is answered late,
    /// never told no, and one that floods costs the server nothing while it waits.
    /// </returns>
    TimeSpan Answer(RoomLink link, RoomRequest request, string gameAddress, int bytes)
    {
        void Reply(short returnCode, string? reason, RoomParameters parameters) =>
            link.Send(new RoomReply(request.OperationCode, returnCode, reason, parameters));

        OperationRule rule;
        try
        {
            rule = Gate.Admit(link.Role, request, bytes, link.Player?.UserId ?? -link.Id);
        }
        catch (RoomRefusal refusal) when (refusal.ReturnCode == RoomErrorCode.OperationNotAllowedInCurrentState)
        {
            return OperationGate.Rules[(link.Role, request.OperationCode)].Refill + OperationGate.RefillTurn;
        }
        catch (RoomRefusal refusal)
        {
            Reply(refusal.ReturnCode, refusal.Message, []);
            return TimeSpan.Zero;
        }
        // What an operation checks against the store alone is read before the rooms' lock: with the lock held, every
        // room would wait for it.
        var search = rule.Reads.HasFlag(StoreReads.Ties) ? PlayerSearch.Before(this, link, request) : null;
        link.CheckedLook =
            rule.Reads.HasFlag(StoreReads.Look)
            && link is { Player: { } player, Room: ZoneRoom }
            && request.Parameters?.GetValueOrDefault((byte)0) is Dictionary<byte, object?> parts
                ? (parts, Host.LookObstacle(player.UserId, parts))
                : null;
        link.OwnersWay = rule.Reads.HasFlag(StoreReads.OwnersWay) ? ReadOwnersWay(link, request) : null;
        lock (_gate)
        {
            try
            {
                if (
                    Dispatch(link, request with { Parameters = request.Parameters ?? [] }, gameAddress, search) is
                    { } reply
                )
                    Reply(RoomErrorCode.Ok, null, reply);
            }
            catch (RoomRefusal refusal)
            {
                Reply(refusal.ReturnCode, refusal.Message, []);
            }
            catch (Exception error)
                when (error
                        is KeyNotFoundException
                            or InvalidCastException
                            or NullReferenceException
                            or ArgumentNullException
                )
            {
                // These are what the strict parameter readers throw, or what a null that they passed on meets first.
                Reply(
                    RoomErrorCode.InvalidOperation,
                    "A parameter is missing or of the wrong kind: " + error.Message,
                    []
                );
            }
            catch (Exception error)
            {
                _logError(error);
                Reply(RoomErrorCode.InternalServerError, "The operation failed.", []);
            }
            RemoveEmptyRooms();
            ForgetGoneRaids();
        }
        // A search's answer is written out of the lock: its lists grow with the search, the rooms' work does not.
        if (search?.Answer() is { } answer)
            Reply(RoomErrorCode.Ok, null, answer);
        return TimeSpan.Zero;
    }

    RoomParameters? Dispatch(RoomLink link, RoomRequest request, string gameAddress, PlayerSearch? search)
    {
        var parameters = request.Parameters!;
        if (link.Player is not { } player)
        {
            return request.OperationCode == RoomOperationCode.Authenticate
                ? Authenticate(link, parameters)
                : throw new RoomRefusal(RoomErrorCode.OperationNotAllowedInCurrentState, "Sign in first.");
        }
        // Every operation is the player's only while the sessions that admitted the link have not been ended since, as
        // moving the account ends them; a link that outlives them is told so and let go.
        if (Host.SessionEndingsOf(player.UserId) != link.SessionEndings)
        {
            link.Send(
                new RoomReply(
                    request.OperationCode,
                    RoomErrorCode.CustomAuthenticationFailed,
                    "The session has ended.",
                    []
                )
            );
            link.Socket.Close();
            return null;
        }
        if (link.Role == RoomRole.Master)
            return HandleOnMaster(player, request, gameAddress, link.OwnersWay);
        if (link.Room is not { } room)
        {
            return request.OperationCode is RoomOperationCode.JoinRoom or RoomOperationCode.CreateRoom
                ? EnterReservedRoom(link, parameters)
                : throw new RoomRefusal(RoomErrorCode.OperationNotAllowedInCurrentState, "Enter a room first.");
        }

        var sender = room.PlaceOf(player.UserId)!;
        switch (request.OperationCode)
        {
            case RoomOperationCode.JoinRandomRoom or RoomOperationCode.JoinRoom or RoomOperationCode.CreateRoom:
                throw new RoomRefusal(RoomErrorCode.JoinFailedPeerAlreadyJoined, "This link is in a room already.");
            case RoomOperationCode.Leave:
                room.Leave(sender);
                return [];
            case ZoneOperationCode.FindFriends:
                // A search that was read as none names no list of the right kind, which this refuses.
                (search ?? new(parameters.Get<string[]>(CommonParameterCode.SearchUserList))).Find(this, player, room);
                return null;
            case CustomOperationCode.EditRecruitmentInfo:
                // A post is told to the room, so it keeps the room's pace.
                room.RequirePace(sender, request.OperationCode, Room.TapBurst);
                var edited = RecruitmentBoard.Edit(room, sender, parameters);
                room.TakePassOn(sender, request.OperationCode, Room.TapBurst);
                return edited;
            default:
                return room.Handle(sender, request);
        }
    }

    RoomParameters Authenticate(RoomLink link, RoomParameters parameters)
    {
        var isUser = long.TryParse(parameters.Find<string>(UserId), CultureInfo.InvariantCulture, out var userId);
        // Read before the session is checked: an ending in between is one that the link has to answer for.
        var endings = Host.SessionEndingsOf(userId);
        var player =
            isUser && parameters.Find<string>(SessionToken) is { Length: > 0 } sessionToken
                ? Host.SignIn(userId, sessionToken)
                : null;
        if (player is null)
            throw new RoomRefusal(RoomErrorCode.CustomAuthenticationFailed, "The session is not this user's.");

        var ticket = _tickets.GetOrAdd(userId, _ => RandomNumberGenerator.GetHexString(TicketLength));
        RoomRefusal.ThrowIf(
            link.Role == RoomRole.Game && parameters.Find<string>(Token) != ticket,
            RoomErrorCode.InvalidAuthentication,
            "Sign in at the master first."
        );
        link.Player = player;
        link.SessionEndings = endings;
        return new() { [Token] = ticket, [UserId] = userId.ToString(CultureInfo.InvariantCulture) };
    }

    RoomParameters EnterReservedRoom(RoomLink link, RoomParameters parameters)
    {
        var player = link.Player!;
        var room =
            FindRoom(parameters.Get<string>(RoomName))
            ?? throw new RoomRefusal(RoomErrorCode.RoomNotExistInConnectingGameServer, "The room is gone.");
        var place =
            room.PlaceOf(player.UserId)
            ?? throw new RoomRefusal(RoomErrorCode.OperationNotAllowedInCurrentState, "No place is reserved.");
        var code = room.Admit(player, place.JobId);
        RoomRefusal.ThrowIf(code != RoomErrorCode.Ok, code, "The room no longer admits this player.");

        // A player is in one room at a time: a link of theirs that is still in another room leaves it.
        foreach (var other in _rooms)
        {
            if (other == room || other.PlaceOf(player.UserId) is not { } former)
                continue;
            if (former.Link is { } older)
            {
                other.Leave(former);
                older.Socket.Close();
            }
            other.OnWentElsewhere(former, room);
        }
        room.Enter(place, link);
        _currentRooms[player.UserId] = room;
        return new()
        {
            [ActorList] = room.Members.Select(member => member.ActorNumber).ToArray(),
            [ActorNumber] = place.ActorNumber,
            [RoomProperties] = room.Describe(),
            [PlayerProperties] = new RoomTable(),
        };
    }
}
