/*
 * Turns the state and events of a Fight into the tables and arrays that go to clients, and keeps
 * no state of its own. Wave, Cast and ById are the common pieces: NextWave and Action extend the
 * first two, and whatever is listed per unit goes through ById, keyed by the unit's id. In arrays
 * the position is the meaning, and optional parts are spread in as nothing when absent, which
 * shifts what follows. Adding, dropping or reordering an entry therefore changes what a reader
 * finds at each later place.
 */
using static Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.LocalServer.Battles;

/// <summary>A fight's state and events in the positional and byte-keyed shapes that clients read.</summary>
static class BattleWire
{
    const byte WoodBox = 1;
    const byte SilverBox = 2;
    const byte GoldBox = 3;
    /// <summary>
    /// Sent in a hit's last place when the strike missed; a landed hit sends 0 there.
    /// </summary>
    const byte Missed = 1;

    /// <summary>
    /// Wave is counted from 1 once the fight has set it up, so the first of three waves sends [1,
    /// 3].
    /// </summary>
    public static RoomTable Wave(Fight fight) =>
        new()
        {
            [WaveCountInfoData] = new[] { fight.Wave, fight.WaveCount },
            [BattleParameterCode.BattleIntroType] = (byte)fight.Formation.introType,
            [BGPath] = fight.Background,
            [BGMPath] = fight.Music,
        };

    /// <summary>
    /// Belongs after the fight has moved on: Wave and Monsters must already be those of the new
    /// wave.
    /// </summary>
    public static RoomTable NextWave(Fight fight)
    {
        var table = Wave(fight);
        table.Remove(WaveCountInfoData);
        // Going from wave 1 to wave 2, fight.Wave is 2 here and 1 is sent.
        table[Key.FinishedWave] = fight.Wave - 1;
        table[MonsterInitializeData] = Monsters(fight);
        return table;
    }

    /// <summary>
    /// Seven fixed entries, then the four of Statuses if the monster has any, so a row holds 7 or
    /// 11. Without an overriding position both coordinates are 0.
    /// </summary>
    public static RoomTable Monsters(Fight fight) =>
        ById<Monster>(
            fight.Monsters,
            monster =>
                (object?[])
                    [
                        monster.Master.id,
                        monster.Hp,
                        monster.MaxHp,
                        (byte)monster.Row,
                        false,
                        (float)(monster.Enemy.overridePosition?.x ?? 0),
                        (float)(monster.Enemy.overridePosition?.y ?? 0),
                        .. Statuses(monster, fight.Loop),
                    ]
        );

    /// <summary>Only the reader's own entry has the gauge and the cool-downs.</summary>
    public static object?[] Player(Fighter fighter, int loop, bool isReader)
    {
        var look = fighter.Look;
        // These two entries stand before the statuses, so the statuses sit two places later for
        // the reader than for others. A cool-down is sent as loops left: ready at 120, it gives 20
        // at loop 100 and 0 from loop 120 on.
        object?[] own = isReader
            ?
            [
                fighter.Gauge,
                fighter.Moves.Select(move => new[] { move.MasterWeaponId, Math.Max(0, move.ReadyAt - loop) }).ToArray(),
            ]
            : [];
        // The weapon ids lie flat among the other entries here, whereas Joined sends them as one
        // array; the cast boxes each id so that it fits.
        return
        [
            fighter.UserId,
            fighter.Hp,
            fighter.MaxHp,
            (byte)fighter.Row,
            fighter.JobId,
            fighter.BattlePower,
            fighter.IsOnline || isReader,
            look.userName,
            look.isHairDisabled,
            .. Face(look),
            .. Weapons(look).Cast<object>(),
            look.upperBodyId,
            look.lowerBodyId,
            look.headAccessoryId,
            look.upperAccessoryId,
            look.lowerAccessoryId,
            .. own,
            .. Statuses(fighter, loop),
        ];
    }

    /// <summary>
    /// The fighter must have joined the fight first, since Join assigns the id that serves as both
    /// character and row index.
    /// </summary>
    public static RoomTable Joined(Fighter fighter)
    {
        var look = fighter.Look;
        var table = new RoomTable
        {
            [BattleCharacterId] = fighter.Id,
            [RowIndex] = fighter.Id,
            [UserId] = fighter.UserId,
            [Hp] = fighter.MaxHp,
            [BattleParameterCode.RowType] = (byte)fighter.Row,
            [Key.WaitLoopCount] = fighter.OpeningWait,
        };
        // The order sets the keys, counted up from Key.BattlePower: battle power 40, name 41, hair
        // flag 42, face 43 to 53, weapons 54, body 55, accessories 56, job 57, online 58. An entry
        // put in the middle moves the later keys.
        object?[] fromBattlePower =
        [
            fighter.BattlePower,
            look.userName,
            look.isHairDisabled,
            .. Face(look),
            Weapons(look),
            new[] { look.upperBodyId, look.lowerBodyId },
            new[] { look.headAccessoryId, look.upperAccessoryId, look.lowerAccessoryId },
            fighter.JobId,
            fighter.IsOnline,
        ];
        foreach (var (index, value) in fromBattlePower.Index())
            table[(byte)(Key.BattlePower + index)] = value;
        return table;
    }

    public static RoomTable Presence(Fighter fighter, byte ownerUnitId) =>
        new()
        {
            [Key.PresenceUnit] = fighter.Id,
            [Key.IsOnline] = fighter.IsOnline,
            [Key.OwnerUnit] = ownerUnitId,
        };

    public static RoomTable Cast(Unit actor, Cast cast) =>
        new()
        {
            [BattleCharacterId] = actor.Id,
            [SkillId] = cast.Move.Skill.id,
            [UserWeaponId] = cast.Move.UserWeaponId,
            [MasterWeaponId] = cast.Move.MasterWeaponId,
            [Key.IsEnhanced] = cast.IsEnhanced,
        };

    public static RoomTable Action(Acted action, MasterTables books)
    {
        // A main skill is applied once to each target, so First loses nothing; further skills can
        // reach the same target repeatedly, so they are sent as a list.
        var results = new RoomTable
        {
            [Key.MainEffects] = EffectsByTarget(action.Main, effects => Result(effects.First())),
            [Key.FurtherEffects] = EffectsByTarget(
                action.Further,
                effects => effects.Select(Result).ToArray<object?>()
            ),
        };
        // The loot key is left out unless a monster fell during this action.
        if (action.Drops.Count > 0)
        {
            results[Key.Loot] = ById(
                action.Drops.Keys,
                monster => action.Drops[monster].Select(item => BoxOf(item, books)).ToArray()
            );
        }

        var table = Cast(action.Actor, action.Cast);
        table[Key.Results] = results;
        table[Key.SkillLevel] = action.Cast.Move.Level;
        // Retarget lists a fighter once and only with a target found, which is what the
        // null-forgiving mark and the unique keys rely on.
        table[Key.NewEnemyTargets] = action.Retargeted.ToDictionary(
            fighter => fighter.Id,
            fighter => fighter.Target!.Id
        );
        // The sign picks the category: a poison loss of 30 goes out as SpellAttack with -30, a
        // regeneration of 50 as Heal with 50.
        table[Key.OwnHpChanges] = action
            .OwnHpChanges.Select(change =>
                new object?[]
                {
                    (byte)(change < 0 ? SkillCategory.SpellAttack : SkillCategory.Heal),
                    change,
                    false,
                    true,
                }
            )
            .ToArray<object?>();
        return table;
    }

    /// <summary>
    /// Sends loops left and the absolute loop: ready at 150, seen from loop 100, gives [50, 150].
    /// </summary>
    public static RoomTable Cooldown(Move move, int loop) =>
        new()
        {
            [Key.Cooldowns] = new Dictionary<long, object?[]>
            {
                [move.UserWeaponId] = [move.ReadyAt - loop, move.ReadyAt],
            },
        };

    /// <summary>
    /// One row per status, unlike Statuses, which sends one array per property.
    /// </summary>
    public static object?[] StatusList(List<Status> statuses) =>
        [
            .. statuses.Select(status =>
                new object?[] { status.Row.id, status.IsEnhanced, status.Stat.count, status.Value }
            ),
        ];

    /// <summary>
    /// A repeated id would overwrite the earlier entry. Fighters count from 1 and monsters from 11
    /// on through the waves, so both can share a table while there are at most ten fighters.
    /// </summary>
    public static RoomTable ById<T>(IEnumerable<T> units, Func<T, object> describe)
        where T : Unit
    {
        var table = new RoomTable();
        foreach (var unit in units)
            table[unit.Id] = describe(unit);
        return table;
    }

    static RoomTable EffectsByTarget(List<Effect> effects, Func<IEnumerable<Effect>, object> describe)
    {
        var byTarget = effects.ToLookup(effect => effect.Target);
        return ById(byTarget.Select(group => group.Key), target => describe(byTarget[target]));
    }

    static object?[] Result(Effect effect)
    {
        object?[] hit = [effect.IsHit, effect.IsCritical, effect.HpChange, effect.IsHit ? (byte)0 : Missed];
        // Filled only when a status kept the target from falling; otherwise an empty list is
        // wrapped all the same, so the last place is never missing.
        object?[] triggers = effect.Saviour is { } status ? [new object?[] { status.Row.id, status.IsEnhanced }] : [];
        return [Only(hit), (byte)effect.Category, effect.HpChange, effect.HpAfter, effect.StatusId, Only(triggers)];

        static object?[] Only(object?[] entry) => [entry];
    }

    /// <summary>
    /// A null rarity matches neither star pattern, so equipment absent from the book gets the
    /// wooden box too.
    /// </summary>
    static byte BoxOf(LootItemMI item, MasterTables books) =>
        item.type != RewardType.EquipmentItem
            ? WoodBox
            : books.GetMasterOf<EquipmentItemMB>().Get(item.itemId)?.rarity switch
            {
                >= RarityType.ThreeStar => GoldBox,
                RarityType.TwoStar => SilverBox,
                _ => WoodBox,
            };

    /// <summary>
    /// Player relies on this order for positions and Joined for keys, so a change here shifts both.
    /// </summary>
    static object?[] Face(AvatarInfo look) =>
        [
            look.earId,
            look.eyeColorId,
            look.eyeId,
            look.eyebrowId,
            (byte)look.gender,
            look.hairColorId,
            look.hairId,
            look.makeupId,
            look.mouthId,
            look.skinColorId,
            look.voiceTypeId,
        ];

    /// <summary>
    /// Gives exactly WEAPON_COUNT ids: missing ones become 0 and surplus ones are cut. The list
    /// itself must not be null.
    /// </summary>
    static long[] Weapons(AvatarInfo look) =>
        [.. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(look.weaponIdList!.ElementAtOrDefault)];

    /// <summary>
    /// Four parallel arrays, where one index means one status throughout; a unit without statuses
    /// adds no entries at all. Ends are sent as loops left.
    /// </summary>
    static object?[] Statuses(Unit unit, int loop) =>
        unit.Statuses.Count == 0
            ? []
            :
            [
                unit.Statuses.Select(status => status.Row.id).ToArray(),
                unit.Statuses.Select(status => status.EndsAt - loop).ToArray(),
                unit.Statuses.Select(status => status.IsEnhanced).ToArray(),
                unit.Statuses.Select(status => status.Stat.count).ToArray(),
            ];

    /// <summary>
    /// Values repeat because each table has its own key space; a key need only be unique among
    /// those that end up in the same table, including the BattleParameterCode ones.
    /// </summary>
    static class Key
    {
        public const byte FinishedWave = 0;
        public const byte WaitLoopCount = 20;
        public const byte BattlePower = 40;
        public const byte PresenceUnit = 0;
        public const byte IsOnline = 1;
        public const byte OwnerUnit = 2;
        public const byte IsEnhanced = 0;
        public const byte NewEnemyTargets = 1;
        public const byte SkillLevel = 30;
        public const byte Results = 99;
        public const byte OwnHpChanges = 111;
        public const byte MainEffects = 0;
        public const byte FurtherEffects = 1;
        public const byte Loot = 2;
        public const byte Cooldowns = 0;
    }
}
