using System.Globalization;
using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>A party's zone room. It keeps the places of members who are in its battle and ends when its owner goes.</summary>
public sealed class PrivateZoneRoom(RoomSetup setup, long zoneId) : ZoneRoom(setup, zoneId)
{
    // Long enough to read the result screens.
    static readonly TimeSpan TimeToComeBack = TimeSpan.FromMinutes(10);

    readonly Dictionary<long, bool> _ready = [];
    readonly Dictionary<long, long> _userByJob = [];
    readonly HashSet<long> _awayUsers = [];

    // Whoever has been in the room once came by a way in; they may come back, from a battle or after a lost link.
    readonly HashSet<long> _welcomed = [];
    HashSet<long>? _fixedUsers;
    bool _isUniqueJobMode;
    (long QuestId, long GroupId) _startedQuest;
    BattleRoom? _battle;

    public override int MaxPlayers => BattleRoom.PartySize;

    public override bool IsUniqueJobs => _isUniqueJobMode;

    public override RoomPlace? Owner => PlaceOf(Creator.UserId);

    IEnumerable<RoomPlace> Battling => _battle?.Members ?? [];

    public override short Admit(RoomPlayer player, long jobId)
    {
        if (!IsOpen)
            return RoomErrorCode.GameClosed;
        return _fixedUsers?.Contains(player.UserId) == false && PlaceOf(player.UserId) is null
            ? RoomErrorCode.CantJoinedFixedRoom
            : base.Admit(player, jobId);
    }

    /// <summary>
    /// Whether a player who asks for the room by its name came by a way that the game offers: the owner's live post on
    /// the board, a move to the owner who has let them near (a group, a follow both ways, a letter of the owner's) or
    /// the owner's announcement. A name alone is easy to guess, so it is no way in, and nor is a follow or a letter of
    /// the player's own. A block, either way, closes every way: the owner's announcement to all is no invitation to a
    /// player it blocks, nor to one who blocks it.
    /// </summary>
    /// <param name="known">What the store said before the rooms' lock; read again only if it is of another room.</param>
    public bool IsWayIn(RoomPlayer player, bool isFromBoard, OwnersWay? known)
    {
        if (player.UserId == Creator.UserId)
            return true;
        var way =
            known is { } read
            && read.UserId == player.UserId
            && read.OwnerId == Creator.UserId
            && read.Since == CreatedAt
                ? read
                : OwnersWay.Read(Service.Host, player.UserId, Creator.UserId, CreatedAt);
        return !way.AreApart
            && (
                PlaceOf(player.UserId) is not null
                || _welcomed.Contains(player.UserId)
                || (isFromBoard && RecruitmentBoard.IsPosted(this))
                || way.IsTied
                || way.HasAnnounced
            );
    }

    /// <summary>A resident's party: its owner holds the room, without a link, while the post lasts.</summary>
    public bool IsHostedByResident { get; private set; }

    public void SeatResidentOwner(TimeSpan time)
    {
        IsHostedByResident = true;
        Keep(Reserve(Creator, Creator.JobId), time);
    }

    public override RoomParameters? Handle(RoomPlace sender, RoomRequest request)
    {
        // Each of these tells the others, so each keeps the room's pace; one that is refused tells nobody.
        if (
            request.OperationCode
            is not (
                PrivateZoneOperationCode.BanUser
                or PrivateZoneOperationCode.ReadyToBattleButtonPressed
                or PrivateZoneOperationCode.GoToBattle
                or PrivateZoneOperationCode.FixJob
                or PrivateZoneOperationCode.UnFixJob
                or PrivateZoneOperationCode.TurnOnUniqueJobMode
                or PrivateZoneOperationCode.TurnOffUniqueJobMode
                or PrivateZoneOperationCode.FixPrivateZoneUsers
                or PrivateZoneOperationCode.UnFixPrivateZoneUsers
            )
        )
            return base.Handle(sender, request);
        RequirePace(sender, request.OperationCode, TapBurst);
        var reply = HandleParty(sender, request);
        TakePassOn(sender, request.OperationCode, TapBurst);
        return reply;
    }

    RoomParameters HandleParty(RoomPlace sender, RoomRequest request)
    {
        var parameters = request.Parameters!;
        switch (request.OperationCode)
        {
            case PrivateZoneOperationCode.BanUser:
                RequireOwner(sender);
                return new() { [0] = Ban(PlaceOf(parameters.Get<long>(0))) };
            case PrivateZoneOperationCode.ReadyToBattleButtonPressed:
                var isReady = parameters.Get<bool>(0);
                // In unique-job mode a member is ready by claiming a job, which the others are told of, and is no
                // longer ready once they let it go, which this says as well.
                RoomRefusal.ThrowIf(
                    isReady && _isUniqueJobMode,
                    RoomErrorCode.OperationNotAllowedInCurrentState,
                    "Claim a job to be ready here."
                );
                var jobId = WornJob(sender, parameters.Get<long>(1));
                if (isReady)
                    sender.JobId = FreeJob(sender, jobId);
                else
                    ReleaseJob(sender);
                _ready[sender.UserId] = isReady;
                Broadcast(ZoneEventCode.PrivateZonePressedReadyButton, new() { [0] = sender.UserId, [1] = isReady });
                return new() { [0] = isReady };
            case PrivateZoneOperationCode.GoToBattle:
                StartQuest(sender, parameters.Get<long>(0), parameters.Get<long>(1));
                return [];
            case PrivateZoneOperationCode.FixJob:
                FixJob(sender, WornJob(sender, parameters.Get<long>(0)));
                return [];
            case PrivateZoneOperationCode.UnFixJob:
                ReleaseJob(sender);
                return [];
            case PrivateZoneOperationCode.TurnOnUniqueJobMode or PrivateZoneOperationCode.TurnOffUniqueJobMode:
                RequireIdleOwner(sender);
                SetUniqueJobMode(request.OperationCode == PrivateZoneOperationCode.TurnOnUniqueJobMode);
                return [];
            case PrivateZoneOperationCode.FixPrivateZoneUsers:
                RequireIdleOwner(sender);
                // Whoever has entered but is not yet to be seen is not of the party that the owner is looking at.
                SetFixedUsers([
                    .. Places.Where(place => HasAppeared(place) || IsAway(place)).Select(place => place.UserId),
                ]);
                return new() { [0] = _fixedUsers!.Select(Decimal).ToArray() };
            case PrivateZoneOperationCode.UnFixPrivateZoneUsers:
                RequireIdleOwner(sender);
                SetFixedUsers(null);
                return [];
            default:
                throw RoomRefusal.UnknownOperation(request);
        }
    }

    public override void OnWentElsewhere(RoomPlace place, Room other)
    {
        if (other != _battle)
            base.OnWentElsewhere(place, other);
    }

    public override void Tick()
    {
        foreach (var place in Places)
        {
            if (_battle?.PlaceOf(place.UserId) is not null)
                KeepForBattle(place);
        }
        base.Tick();
    }

    public void OnBattleCreated(BattleRoom battle) => _battle = battle;

    public void OnBattlingUsersChanged() =>
        Broadcast(
            ZoneEventCode.PrivateBattlingUsersUpdate,
            new()
            {
                [0] = Battling.Select(member => member.UserId).ToArray(),
                [1] = Battling.Select(member => member.JobId).ToArray(),
            }
        );

    /// <summary>The party's battle takes nobody else in; once it is finished too, the party starts afresh.</summary>
    public void OnBattleClosed(BattleRoom battle, bool isFinished)
    {
        if (battle != _battle)
            return;
        _startedQuest = default;
        if (isFinished)
        {
            _battle = null;
            _ready.Clear();
            _userByJob.Clear();
            OnBattlingUsersChanged();
        }
        Broadcast(ZoneEventCode.PrivateBattleFinished, new() { [0] = battle.Name, [1] = isFinished });
    }

    protected override RoomParameters Appear(RoomPlace sender, Vector2 position)
    {
        if (_fixedUsers?.Contains(sender.UserId) == false)
        {
            Leave(sender);
            throw new RoomRefusal(RoomErrorCode.invaildRequestUserData, "The members were fixed meanwhile.");
        }
        var reply = base.Appear(sender, position);
        reply[PrivateZoneReplyKey.OwnerUserId] = Creator.UserId;
        reply[PrivateZoneReplyKey.ReadyUsers] = _ready;
        reply[PrivateZoneReplyKey.StartedQuestId] = _startedQuest.QuestId;
        reply[PrivateZoneReplyKey.StartedQuestGroupId] = _startedQuest.GroupId;
        reply[PrivateZoneReplyKey.BattlingUsers] = Battling.Select(member => member.UserId).ToArray();
        reply[PrivateZoneReplyKey.IsMembersFixed] = _fixedUsers is not null;
        reply[PrivateZoneReplyKey.IsUniqueJobMode] = _isUniqueJobMode;
        reply[PrivateZoneReplyKey.FixedJobMap] = _userByJob;
        return reply;
    }

    protected override void OnEntered(RoomPlace place)
    {
        _awayUsers.Remove(place.UserId);
        _welcomed.Add(place.UserId);
    }

    protected override void OnLeft(RoomPlace place)
    {
        base.OnLeft(place);
        _ready.Remove(place.UserId);
        if (JobOf(place) is { } jobId)
            _userByJob.Remove(jobId);
        if (_battle?.PlaceOf(place.UserId) is not null)
            KeepForBattle(place);
    }

    protected override void OnReleased(RoomPlace place)
    {
        _awayUsers.Remove(place.UserId);
        if (place.UserId == Creator.UserId)
        {
            IsOpen = false;
            Broadcast(ZoneEventCode.PrivateZoneDisBand, []);
        }
        else if (_fixedUsers?.Remove(place.UserId) == true)
        {
            Broadcast(ZoneEventCode.PrivateRoomServerAutoAdjustFixedEvent, new() { [0] = _fixedUsers.ToArray() });
        }
    }

    static string Decimal(long userId) => userId.ToString(CultureInfo.InvariantCulture);

    // A member is ready with the job they wear, which is the one that they fight as.
    long WornJob(RoomPlace sender, long jobId)
    {
        RoomRefusal.ThrowIf(!Service.Host.IsJob(jobId), RoomErrorCode.InvalidOperation, "There is no such job.");
        RoomRefusal.ThrowIf(
            jobId != Service.Host.WornJob(sender.UserId),
            RoomErrorCode.InvalidOperation,
            "That is not the job worn."
        );
        return jobId;
    }

    bool IsAway(RoomPlace place) => _awayUsers.Contains(place.UserId);

    /// <summary>
    /// Whether the player has been in the room before, such as a member back from its battle: they come back by the way
    /// they first came, the board among them, and are no new joiner for a post that has ended since.
    /// </summary>
    public bool IsComingBack(RoomPlayer player) =>
        PlaceOf(player.UserId) is not null || _welcomed.Contains(player.UserId);

    void KeepForBattle(RoomPlace place)
    {
        _awayUsers.Add(place.UserId);
        Keep(place, TimeToComeBack);
    }

    void RequireOwner(RoomPlace sender) =>
        RoomRefusal.ThrowIf(sender != Owner, RoomErrorCode.OperationNotAllowedInCurrentState, "Only the owner may.");

    void RequireIdleOwner(RoomPlace sender)
    {
        RequireOwner(sender);
        RoomRefusal.ThrowIf(Battling.Any(), RoomErrorCode.CantFixRoom, "Members are in battle.");
    }

    bool Ban(RoomPlace? target)
    {
        if (target is null || target == Owner || _battle?.PlaceOf(target.UserId)?.Link is not null)
            return false;
        // Their own removal is what tells the banned player, so it goes out while they still hear the room.
        RemoveWalker(target.UserId);
        Exclude(target);
        return true;
    }

    // Members send this too, with no quest, when they follow the owner.
    void StartQuest(RoomPlace sender, long questId, long groupId)
    {
        if (sender != Owner || questId == 0)
            return;
        RoomRefusal.ThrowIf(
            Service.Host.FindQuest(questId)?.QuestGroupId != groupId,
            RoomErrorCode.InvalidOperation,
            "There is no such quest in that group."
        );
        // Members are told to follow only into a battle that the owner may make.
        if (Service.Host.QuestObstacle(sender.UserId, questId) is { } obstacle)
            throw new RoomRefusal(RoomErrorCode.FailGoToBattle, obstacle);
        RoomRefusal.ThrowIf(!IsReadyToSetOut(), RoomErrorCode.FailGoToBattle, "Not every member is ready.");
        _startedQuest = (questId, groupId);
        Broadcast(
            ZoneEventCode.PrivateZoneOnnerWentToBattleEvent,
            new() { [0] = questId, [1] = groupId },
            except: sender
        );
    }

    long? JobOf(RoomPlace place) =>
        _userByJob.Where(entry => entry.Value == place.UserId).Select(entry => (long?)entry.Key).FirstOrDefault();

    void FixJob(RoomPlace sender, long jobId)
    {
        RoomRefusal.ThrowIf(!_isUniqueJobMode, RoomErrorCode.OperationNotAllowedInCurrentState, "Jobs are free here.");
        FreeJob(sender, jobId);
        ReleaseJob(sender);
        _userByJob[jobId] = sender.UserId;
        sender.JobId = jobId;
        Broadcast(ZoneEventCode.PrivateZoneFixJobEvent, new() { [0] = jobId, [1] = Decimal(sender.UserId) });
    }

    /// <summary>The one rule of a member's job in unique-job mode, however it is set: nobody else holds it.</summary>
    long FreeJob(RoomPlace sender, long jobId)
    {
        RoomRefusal.ThrowIf(
            _isUniqueJobMode
                && (
                    _userByJob.GetValueOrDefault(jobId, sender.UserId) != sender.UserId
                    || Battling.Any(member => member.JobId == jobId && member.UserId != sender.UserId)
                ),
            RoomErrorCode.FailFixJobBecauseExistSameJob,
            "Another member holds that job."
        );
        return jobId;
    }

    /// <summary>
    /// Whether the party may set out: in unique-job mode only with nobody still in its battle and every member in the
    /// room holding a job, the owner too; otherwise whenever the owner likes, since members follow by their own choice.
    /// </summary>
    bool IsReadyToSetOut() => !_isUniqueJobMode || !Battling.Any() && Members.All(member => JobOf(member) is not null);

    void ReleaseJob(RoomPlace sender)
    {
        if (JobOf(sender) is not { } jobId)
            return;
        _userByJob.Remove(jobId);
        Broadcast(ZoneEventCode.PrivateZoneUnFixJobEvent, new() { [0] = jobId, [1] = Decimal(sender.UserId) });
    }

    void SetUniqueJobMode(bool isOn)
    {
        _isUniqueJobMode = isOn;
        _ready.Clear();
        _userByJob.Clear();
        Broadcast(
            isOn ? ZoneEventCode.PrivateZoneTurnOnUniqueJobMode : ZoneEventCode.PrivateZoneTurnOffUniqueJobMode,
            []
        );
    }

    void SetFixedUsers(HashSet<long>? users)
    {
        _fixedUsers = users;
        Broadcast(ZoneEventCode.PrivateRoomFixedStatusEvent, new() { [0] = users is not null }, except: Owner);
    }
}

/// <summary>What the store says of the ways from a private room's owner to a player who asks for the room.</summary>
public sealed record OwnersWay(
    long UserId,
    long OwnerId,
    DateTimeOffset Since,
    bool AreApart,
    bool IsTied,
    bool HasAnnounced
)
{
    public static OwnersWay Read(IRoomHost host, long userId, long ownerId, DateTimeOffset since) =>
        new(
            userId,
            ownerId,
            since,
            host.AreApart(userId, ownerId),
            host.IsTied(userId, ownerId),
            host.HasAnnouncedRoom(ownerId, since)
        );
}
