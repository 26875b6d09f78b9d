namespace Quorvane.LocalServer.Rooms;

/// <summary>A battle room: who may join the fight and how it is listed. The fight itself is its simulation's.</summary>
public sealed class BattleRoom : Room
{
    public const int PartySize = 5;

    const int MaxJobs = 16;

    // Long enough to restart the game and resume.
    static readonly TimeSpan TimeToComeBack = TimeSpan.FromMinutes(3);
    static readonly TimeSpan ResidentsPatience = TimeSpan.FromMinutes(5);

    readonly bool _isVisible;
    readonly long[]? _fixedUsers;
    readonly Dictionary<long, long> _reservedJobs;
    readonly PrivateZoneRoom? _party;
    readonly HashSet<long> _retired = [];
    readonly HashSet<long> _boardJoiners = [];
    readonly IBattleSimulation _simulation;
    bool _isFinished;

    public BattleRoom(RoomSetup setup, RoomTable properties, bool isUniqueJobs)
        : base(setup)
    {
        IsUniqueJobs = isUniqueJobs;
        QuestId = properties.Get<long>(RoomPropertyKey.Quest);
        // Where the quest belongs is the books' word, whatever the creator's client says; searches list by it.
        var quest =
            Service.Host.FindQuest(QuestId)
            ?? throw new RoomRefusal(RoomErrorCode.InvalidOperation, "There is no such quest.");
        (QuestGroupId, ZoneId) = (quest.QuestGroupId, quest.ZoneId);
        RaidEventId = properties.Get<long>(RoomPropertyKey.RaidEvent);
        HelperJobs = Bounded(properties.Find<Dictionary<long, long>>(RoomPropertyKey.HelperJobs) ?? [], "helpers");
        BattlePowers = CheckedBattlePowers(properties.Find<int[]>(RoomPropertyKey.BattlePowers));
        _isVisible = properties.Get<bool>(RoomPropertyKey.IsVisible);
        _fixedUsers = properties.Find<long[]>(RoomPropertyKey.FixedUsers) is { } fixedUsers
            ? [.. Bounded(fixedUsers, "fixed members")]
            : null;
        _reservedJobs = Bounded(
            properties.Find<Dictionary<long, long>>(RoomPropertyKey.ReservedJobs) ?? [],
            "reserved jobs"
        );

        // A raid room fights the monster that its creator set out to fight, and none other.
        if (RaidEventId > 0)
            Raid =
                Service.Host.FindRaid(Creator.UserId, RaidEventId)
                ?? throw new RoomRefusal(RoomErrorCode.FailGoToBattle, "The creator has set out on no such raid.");
        _simulation = Service.CreateBattle(this);
        Service.NoteRaid(this);
        if (IsPrivate)
            _party = Service.FindRoom(RoomNames.PrivateZone(Creator.UserId)) as PrivateZoneRoom;
        _party?.OnBattleCreated(this);
    }

    public long QuestId { get; }

    public long QuestGroupId { get; }

    public long ZoneId { get; }

    public long RaidEventId { get; }

    public RaidFacts? Raid { get; }

    /// <summary>The support players that the creator brought along: the user id of each, by job id.</summary>
    public IReadOnlyDictionary<long, long> HelperJobs { get; }

    /// <summary>The battle power asked of joining players, one value per job.</summary>
    public int[]? BattlePowers { get; private set; }

    public bool IsHostedByResident { get; private set; }

    /// <summary>Whether the creator asked for the room to be listed for others.</summary>
    public bool IsVisible => _isVisible;

    public override int MaxPlayers => PartySize;

    public override bool IsUniqueJobs { get; }

    /// <summary>
    /// The creator or, while they are away, the member who has been here longest; a resident's room stays the
    /// resident's, whom no player speaks for, as the fight names the resident its host.
    /// </summary>
    public override RoomPlace? Owner => IsHostedByResident ? PlaceOf(Creator.UserId) : Members.FirstOrDefault();

    /// <summary>
    /// Whether a player who asks for the room by its name may know of it: one who has a place, a party's member
    /// (whom <see cref="Admit"/> checks), or anyone while the room is listed, for a raid once "raid/battleStart/" has
    /// let them join it. A name alone is easy to guess, so an unlisted room is no room to others.
    /// </summary>
    public bool IsWayIn(RoomPlayer player) =>
        player.UserId == Creator.UserId
        || PlaceOf(player.UserId) is not null
        || IsPrivate
        || _isVisible && (Raid is null || Service.Host.IsLetIntoRaid(player.UserId, Name));

    public bool IsListedFor(RoomPlayer player) =>
        _isVisible && (Members.Any() || IsHostedByResident) && PlaceOf(player.UserId) is null;

    /// <summary>The creator has no link: they wait for a player to come, and the server then fights for them.</summary>
    public void SeatResident()
    {
        IsHostedByResident = true;
        Keep(Reserve(Creator, Creator.JobId), ResidentsPatience);
    }

    /// <summary>
    /// Whether a player who comes by the board may join the private battle: while its post is up, one whom neither its
    /// poster nor they block, with the battle power that the post asks. Those let in are the battle's from then on.
    /// </summary>
    public bool CanJoinFromBoard(RoomPlayer player)
    {
        if (
            !IsPrivate
            || !RecruitmentBoard.IsPosted(this)
            || player.BattlePower < Post!.MinimumBattlePower
            || Service.Host.AreApart(player.UserId, Post.Poster.UserId)
        )
            return false;
        _boardJoiners.Add(player.UserId);
        return true;
    }

    /// <summary>A resident's room that nobody has come to yet, which a newer one may take the place of.</summary>
    public bool IsWaitingResidents =>
        IsHostedByResident && Places.All(place => place.UserId == Creator.UserId && place.Link is null);

    /// <summary>Lets the resident go, which ends the room.</summary>
    public void Dismiss()
    {
        foreach (var place in Places.ToList())
            Unreserve(place);
    }

    public bool IsStrongEnough(RoomPlayer player, long jobId) =>
        player.BattlePower >= (BattlePowers?.ElementAtOrDefault((int)jobId - 1) ?? 0);

    public override RoomTable Describe()
    {
        var table = base.Describe();
        table[RoomPropertyKey.Quest] = QuestId;
        table[RoomPropertyKey.QuestGroup] = QuestGroupId;
        table[RoomPropertyKey.Zone] = ZoneId;
        table[RoomPropertyKey.RaidEvent] = RaidEventId;
        if (BattlePowers is not null)
            table[RoomPropertyKey.BattlePowers] = BattlePowers;
        if (Raid is not null)
        {
            table[RoomPropertyKey.RaidLevel] = Raid.Level;
            table[RoomPropertyKey.RaidTimeToGetAway] = Raid.TimeToGetAway;
            table[RoomPropertyKey.RaidEncountType] = Raid.EncountType;
        }
        return table;
    }

    public override short Admit(RoomPlayer player, long jobId)
    {
        var userId = player.UserId;
        if (_retired.Contains(userId))
            return RoomErrorCode.JoinFailedFoundExcludedUserId;
        if (_isFinished)
            return RoomErrorCode.GameClosed;
        var code = base.Admit(player, jobId);
        if (code != RoomErrorCode.Ok || PlaceOf(userId) is not null)
            return code;
        // A private battle is its party's, and with no party open its owner's alone; while it is on the board, also
        // of those whom its post would let in (CanJoinFromBoard).
        if (IsPrivate && userId != Creator.UserId && _party?.PlaceOf(userId) is null && !_boardJoiners.Contains(userId))
            return RoomErrorCode.FailGoToBattle;
        if (_fixedUsers?.Contains(userId) == false)
            return RoomErrorCode.CantJoinedFixedRoom;
        if (_reservedJobs.GetValueOrDefault(userId, jobId) != jobId)
            return RoomErrorCode.JoinRoomDifferentFromYourReservedJob;
        if (IsUniqueJobs && Places.Any(place => place.JobId == jobId))
            return IsPrivate
                ? RoomErrorCode.AlreadyExistSameJobInPrivateRoom
                : RoomErrorCode.FailGoToBattleBecauseExistSameJob;
        return RoomErrorCode.Ok;
    }

    public override RoomParameters? Handle(RoomPlace sender, RoomRequest request)
    {
        if (request.OperationCode != BattleOperationCode.ChangeBattlePowerCondition)
            return _simulation.Handle(sender, request);

        const byte key = BattleParameterCode.ChangeBattlePowerCondition;
        RoomRefusal.ThrowIf(sender != Owner, RoomErrorCode.OperationNotAllowedInCurrentState, "Only the owner may.");
        // The owner edits the powers that the room was made with, one for each job as before.
        var powers = request.Parameters!.Get<int[]>(key);
        RoomRefusal.ThrowIf(
            BattlePowers is null || powers.Length != BattlePowers.Length,
            RoomErrorCode.InvalidOperation,
            "The room asks for one battle power a job, as it was made."
        );
        RequirePace(sender, request.OperationCode, TapBurst);
        BattlePowers = CheckedBattlePowers(powers);
        TakePassOn(sender, request.OperationCode, TapBurst);
        Service.NoteRaid(this);
        Broadcast((byte)BattleEventCode.ChangeBattleConditionEvent, new() { [key] = BattlePowers }, except: sender);
        return [];
    }

    public override void Tick()
    {
        base.Tick();
        if (!_isFinished)
            _simulation.Tick();
    }

    /// <summary>The fight is too far along for newcomers.</summary>
    public void CloseEntry()
    {
        IsOpen = false;
        Service.NoteRaid(this);
        _party?.OnBattleClosed(this, isFinished: false);
    }

    /// <summary>A player has given up: they stay connected for their result, but cannot come back.</summary>
    public void Retire(RoomPlace place) => _retired.Add(place.UserId);

    /// <summary>The fight is over; the simulation gets no further ticks.</summary>
    public void Finish()
    {
        if (_isFinished)
            return;
        _isFinished = true;
        IsOpen = false;
        Service.NoteRaid(this);
        _party?.OnBattleClosed(this, isFinished: true);
    }

    protected override void OnEntered(RoomPlace place)
    {
        _simulation.OnEntered(place);
        _party?.OnBattlingUsersChanged();
    }

    protected override void OnLeft(RoomPlace place)
    {
        if (!_isFinished && !_retired.Contains(place.UserId))
            Keep(place, TimeToComeBack);
        _simulation.OnLeft(place);
        _party?.OnBattlingUsersChanged();
    }

    protected override void OnReleased(RoomPlace place)
    {
        _simulation.OnReleased(place);
        if (Places.Count == 0)
            Finish();
    }

    static int[]? CheckedBattlePowers(int[]? powers) =>
        powers?.Length > MaxJobs || powers?.Any(power => power < 0) == true
            ? throw new RoomRefusal(RoomErrorCode.InvalidOperation, "Not one battle power a job.")
            : powers;

    static T Bounded<T>(T list, string what)
        where T : System.Collections.ICollection =>
        list.Count > RequestLimits.MaxListLength
            ? throw new RoomRefusal(RoomErrorCode.InvalidOperation, $"Too many {what}.")
            : list;
}
