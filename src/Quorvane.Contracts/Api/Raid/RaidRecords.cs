namespace Quorvane.Contracts.Api;

/// <summary>The raid boss that was found and not yet fought.</summary>
public sealed class RaidMonsterStockInfo
{
    public long raidEventId;
    public RaidEncountType encountType;
    public int level;
    public DateTime timeToGetAway;
}

/// <summary>Progress in one raid event.</summary>
public sealed class UserRaidProgressInfo
{
    public long raidEventId;
    public int monsterLevel;
    public int maxClearedMonsterLevel;

    /// <summary>Levels cleared outside the player's own progression.</summary>
    public List<int> othersClearLevels;
}

/// <summary>The player's best level in a running raid event.</summary>
public sealed class RaidRankingInfo
{
    public long raidEventId;
    public int clearLevel;
}

/// <summary>One player at the top of a raid ranking.</summary>
public sealed class RaidRankingUserInfo
{
    public long userId;
    public long jobId;
    public int clearLevel;

    /// <summary>Milliseconds.</summary>
    public int clearTime;
    public DateTime clearDateTime;
    public int ranking;
    public int battlePower;
    public AvatarThumbnailInfo thumbnail;
    public int level;
}

/// <summary>The player's ranking after a raid battle.</summary>
public sealed class RaidRankingForEndQuestInfo
{
    public int ranking;
    public int clearLevel;
    public List<RankingBorderLineInfo> rankingBorderLineInfoList;
}

/// <summary>The battle power recommended for one boss level.</summary>
public sealed class RaidRecommendBattlePowerInfo
{
    public int raidBossLevel;
    public int recommendBattlePower;
}
