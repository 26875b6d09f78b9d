namespace Quorvane.LocalServer.Rooms;

/// <summary>The conditions of a random join, a room search or a board search. What is absent or 0 asks nothing.</summary>
sealed class RoomFilter(RoomTable table)
{
    readonly long[] _quests = CheckedQuests(table.Find<long[]>(RoomPropertyKey.Quest) ?? []);
    readonly byte? _freeJob = table.Find<byte?>(RoomPropertyKey.FreeJobs);
    readonly byte? _uniqueJob = table.Find<byte?>(RoomPropertyKey.UniqueJobs);

    public IReadOnlyList<long> Quests => _quests;

    public bool AsksForUniqueJobs => _freeJob is null && _uniqueJob is not null;

    public long? JobId => _freeJob ?? _uniqueJob;

    public long RaidEventId => table.Find<long>(RoomPropertyKey.RaidEvent);

    public bool Matches(BattleRoom battle)
    {
        var groupId = table.Find<long>(RoomPropertyKey.QuestGroup);
        var raidEventId = table.Find<long>(RoomPropertyKey.RaidEvent);
        var encountType = table.Find<byte>(RoomPropertyKey.RaidEncountType);
        return MatchesJobRule(battle)
            && (_quests.Length > 0 ? _quests.Contains(battle.QuestId) : groupId == 0 || groupId == battle.QuestGroupId)
            && (raidEventId == 0 || raidEventId == battle.RaidEventId)
            && (encountType == 0 || encountType == battle.Raid?.EncountType);
    }

    /// <summary>A free-job key asks for free rooms, a unique-job key for unique ones where that job is not taken.</summary>
    public bool MatchesJobRule(Room room) =>
        JobId is null
        || (room.IsUniqueJobs ? _uniqueJob is { } job && !room.JoinedJobs.Contains(job) : _freeJob is not null);

    // A list is bounded as the API bounds one, and a quest named twice counts once.
    static long[] CheckedQuests(long[] asked)
    {
        RoomRefusal.ThrowIf(
            asked.Length > RequestLimits.MaxListLength,
            RoomErrorCode.InvalidOperation,
            "The filter names too many quests."
        );
        return [.. asked.Where(id => id > 0).Distinct()];
    }
}
