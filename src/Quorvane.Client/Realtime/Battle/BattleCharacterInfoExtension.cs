namespace Quorvane.Client.Realtime;

/// <summary>Turns the server's descriptions of players and monsters into character records. Each fills a fresh record.</summary>
public static class BattleCharacterInfoExtension
{
    const int WeaponSlots = 8;

    public static BattleCharacterInfo OpMappingAsPlayer(
        this BattleCharacterInfo info,
        byte battleCharacterId,
        object?[] values,
        long loopCounter
    )
    {
        var row = new Cursor(values);
        info.isPlayerSide = true;
        info.batteCharacterId = info.rowIndex = battleCharacterId;
        info.createdTimeLoopCount = loopCounter;
        info.userId = row.Next<long>();
        info.currentHp = info.renderedHp = row.Next<long>();
        info.maxHp = info.defaultMaxHp = row.Next<long>();
        info.rowType = row.Next<RowType>();
        info.jobId = row.Next<long>();
        info.battlePower = row.Next<int>();
        info.isOnline = row.Next<bool>();
        info.avatarInfo = new()
        {
            userId = info.userId,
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
        if (info.IsSelf(ApplicationContext.UserData.UserInfo.id, ApplicationContext.UserData.UserInfo.name))
        {
            info.skillEnhancementCharge = row.Next<int>();
            info.startingSkillLoopCounts = row.Next<long[][]>();
        }
        RegisterStatuses(info, row, loopCounter);
        return info;
    }

    public static BattleCharacterInfo EventMappingAsPlayer(this BattleCharacterInfo info, BattleUserCreatedEvent x)
    {
        info.isPlayerSide = true;
        info.isintrusion = true;
        info.userId = x.userId;
        info.maxHp = info.defaultMaxHp = info.currentHp = info.renderedHp = x.hp;
        info.batteCharacterId = info.rowIndex = x.battleUnitId;
        info.rowType = x.rowType;
        info.battlePower = x.battlePower;
        info.jobId = x.jobId;
        info.waitLoopCount = x.waitLoopCount;
        info.createdTimeLoopCount = x.loopCounter;
        info.isOnline = x.isOnline;
        info.avatarInfo = x.ToAvatarInfo();
        return info;
    }

    public static BattleCharacterInfo MappingAsMonster(
        this BattleCharacterInfo info,
        byte battleCharacterId,
        object?[] values,
        long loopCounter
    )
    {
        var row = new Cursor(values);
        info.isPlayerSide = false;
        info.batteCharacterId = battleCharacterId;
        info.createdTimeLoopCount = loopCounter;
        info.monsterId = row.Next<long>();
        info.currentHp = info.renderedHp = row.Next<long>();
        info.maxHp = info.defaultMaxHp = row.Next<long>();
        info.rowType = row.Next<RowType>();
        info.isShieldMonster = row.Next<bool>();
        var (x, y) = (row.Next<float>(), row.Next<float>());
        info.hasOverridedPosition = x != 0 && y != 0;
        // The depth follows the height on the field.
        info.originalPosition = new(x, y, y);
        RegisterStatuses(info, row, loopCounter);
        return info;
    }

    // Four parallel arrays end a row, or none do. A status that the books do not know is skipped.
    static void RegisterStatuses(BattleCharacterInfo info, Cursor row, long loopCounter)
    {
        if (row.IsAtEnd)
            return;
        var (ids, remainingLoops, enhanced, counts) = (
            row.Next<long[]>(),
            row.Next<int[]>(),
            row.Next<bool[]>(),
            row.Next<int[]>()
        );
        var changesMaxHp = false;
        for (var i = 0; i < ids.Length; i++)
        {
            var status = new BattleTemporalEffect(ids[i], remainingLoops[i] + loopCounter, enhanced[i], counts[i], 0);
            if (status.WrappedData?.EffectStat.type is not { } type || !info.CheckRegistType(type))
                continue;
            info.CurrentTempEffectList.Add(status);
            changesMaxHp |= type == EffectStatType.MaxHitPoint;
        }
        if (changesMaxHp)
            info.ChangeMaxHitPoint();
    }

    sealed class Cursor(object?[] values)
    {
        int _next;

        public bool IsAtEnd => _next >= values.Length;

        public T Next<T>() => (T)values[_next++]!;
    }
}
