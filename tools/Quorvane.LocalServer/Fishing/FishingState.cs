namespace Quorvane.LocalServer.Fishing;

/// <summary>A player's rod, catches, open run and rod missions.</summary>
[StoredAs("FishingState")]
public sealed class FishingState
{
    public long RodId = FishingRules.FirstRodId;

    /// <summary>The run that "fishing/start/" opened and no "fishing/end/" has closed yet.</summary>
    public FishingRun? Run;
    public List<UserFishIllustratedBookInfo> Fish = [];
    public List<UserFishCountInfo> Counts = [];

    /// <summary>The received rod missions, per rod.</summary>
    public List<FishingRodMissionInfo> Received = [];

    /// <summary>What each rod mission has counted so far, by mission id.</summary>
    public Dictionary<long, int> Progress = [];

    public List<long> ReceivedOf(long rodId) =>
        Received.Find(entry => entry.fishingRodId == rodId)?.receivedMissionIdList ?? [];
}

/// <summary>One run, as it was started, and when.</summary>
public sealed record FishingRun(long RodId, long LureId, long DifficultyId, int Stamina, DateTime Started = default);

/// <summary>Expert points, kept apart so that ranking one player reads no other's catches.</summary>
[StoredAs("FishingRankingEntry")]
public sealed class FishingRankingEntry
{
    public int ExpertPoints;
}
