/*
 * Runs one fight for a battle room, from the first player's entry until the outcome is in the
 * store. Entering the room opens a quest attempt that bears this battle's id, and the later
 * request to join the fight checks that attempt, takes its cost and brings in the fighters. From
 * then on Tick moves the fight and its waves along, while Handle answers queries and passes
 * commands to the sender's fighter. The party set names those who still share the outcome: giving
 * up takes a player out of it with a loss, and the end of the fight records the rest.
 */
using Quorvane.LocalServer.Handlers;
using static Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.LocalServer.Battles;

/// <summary>A <see cref="Battles.Fight"/> in a room: who takes part, their commands, and its outcome in the store.</summary>
sealed partial class BattleSession : IBattleSimulation
{
    // Longer than clients let a performance hold up the change of wave.
    const int WaveChangeTimeOut = 18 * Fight.LoopsPerSecond;
    /// <summary>
    /// Holds even when everyone has asked for the next wave already.
    /// </summary>
    const int ShortestWaveChange = 3 * Fight.LoopsPerSecond;

    // The one value of a switch's request or reply.
    const byte Flag = 0;

    readonly LocalServerHost _host;
    readonly BattleRoom _room;
    readonly Guid _id;
    readonly Action _onOver;

    // The players who will share the outcome, with or without a link.
    readonly HashSet<long> _party = [];
    /// <summary>
    /// Those who gave up by their own request. They get no more broadcasts, and their places no
    /// longer keep the battle open.
    /// </summary>
    readonly HashSet<long> _retired = [];
    /// <summary>
    /// Players whose clients have yet to ask for the next wave. Asking, leaving and giving up each
    /// strike a player off.
    /// </summary>
    readonly HashSet<long> _loadingNextWave = [];
    /// <summary>
    /// The loop at which the wave was cleared, or null while no change of wave is due. Tick sets it
    /// back to null, so that each clearing starts one wave only.
    /// </summary>
    int? _waveClearedAt;

    public BattleSession(LocalServerHost host, BattleRoom room, Fight fight, Guid id, Action onOver)
    {
        (_host, _room, Fight, _id, _onOver) = (host, room, fight, id, onOver);
        fight.Happened += Report;
    }

    public Fight Fight { get; }

    /// <summary>
    /// The fighter who holds the room: a resident who hosts it, for whom the server fights beside the first who came,
    /// as it is their raid and not the newcomer's; otherwise the first player still in the room, its creator while
    /// they stay.
    /// </summary>
    byte OwnerUnitId =>
        (_room.IsHostedByResident ? Fight.Fighters.Find(fighter => fighter.UserId == _room.Creator.UserId) : null)?.Id
        ?? _room.Members.Where(place => _party.Contains(place.UserId)).Select(FighterOf).FirstOrDefault()?.Id
        ?? 0;

    public void OnEntered(RoomPlace place)
    {
        // One who is still in the party has an attempt under way, and coming back must not begin
        // another over it.
        if (!_party.Add(place.UserId))
            return;
        _host.Transact(world =>
        {
            var player = new Player(world, place.UserId);
            // Muster and Record both look for this battle's id on the attempt, and leave one that
            // belongs to another battle alone.
            var attempt = QuestAttempt.Begin(player, Fight.Quest, BattleRoomState.InBattle);
            (attempt.RoomName, attempt.BattleId) = (_room.Name, _id);
            attempt.EnterRaid(player, _room.RaidEventId, _room.Raid);
            // Only for the creator is the departure taken at all, since the second half is not
            // evaluated for others.
            attempt.HasHelpers =
                place.UserId == _room.Creator.UserId
                && HelperHandlers.TakeDeparture(player, Fight.Quest.id, _room.HelperJobs);
            if (_room.Lobby.Name == RoomNames.OmakaseLobby)
                attempt.BundleId = MatchedQuests.Claim(player, Fight.Quest);
        });
    }

    /// <summary>
    /// A lost link costs the player nothing: they stay in the party, their fighter goes on under
    /// automatic play, and the outcome is still recorded for them.
    /// </summary>
    public void OnLeft(RoomPlace place)
    {
        // Otherwise the others would wait for an absent client until the time-out.
        _loadingNextWave.Remove(place.UserId);
        // A client that resumes toggles automatic play once, and expects that to switch it off.
        FighterOf(place)?.IsAuto = true;
        SetOnline(place, false);
    }

    /// <summary>
    /// Unlike leaving, this ends the player's share in the outcome.
    /// </summary>
    public void OnReleased(RoomPlace place) => GiveUp(place);

    public void Tick()
    {
        Fight.Tick();
        if (Fight.IsOver)
            return;
        // Ten times a second, so written without a table: the same bytes as Stamped([]) would give.
        Send(
            RoomMessageWriter
                .EventWithData((byte)BattleEventCode.SyncEvent, 1)
                .Key(LoopCounter)
                .Value(Fight.Loop)
                .ToArray(),
            reliable: false
        );
        // At ten loops a second, a wave cleared at loop 500 gives way to the next at loop 530 if
        // everyone has asked by then, as soon as the last one asks after that, and at loop 680 in
        // any case. With no change due the difference is null and the pattern does not match.
        if (
            Fight.Loop - _waveClearedAt is { } waited
            && waited >= (_loadingNextWave.Count == 0 ? ShortestWaveChange : WaveChangeTimeOut)
        )
        {
            _waveClearedAt = null;
            Send(BattleEventCode.GoToNextWave, Stamped([]));
            Fight.StartWave();
        }
    }

    public RoomParameters? Handle(RoomPlace sender, RoomRequest request)
    {
        var parameters = request.Parameters!;
        switch (request.OperationCode)
        {
            case BattleOperationCode.GetWaveInfo:
                return new() { [LoopCounter] = (long)Fight.Loop, [WaveInfoData] = BattleWire.Wave(Fight) };
            case BattleOperationCode.GetUserInfo:
                return new()
                {
                    [UserInitializeData] = BattleWire.ById(Fight.Fighters, fighter => Describe(fighter, sender)),
                    [UserResponseOwnerId] = _room.Creator.UserId,
                    [UserResponseDeputyOwnerUnitId] = OwnerUnitId,
                    [LoopCounter] = (long)Fight.Loop,
                };
            case BattleOperationCode.GetMonsterInfo:
                return new()
                {
                    [MonsterInitializeData] = BattleWire.Monsters(Fight),
                    [MonsterTargetingInfo] = Fight
                        .Monsters.Where(monster => monster.IsAlive && monster.Target?.UserId == sender.UserId)
                        .Select(monster => monster.Id)
                        .ToArray(),
                    [LoopCounter] = (long)Fight.Loop,
                };
            case BattleOperationCode.AddUserToBattle:
                return Admit(sender);
            case BattleOperationCode.GoToNextWave:
                // The request only strikes the sender off the list. Tick starts the wave, for
                // everyone at once.
                _loadingNextWave.Remove(sender.UserId);
                return [];
            case BattleOperationCode.RetireFromBattle:
                Retire(sender);
                return new() { [Flag] = true };
            // Without a fighter this switch is answered with a plain false, where the commands
            // below are refused with an error. With one, it falls through to Command.
            case BattleOperationCode.AutoPlaySwitch when FighterOf(sender) == null:
                return new() { [Flag] = false };
            default:
                return Command(
                    FighterOf(sender)
                        ?? throw new RoomRefusal(
                            RoomErrorCode.OperationNotAllowedInCurrentState,
                            "Join the fight first."
                        ),
                    request.OperationCode,
                    parameters
                );
        }
    }

    RoomParameters Command(Fighter fighter, byte code, RoomParameters parameters)
    {
        switch (code)
        {
            case BattleOperationCode.ReserveSkill:
            {
                var weaponId = parameters.Get<long>(UserWeaponId);
                var move = fighter.Moves.Find(move => move.UserWeaponId == weaponId);
                // A refused request leaves an earlier reservation as it was, and the reply tells
                // the client which weapon was refused.
                var isAccepted = move != null && fighter.IsAlive && Fight.Phase == FightPhase.Fighting;
                if (isAccepted)
                    fighter.Reserved = move;
                return new() { [UserWeaponId] = weaponId, [Success] = isAccepted };
            }
            case BattleOperationCode.CancelReservedSkill:
            {
                // The cancel of a replaced reservation comes after the new one.
                var weaponId = parameters.Get<long>(UserWeaponId);
                // If weapon 7 was reserved and then replaced by weapon 8, the late cancel of 7
                // matches nothing and 8 stays reserved. The reply is a success either way.
                if (fighter.Reserved?.UserWeaponId == weaponId)
                    fighter.Reserved = null;
                return new() { [UserWeaponId] = weaponId, [Success] = true };
            }
            case BattleOperationCode.AutoPlaySwitch:
                // This one toggles, so sending it twice undoes it; the two switches below take the
                // wanted value from the request.
                return new() { [Flag] = fighter.IsAuto = !fighter.IsAuto };
            case BattleOperationCode.SetDragonMode:
                return new() { [Flag] = fighter.IsArmed = parameters.Get<bool>(Flag) };
            case BattleOperationCode.AutoDragonizerSwitch:
                // Sets the lasting choice together with the present one, whereas SetDragonMode
                // leaves ArmsWhenFull as it is.
                return new() { [Flag] = fighter.IsArmed = fighter.ArmsWhenFull = parameters.Get<bool>(Flag) };
            case BattleOperationCode.ChangeTargetMonster:
            {
                var id = parameters.Get<byte>(BattleCharacterId);
                var monster = Fight.Monsters.Find(monster => monster.Id == id && monster.IsAlive);
                // A dead or unknown monster leaves the former target in place, and the reply says
                // that the change failed.
                fighter.Target = monster ?? fighter.Target;
                return new() { [BattleCharacterId] = id, [Success] = monster != null };
            }
            case BattleOperationCode.ChangeTargetAlly:
            {
                var id = parameters.Get<byte>(BattleCharacterId);
                // Unlike a monster, an ally need not be alive to be chosen.
                var ally = Fight.Fighters.Find(ally => ally.Id == id);
                fighter.Ally = ally ?? fighter.Ally;
                return new() { [BattleCharacterId] = id, [Success] = ally != null };
            }
            case BattleOperationCode.GetTemporalEffectList:
            {
                var id = parameters.Get<byte>(BattleCharacterId);
                var unit = Fight.Fighters.Concat<Unit>(Fight.Monsters).FirstOrDefault(unit => unit.Id == id);
                return new()
                {
                    [TemoporalEffectList] = BattleWire.StatusList(unit?.Statuses ?? []),
                    [Success] = unit != null,
                };
            }
            default:
                throw new RoomRefusal(RoomErrorCode.InvalidOperationCode, "Battles have no such operation.");
        }
    }

    /// <summary>The reply lists those who enter the fight now; the others were in the list of players.</summary>
    RoomParameters Admit(RoomPlace place)
    {
        // A player who already has a fighter is not mustered again, so coming back after a lost
        // link costs nothing more. A refusal thrown in Muster leaves before anyone joins.
        var newcomers = FighterOf(place) == null && !Fight.IsOver ? _host.Transact(world => Muster(world, place)) : [];
        foreach (var newcomer in newcomers)
        {
            Fight.Join(newcomer);
            // The player who brought them learns of them from the reply instead.
            Send(BattleEventCode.UserCreatedEvent, Stamped(BattleWire.Joined(newcomer)), except: place);
        }
        // Helpers fill places too, so the room can close to newcomers with fewer players than a
        // full party.
        if (Fight.Fighters.Count >= BattleRoom.PartySize)
            _room.CloseEntry();
        // Has to follow the joins, as it does nothing for a player without a fighter.
        SetOnline(place, true);

        // The first player admitted sets the fight going. Later waves are started by Tick, hence
        // the check for the first.
        if (Fight is { Phase: FightPhase.Waiting, Wave: 1 })
            Fight.StartWave();
        else if (FighterOf(place) is { } fighter && fighter.ReadyAt > Fight.Loop)
            Report(new Delayed(fighter));
        if (Fight.IsTimed)
            Report(new TimePassed());
        // One who arrives after the end gets no fighter, but must still hear how the fight ended.
        if (Fight.IsOver)
            SendOutcome();
        return new()
        {
            [UserInitializeData] = newcomers.ToDictionary(fighter => fighter.Id, fighter => Describe(fighter, place)),
            [ReadyResponseDeputyOwnerUnitId] = OwnerUnitId,
            [LoopCounter] = Fight.Loop,
        };
    }

    /// <summary>
    /// Gives the fighters that a player brings, the player first, or throws a refusal. It changes
    /// the player's attempt and takes the cost, so it must run inside a transaction.
    /// </summary>
    List<Fighter> Muster(World world, RoomPlace place)
    {
        var player = new Player(world, place.UserId);
        var free = BattleRoom.PartySize - Fight.Fighters.Count;
        RoomRefusal.ThrowIf(free <= 0, RoomErrorCode.GameFull, "The party is full.");
        // One who may not take the quest does not fight it, and the fight takes its cost from whoever joins it.
        var attempt = player.Get<QuestAttempt>();
        RoomRefusal.ThrowIf(
            attempt.BattleId != _id || attempt.State != BattleRoomState.InBattle,
            RoomErrorCode.FailGoToBattle,
            "This battle is no longer the player's."
        );
        if (QuestAccess.Obstacle(player, Fight.Quest, _room.RaidEventId) is { } obstacle)
            throw new RoomRefusal(RoomErrorCode.FailGoToBattle, obstacle);
        // The room took the player as the job they wore then, which a unique-job room holds them to.
        RoomRefusal.ThrowIf(
            player.Equipment.Worn.jobId != place.JobId,
            RoomErrorCode.FailGoToBattle,
            "The job worn is not the one that the room took."
        );
        // Can only turn the helpers off: a creator who departed with them loses them when the
        // tickets no longer suffice, and holding tickets gives nobody helpers who did not depart
        // with them.
        attempt.HasHelpers &= player.TicketCount(ConstHelper.HELPER_TICKET_ID) >= ConstHelper.COST_HELPER_TICKET_COUNT;
        if (attempt.TakeCost(player) is { } shortfall)
            throw new RoomRefusal(RoomErrorCode.FailGoToBattle, shortfall);

        var condition = Fight.Quest.challengeCondition;
        var bringsHelpers = attempt.HasHelpers;
        // The resident who hosts a raid joins with the first player only, while the fight has no
        // fighters yet. Ids that no longer lead to a player drop out, as does the player's own.
        var helpers = (bringsHelpers ? _room.HelperJobs.Values : [])
            .Concat(_room.IsHostedByResident && Fight.Fighters.Count == 0 ? [_room.Creator.UserId] : [])
            .Where(id => id != player.Id)
            .Select(world.FindPlayer)
            .OfType<Player>()
            .Select(helper => new Fighter(helper, condition) { IsHelper = true });
        // At least one place is free here, so the count taken is never negative: with three free,
        // the player takes one and at most two helpers follow.
        return [new(player, condition), .. helpers.Take(free - 1)];
    }

    // Clients cannot take a player off the stage, so the server plays on for one who retires.
    void Retire(RoomPlace place)
    {
        if (Fight.IsOver)
            return;
        // The mark outlasts this call: when another player gives up later, the check there must
        // count this one as gone.
        _retired.Add(place.UserId);
        _room.Retire(place);
        GiveUp(place);
    }

    void GiveUp(RoomPlace place)
    {
        if (Fight.IsOver)
            return;
        _loadingNextWave.Remove(place.UserId);
        // Removal succeeds once, so the loss is recorded once, and a later victory is recorded
        // without this player.
        if (_party.Remove(place.UserId))
            Record([place.UserId], BattleRoomState.Lose);
        SetOnline(place, false);
        // With nobody left to share the outcome and no other place but those of the retired, the
        // battle closes without being fought to its end.
        if (_party.Count == 0 && _room.Places.All(other => other == place || _retired.Contains(other.UserId)))
            Close();
    }

    void Record(IEnumerable<long> userIds, BattleRoomState state) =>
        _host.Transact(world =>
        {
            foreach (var userId in userIds)
            {
                var attempt = new Player(world, userId).Get<QuestAttempt>();
                // Passes over attempts that are settled already or belong to another battle, so
                // recording a player twice changes nothing.
                if (attempt.BattleId != _id || attempt.State != BattleRoomState.InBattle)
                    continue;
                // One who entered the room but never joined the fight loses even when the party
                // wins, and a fighter who stood in as somebody's helper does not count as joining.
                var hasFought = Fight.Fighters.Exists(fighter => !fighter.IsHelper && fighter.UserId == userId);
                attempt.State = hasFought ? state : BattleRoomState.Lose;
                attempt.Spoils = Fight.Spoils;
                attempt.Milliseconds = Fight.LoopsFought * (int)RoomService.TickLength.TotalMilliseconds;
                // Except also drops repeated ids, while the jobs below keep one entry for each
                // fighter, so the two lists need not match by position.
                attempt.CompanionIds = [.. Fight.Fighters.Select(fighter => fighter.UserId).Except([userId])];
                attempt.Jobs = [.. Fight.Fighters.Select(fighter => fighter.JobId)];
            }
        });

    /// <summary>
    /// Finishes the room first, then drops the battle from the module's list of running ones.
    /// </summary>
    void Close()
    {
        _room.Finish();
        _onOver();
    }

    /// <summary>
    /// Null until the player has joined. Helpers are left out because a player's character may
    /// fight as a helper under the same user id, and must not take that player's commands.
    /// </summary>
    Fighter? FighterOf(RoomPlace place) =>
        Fight.Fighters.Find(fighter => !fighter.IsHelper && fighter.UserId == place.UserId);

    object?[] Describe(Fighter fighter, RoomPlace reader) =>
        BattleWire.Player(fighter, Fight.Loop, isReader: fighter.UserId == reader.UserId);
}
