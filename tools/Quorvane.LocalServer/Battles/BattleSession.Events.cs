/*
 * Turns what happens in the fight into messages for the players in the room. The fight raises each
 * happening to Report, which the admission of a player also calls directly to bring a newcomer up
 * to date. Most happenings only become a message, but a cleared wave also starts the wait that
 * Tick ends, and the end of the fight stores the outcome and closes the room. Broadcasts pass over
 * the retired, while what concerns one fighter goes to that fighter's player alone.
 */
using static Quorvane.Contracts.Realtime.BattleEventCode;
using static Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.LocalServer.Battles;

// What the players are told.
sealed partial class BattleSession
{
    const byte Targeted = 21;
    const byte Amount = 24;

    void Report(FightEvent happening)
    {
        switch (happening)
        {
            case CastStarted(var actor, var cast):
                Send(UnitCastingEvent, Stamped(BattleWire.Cast(actor, cast)));
                if (cast.Victim != null)
                    Send(MonsterSetTargetWithGuideEffectEvent, Aim(actor, cast.Victim));
                break;
            case Acted action:
                Send(UnitAttackEvent, Stamped(BattleWire.Action(action, _host.Books)));
                break;
            case Delayed(var fighter, var move):
                // Carries the loops still to wait and the loop at which the wait ends: at loop 100
                // with ReadyAt 130, that is 30 and 130.
                SendTo(
                    fighter,
                    AfterCastDelayEvent,
                    new() { [Flag] = fighter.ReadyAt - Fight.Loop, [LoopCounter] = fighter.ReadyAt }
                );
                if (move != null)
                    SendTo(fighter, SkillCoolDownEvent, BattleWire.Cooldown(move, Fight.Loop));
                break;
            case GaugeChanged(var fighter, var isSpent):
                SendTo(fighter, DragonizerGaugeChangeEvent, new() { [Flag] = isSpent, [Amount] = fighter.Gauge });
                break;
            case TargetChanged(var monster):
                Send(MonsterChangeTarget, Aim(monster, monster.Target!));
                break;
            case TimePassed:
                Send(BattleRemainingTimeChangeEvent, new() { [Amount] = Fight.TimeLeft });
                break;
            case WaveCleared:
                // Tick counts the change of wave from this loop. The set is emptied first, since a
                // change that timed out leaves behind those who never answered.
                _waveClearedAt = Fight.Loop;
                _loadingNextWave.Clear();
                _loadingNextWave.UnionWith(Fight.Fighters.Where(it => !it.IsUnattended).Select(it => it.UserId));
                Send(WaveFinishedEvent, Stamped(BattleWire.NextWave(Fight)));
                break;
            case FightEnded:
                // Stored before it is sent, so that a client which asks for its result on hearing
                // the news finds it there.
                Record(_party, Fight.Phase == FightPhase.Won ? BattleRoomState.Win : BattleRoomState.Lose);
                SendOutcome();
                Close();
                break;
        }
    }

    void SendOutcome() => Send(BattleFinishedEvent, Stamped(new() { [IsBattleWin] = Fight.Phase == FightPhase.Won }));

    void SetOnline(RoomPlace place, bool isOnline)
    {
        // Only a change is told, so a player who is admitted again while online causes no message.
        if (FighterOf(place) is not { } fighter || fighter.IsOnline == isOnline)
            return;
        fighter.IsOnline = isOnline;
        Send(BattleUserStatusEvent, BattleWire.Presence(fighter, OwnerUnitId), except: place);
    }

    RoomTable Aim(Unit monster, Unit target) =>
        Stamped(new() { [BattleCharacterId] = monster.Id, [Targeted] = target.Id });

    /// <summary>
    /// Writes the current loop into the table it is given and returns that same table.
    /// </summary>
    RoomTable Stamped(RoomTable data)
    {
        data[LoopCounter] = Fight.Loop;
        return data;
    }

    void Send(BattleEventCode code, RoomTable data, RoomPlace? except = null, bool reliable = true) =>
        Send(RoomSerializer.Serialize(RoomEvent.WithData((byte)code, data)), except, reliable);

    void Send(byte[] bytes, RoomPlace? except = null, bool reliable = true)
    {
        var places = _room.Places;
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Link is { } link && places[i] != except && !_retired.Contains(places[i].UserId))
                link.Socket.Send(bytes, reliable);
        }
    }

    void SendTo(Fighter fighter, BattleEventCode code, RoomTable data)
    {
        if (!fighter.IsUnattended)
            _room.PlaceOf(fighter.UserId)?.Link?.Send(RoomEvent.WithData((byte)code, data));
    }
}
