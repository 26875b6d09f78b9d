using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Progress on one story quest.</summary>
public sealed class UserChapterProgressInfo
{
    public long questId;

    /// <summary>Only 1 means cleared.</summary>
    public byte isCleared;
}

/// <summary>Progress on one event quest.</summary>
public sealed class UserEventProgressInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public long questId;
    public int clearCount;
    public long questEventTermId;
}

/// <summary>One kind of item that a quest gives.</summary>
public sealed class LootItemInfo
{
    public RewardType type;
    public long itemId;
    public int itemLevel;
    public int itemCount;
    public MaterialSize itemSize;
}

/// <summary>The player's rank after a quest.</summary>
public sealed class QuestRankInfo
{
    public int level;
    public int xp;
    public int acquiredXp;
}

/// <summary>The result of one clear of a skip.</summary>
public sealed class EndQuestResultInfo
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<LootItemInfo>? lootItemList;
    public UserReinforcementPointInfo monsterDropPoint;
    public QuestRankInfo rank;
    public List<UserTrainingBySubjugationInfo> userTrainingBySubjugationInfoList;
    public int clearCount;
}

/// <summary>One numbered clear of a skip.</summary>
public sealed class SkipQuestResultInfo
{
    public int count;
    public EndQuestResultInfo result;
}

/// <summary>A count of one quest ticket.</summary>
public sealed class UserQuestTicketInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public long ticketId;
    public int count;
}

/// <summary>A count of skip tickets.</summary>
public sealed class UserQuestSkipTicketInfo
{
    [JsonIgnore]
    public long userId;
    public int count;
}

/// <summary>One player as matchmaking lists and the co-op board show them.</summary>
public sealed class UserMatchMakingInfo
{
    public long userId;
    public long jobId;
    public string userName;
    public int battlePower;
    public int rankLevel;
    public AvatarThumbnailInfo thumbnail;
}
