/*
 * Turns the server's account of a combatant into a filled BattleCharacterInfo. Player and monster
 * rows come as untyped positional arrays, which a Cursor walks; a player announced by
 * BattleUserCreatedEvent is copied from named properties instead. Both array mappings pass their
 * cursor on to RegisterStatuses when values are left over, so the reads before that must use up
 * exactly the fields in front of the status arrays.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Fills fresh character records from the server's descriptions of players and monsters.</summary>
public static class BattleCharacterInfoExtension
{
    const int WeaponSlots = 8;

    /// <summary>
    /// Reads 33 values in order: 7 for the fight, then 26 for the avatar, weapons included. The
    /// user's own row has two more, so statuses start at index 35 there and at 33 in other rows.
    /// </summary>
    public static void OpMappingAsPlayer(
        this BattleCharacterInfo playerInfo,
        byte battleCharacterId,
        object?[] targetUserDataArray,
        long loopCounter
    )
    {
        var row = new Cursor(targetUserDataArray);
        playerInfo.isPlayerSide = true;
        playerInfo.batteCharacterId = playerInfo.rowIndex = battleCharacterId;
        playerInfo.userId = row.Next<long>();
        playerInfo.currentHp = playerInfo.renderedHp = row.Next<long>();
        playerInfo.maxHp = playerInfo.defaultMaxHp = row.Next<long>();
        playerInfo.rowType = row.Next<RowType>();
        playerInfo.jobId = row.Next<long>();
        playerInfo.battlePower = row.Next<int>();
        playerInfo.isOnline = row.Next<bool>();
        playerInfo.createdTimeLoopCount = loopCounter;
        // Initializers run in written order and each read consumes a value, so reordering these
        // lines misreads the row. The spread is evaluated at once, taking all eight weapon ids
        // before upperBodyId.
        playerInfo.avatarInfo = new()
        {
            userId = playerInfo.userId,
            userName = row.Next<string>(),
            isHairDisabled = row.Next<bool>(),
            earId = row.Next<long>(),
            eyeColorId = row.Next<long>(),
            eyeId = row.Next<long>(),
            eyebrowId = row.Next<long>(),
            gender = row.Next<GenderType>(),
            hairColorId = row.Next<long>(),
            hairId = row.Next<long>(),
            makeupId = row.Next<long>(),
            mouthId = row.Next<long>(),
            skinColorId = row.Next<long>(),
            voiceTypeId = row.Next<long>(),
            weaponIdList = [.. Enumerable.Range(0, WeaponSlots).Select(_ => row.Next<long>())],
            upperBodyId = row.Next<long>(),
            lowerBodyId = row.Next<long>(),
            headAccessoryId = row.Next<long>(),
            upperAccessoryId = row.Next<long>(),
            lowerAccessoryId = row.Next<long>(),
        };
        // Only the user's own row carries these two values; reading them from another row would
        // swallow the first two status arrays.
        if (playerInfo.IsSelf(ApplicationContext.UserData.UserInfo.id, ApplicationContext.UserData.UserInfo.name))
        {
            playerInfo.skillEnhancementCharge = row.Next<int>();
            playerInfo.startingSkillLoopCounts = row.Next<long[][]>();
        }
        if (!row.IsAtEnd)
            RegisterStatuses(playerInfo, row, loopCounter);
    }

    public static void EventMappingAsPlayer(this BattleCharacterInfo playerInfo, BattleUserCreatedEvent x)
    {
        playerInfo.isPlayerSide = true;
        playerInfo.userId = x.userId;
        // The event has a single hit point figure, so a joining player starts at full health.
        playerInfo.maxHp = playerInfo.defaultMaxHp = playerInfo.currentHp = playerInfo.renderedHp = x.hp;
        playerInfo.batteCharacterId = playerInfo.rowIndex = x.battleUnitId;
        playerInfo.rowType = x.rowType;
        playerInfo.isintrusion = true;
        playerInfo.battlePower = x.battlePower;
        playerInfo.jobId = x.jobId;
        playerInfo.waitLoopCount = x.waitLoopCount;
        playerInfo.createdTimeLoopCount = x.loopCounter;
        playerInfo.isOnline = x.isOnline;
        playerInfo.avatarInfo = new()
        {
            userId = x.userId,
            userName = x.userName,
            earId = x.earId,
            eyebrowId = x.eyebrowId,
            eyeColorId = x.eyeColorId,
            eyeId = x.eyeId,
            gender = x.gender,
            hairColorId = x.hairColorId,
            hairId = x.hairId,
            isHairDisabled = x.isHairDisabled,
            voiceTypeId = x.voiceTypeId,
            makeupId = x.makeUpId,
            mouthId = x.mouthId,
            skinColorId = x.skinColorId,
            weaponIdList = x.weapons,
            upperBodyId = x.upperBodyId,
            lowerBodyId = x.lowerBodyId,
            headAccessoryId = x.headAccessoryId,
            upperAccessoryId = x.upperAccessoryId,
            lowerAccessoryId = x.lowerAccessoryId,
        };
    }

    public static void MappingAsMonster(
        this BattleCharacterInfo monsterInfo,
        byte battleCharacterId,
        object?[] targetMonsterDataArray,
        long loopCounter
    )
    {
        // Fields are fetched by index, so the order of these lines is free: index 2 is read before
        // 1. After index 6 the cursor stands at 7, where the status arrays begin if the row has
        // them.
        var row = new Cursor(targetMonsterDataArray);
        monsterInfo.isPlayerSide = false;
        monsterInfo.batteCharacterId = battleCharacterId;
        monsterInfo.monsterId = row.At<long>(0);
        monsterInfo.maxHp = monsterInfo.defaultMaxHp = row.At<long>(2);
        monsterInfo.currentHp = monsterInfo.renderedHp = row.At<long>(1);
        monsterInfo.rowType = row.At<RowType>(3);
        monsterInfo.isShieldMonster = row.At<bool>(4);
        var (x, y) = (row.At<float>(5), row.At<float>(6));
        // Both coordinates must be non-zero to count: (3, 0) leaves the flag false, though
        // originalPosition still receives it.
        monsterInfo.hasOverridedPosition = x != 0 && y != 0;
        // The depth follows the height on the field.
        monsterInfo.originalPosition = new(x, y, y);
        monsterInfo.createdTimeLoopCount = loopCounter;
        if (!row.IsAtEnd)
            RegisterStatuses(monsterInfo, row, loopCounter);
    }

    // Four parallel arrays end a row, or none do. A status that the books do not know is skipped.
    static void RegisterStatuses(BattleCharacterInfo info, Cursor row, long loopCounter)
    {
        // The tuple is evaluated left to right, which matches the order of the arrays in the row.
        // The length of ids drives the loop, so a shorter companion array throws.
        var (ids, remainingLoops, enhanced, counts) = (
            row.Next<long[]>(),
            row.Next<int[]>(),
            row.Next<bool[]>(),
            row.Next<int[]>()
        );
        var changesMaxHp = false;
        for (var i = 0; i < ids.Length; i++)
        {
            // The row gives the loops left, while the effect takes an absolute loop: 30 left at
            // counter 500 becomes 530.
            var status = new BattleTemporalEffect(ids[i], remainingLoops[i] + loopCounter, enhanced[i], counts[i], 0);
            if (status.WrappedData?.EffectStat.type is not { } type || !info.CheckRegistType(type))
                continue;
            info.CurrentTempEffectList.Add(status);
            changesMaxHp |= type == EffectStatType.MaxHitPoint;
        }
        // Done once after the loop, so that every accepted status is in the list by then.
        if (changesMaxHp)
            info.ChangeMaxHitPoint();
    }

    sealed class Cursor(object?[] values)
    {
        int _next;

        public bool IsAtEnd => _next >= values.Length;

        /// <summary>
        /// The cast unboxes, so the stored type must match exactly: a boxed int read as long
        /// throws. Null passes for reference types only, and reading past the end throws.
        /// </summary>
        public T Next<T>() => (T)values[_next++]!;

        /// <summary>The element at an index; reading goes on after it.</summary>
        public T At<T>(int index)
        {
            // Never moves backwards: reading index 2 and then 1 leaves the position at 3.
            _next = Math.Max(_next, index + 1);
            return (T)values[index]!;
        }
    }
}
