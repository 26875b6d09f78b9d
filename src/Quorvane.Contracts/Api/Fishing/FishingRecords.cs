namespace Quorvane.Contracts.Api;

/// <summary>The player's fishing rank.</summary>
public sealed class UserFishingRankInfo
{
    public int rank;
    public int exp;
}

/// <summary>The rod in use.</summary>
public sealed class UserFishingRodInfo
{
    public long currentRodId;
}

/// <summary>The received missions of one rod.</summary>
public sealed class FishingRodMissionInfo
{
    public long fishingRodId;
    public List<long> receivedMissionIdList;
}

/// <summary>The player's record of one fish.</summary>
public class UserFishInfo
{
    public long fishId;
    public int highestEvaluationScore;
    public int expertPoint;
}

/// <summary>The fish just caught.</summary>
public sealed class UserFishExtendedInfo : UserFishInfo
{
    public bool isEvaluationScoreNewRecord;
    public bool isFirstCatch;
    public int evaluationScore;
    public int acquiredFishExpertPoint;
}

/// <summary>One fish of the library.</summary>
public sealed class UserFishIllustratedBookInfo : UserFishInfo
{
    public bool isExpertPointCompleted;
}

/// <summary>Catches of one fish at one score rank.</summary>
public sealed class UserFishCountInfo
{
    public long fishId;
    public byte fishRank;
    public int count;
}

/// <summary>One row of the fishing expert ranking.</summary>
public sealed class FishingExpertPointRankingInfo
{
    public long userId;
    public int position;
    public long expertPoint;
    public AvatarThumbnailInfo thumbnail;
}
