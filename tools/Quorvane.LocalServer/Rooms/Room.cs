namespace Quorvane.LocalServer.Rooms;

/// <summary>The lobby that a room is filed under.</summary>
public readonly record struct Lobby(string Name, RoomLobbyType Type);

/// <summary>What every room is created with.</summary>
public sealed record RoomSetup(RoomService Service, string Name, int ShortNo, Lobby Lobby, RoomPlayer Creator);

/// <summary>A room and who has a place in it. Everything here runs under the room service's lock.</summary>
public abstract class Room(RoomSetup setup)
{
    static readonly TimeSpan ReservationTime = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The pace of what one player's operation passes on to the others in the room: one of each kind this often. A
    /// client starts no jump while one plays, and none shorter than this plays.
    /// </summary>
    public static readonly TimeSpan PassOnGap = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// How many more of a kind a tap may send at once before the pace holds it: a client answers some taps with a
    /// second request of its own, such as taking back a readiness that it could not follow up.
    /// </summary>
    public const int TapBurst = 4;

    readonly List<RoomPlace> _places = [];
    readonly HashSet<long> _excluded = [];
    int _lastActorNumber;

    public RoomService Service => setup.Service;

    public string Name => setup.Name;

    public int ShortNo => setup.ShortNo;

    public Lobby Lobby => setup.Lobby;

    public bool IsPrivate => Lobby.Type == RoomLobbyType.PrivateLobby;

    public RoomPlayer Creator => setup.Creator;

    public long CreateTime { get; private set; } = setup.Service.ServerTicks;

    public DateTimeOffset CreatedAt { get; } = setup.Service.Now;

    /// <summary>A closed room admits nobody new.</summary>
    public bool IsOpen { get; protected set; } = true;

    public RecruitmentPost? Post { get; set; }

    public IReadOnlyList<RoomPlace> Places => _places;

    /// <summary>The places whose players are in the room now.</summary>
    public IEnumerable<RoomPlace> Members => _places.Where(place => place.Link is not null);

    public bool IsFull => _places.Count >= MaxPlayers;

    public abstract int MaxPlayers { get; }

    /// <summary>Whether no two players may have the same job.</summary>
    public virtual bool IsUniqueJobs => false;

    /// <summary>Who may post the room on the recruitment board; nobody in a public zone.</summary>
    public virtual RoomPlace? Owner => null;

    public byte[] JoinedJobs => [.. _places.Select(place => (byte)place.JobId)];

    public RoomPlace? PlaceOf(long userId) => _places.Find(place => place.UserId == userId);

    /// <summary>The room's own properties, as lists and the entering reply show them.</summary>
    public virtual RoomTable Describe() =>
        new()
        {
            [IsUniqueJobs ? RoomPropertyKey.UniqueJobs : RoomPropertyKey.FreeJobs] = JoinedJobs,
            [RoomPropertyKey.MaxPlayers] = (byte)MaxPlayers,
            [RoomPropertyKey.PlayerCount] = (byte)_places.Count,
            [RoomPropertyKey.IsOpen] = IsOpen,
            [RoomPropertyKey.Creator] = Creator.UserId,
            [RoomPropertyKey.CreateTime] = CreateTime,
        };

    /// <summary>Makes the room look as if it had been created that long ago.</summary>
    public void Backdate(TimeSpan age) => CreateTime -= age.Ticks;

    /// <summary>The return code for a player who asks to come in.</summary>
    public virtual short Admit(RoomPlayer player, long jobId)
    {
        if (_excluded.Contains(player.UserId))
            return RoomErrorCode.JoinFailedFoundExcludedUserId;
        if (PlaceOf(player.UserId) is not null)
            return RoomErrorCode.Ok;
        if (!IsOpen)
            return RoomErrorCode.GameClosed;
        return IsFull ? RoomErrorCode.GameFull : RoomErrorCode.Ok;
    }

    public RoomPlace Reserve(RoomPlayer player, long jobId)
    {
        var place = PlaceOf(player.UserId);
        if (place is null)
            _places.Add(place = new(player, ++_lastActorNumber));
        place.JobId = jobId;
        Keep(place, ReservationTime);
        return place;
    }

    /// <summary>Seats a player. An older link of theirs, which the server may not know to be dead yet, gives way.</summary>
    public void Enter(RoomPlace place, RoomLink link)
    {
        if (place.Link is { } older)
        {
            Unseat(place);
            older.Socket.Close();
        }
        place.Player = link.Player!;
        place.Link = link;
        place.HasEntered = true;
        place.KeptUntil = default;
        link.Room = this;
        OnEntered(place);
        RecruitmentBoard.Announce(this);
    }

    public void Leave(RoomPlace place)
    {
        Unseat(place);
        if (place.KeptUntil <= Service.Now)
            Release(place);
    }

    /// <summary>Lets go of a place that was reserved and never taken, as a newer reservation of its player does.</summary>
    public void Unreserve(RoomPlace place)
    {
        if (place is { Link: null, HasEntered: false })
            Release(place);
    }

    /// <summary>Takes a player out of the room for good.</summary>
    public void Exclude(RoomPlace place)
    {
        _excluded.Add(place.UserId);
        Unseat(place);
        Release(place);
    }

    /// <summary>A player who has a place here has entered another room.</summary>
    public virtual void OnWentElsewhere(RoomPlace place, Room other)
    {
        place.KeptUntil = default;
        if (place.Link is null)
            Release(place);
    }

    /// <summary>Runs every 0.1 s.</summary>
    public virtual void Tick()
    {
        for (var i = _places.Count - 1; i >= 0; i--)
        {
            if (_places[i].Link is null && _places[i].KeptUntil <= Service.Now)
                Release(_places[i]);
        }
    }

    /// <summary>Handles a member's operation and returns the reply's parameters, or null when it has no reply.</summary>
    /// <exception cref="RoomRefusal">The operation is refused.</exception>
    public abstract RoomParameters? Handle(RoomPlace sender, RoomRequest request);

    public void Broadcast(byte code, RoomTable data, RoomPlace? except = null, bool reliable = true) =>
        Broadcast(RoomSerializer.Serialize(RoomEvent.WithData(code, data)), except, reliable);

    /// <summary>Sends an event that is written already, as <see cref="RoomMessageWriter"/> writes one.</summary>
    public void Broadcast(byte[] bytes, RoomPlace? except = null, bool reliable = true)
    {
        foreach (var place in _places)
        {
            if (place != except)
                place.Link?.Socket.Send(bytes, reliable);
        }
    }

    /// <summary>
    /// Whether the player's operation of this kind may be passed on to the others now, which it then is: one of each
    /// kind for every <see cref="PassOnGap"/>, after as many more at once as the burst allows.
    /// </summary>
    public bool TakePassOn(RoomPlace sender, byte code, int burst = 0)
    {
        if (!IsInPace(sender, code, burst))
            return false;
        var due = sender.NextPassOn.GetValueOrDefault(code);
        sender.NextPassOn[code] = (due > Service.Now ? due : Service.Now) + PassOnGap;
        return true;
    }

    /// <summary>
    /// Refuses an operation that would pass something on to the others sooner than the pace allows; one that is let
    /// through takes its turn with <see cref="TakePassOn"/> once it has been carried out.
    /// </summary>
    public void RequirePace(RoomPlace sender, byte code, int burst) =>
        RoomRefusal.ThrowIf(
            !IsInPace(sender, code, burst),
            RoomErrorCode.OperationNotAllowedInCurrentState,
            "Too soon after the last one."
        );

    bool IsInPace(RoomPlace sender, byte code, int burst) =>
        sender.NextPassOn.GetValueOrDefault(code) - Service.Now <= burst * PassOnGap;

    protected void Keep(RoomPlace place, TimeSpan time) => place.KeptUntil = Service.Now + time;

    protected virtual void OnEntered(RoomPlace place) { }

    /// <summary>The player is no longer in the room; <see cref="Keep"/> holds the place for them.</summary>
    protected virtual void OnLeft(RoomPlace place) { }

    /// <summary>The place has been given up.</summary>
    protected virtual void OnReleased(RoomPlace place) { }

    void Unseat(RoomPlace place)
    {
        if (place.Link is null)
            return;
        place.Link.Room = null;
        place.Link = null;
        Service.OnUnseated(this, place.UserId);
        OnLeft(place);
    }

    void Release(RoomPlace place)
    {
        if (!_places.Remove(place))
            return;
        Service.Host.LetGo(place.UserId, Name);
        OnReleased(place);
        RecruitmentBoard.Announce(this);
    }
}
