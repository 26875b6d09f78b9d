/*
 * Turns the numeric code of a battle room event into the record that holds its data. One static
 * table pairs each code with a function that builds the record from the room's table.
 * EventCodeToType asks that table only for the record's type, while GetInstance logs the code and
 * then has the record built. The records shown read their values as they are constructed, so
 * decoding happens inside GetInstance.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Which record each event of a battle room becomes.</summary>
public static class BattleNetRouter
{
    /// <summary>
    /// Built once, when the class is first used, and shared by both methods. The functions capture
    /// nothing and make a new record per event. A new battle event needs its own entry here to be
    /// built as a record.
    /// </summary>
    static readonly EventRoutes Routes = new EventRoutes()
        .Add((byte)BattleEventCode.UserCreatedEvent, data => new BattleUserCreatedEvent(data))
        .Add((byte)BattleEventCode.UserRemovedEvent, data => new BattleUserRemovedEvent(data))
        .Add((byte)BattleEventCode.UserSlotPositionChangedEvent, data => new BattleUserSlotPositionChangedEvent(data))
        .Add((byte)BattleEventCode.UnitCastingEvent, data => new BattleUnitStartCastingEvent(data))
        .Add((byte)BattleEventCode.UnitAttackEvent, data => new BattleUnitAttackEvent(data))
        .Add((byte)BattleEventCode.DragonizerGaugeChangeEvent, data => new DragonizerGaugeChangeEvent(data))
        .Add((byte)BattleEventCode.WaveFinishedEvent, data => new BattleWaveFinishedEvent(data))
        .Add((byte)BattleEventCode.BattleFinishedEvent, data => new BattleFinishedEvent(data))
        .Add((byte)BattleEventCode.SyncEvent, data => new BattleSyncEvent(data))
        .Add((byte)BattleEventCode.GoToNextWave, data => new BattleGoToNextWaveEvent(data))
        .Add((byte)BattleEventCode.MonsterChangeTarget, data => new BattleMonsterChangeTargetEvent(data))
        .Add((byte)BattleEventCode.AfterCastDelayEvent, data => new AfterCastDelayEvent(data))
        .Add((byte)BattleEventCode.SkillCoolDownEvent, data => new SkillCoolDownEvent(data))
        .Add((byte)BattleEventCode.BattleRemainingTimeChangeEvent, data => new BattleRemainingTimeChangeEvent(data))
        .Add((byte)BattleEventCode.ChangeBattleConditionEvent, data => new ChangeBattleConditionEvent(data))
        .Add(
            (byte)BattleEventCode.MonsterSetTargetWithGuideEffectEvent,
            data => new BattleMonsterSetTargetWithGuideEffectEvent(data)
        )
        .Add((byte)BattleEventCode.Error, data => new BattleErrorEvent(data))
        .Add((byte)BattleEventCode.BattleUserStatusEvent, data => new BattleUserStatusEvent(data))
        .Add((byte)BattleEventCode.ChangeMyRecruitmentInfoEvent, data => new ChangeMyRecruitmentInfoEvent(data));

    public static Type? EventCodeToType(byte code) => Routes.KindOf(code);

    public static RoomlinkEventContract? GetInstance(byte code, RoomTable data)
    {
        // Logged before the record is built, so the code is in the log even if decoding then
        // throws. SyncEvent alone is left out. The enum cast is unchecked: a number with no named
        // member is logged as that number.
        if (code != (byte)BattleEventCode.SyncEvent)
            QuorvaLogger.LogWarning((BattleEventCode)code, "【Roomlink】");
        return Routes.Build(code, data);
    }
}
