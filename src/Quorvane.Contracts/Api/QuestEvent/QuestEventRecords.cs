using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>The score of a finished score attack.</summary>
public sealed class ScoreAttackForEndQuestInfo
{
    public int oldHighScore;
    public int clearTimeScore;
    public int jobBonus;

    public int currentScore => Math.Max(clearTimeScore + jobBonus, 0);
    public bool isNewRecord => oldHighScore < currentScore;
}

/// <summary>The rewards of a finished matched quest.</summary>
public sealed class OmakaseQuestRewardInfo
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public RewardItemMI? clearRewardItem;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public RewardItemMI? firstClearRewardItem;
}

/// <summary>The player's result in one score attack.</summary>
public sealed class ScoreAttackInfo
{
    public long userId;
    public long questId;
    public int score;
    public bool isDeleted;
}

/// <summary>The player's standing in a running score attack.</summary>
public sealed class ScoreAttackRankingInfo
{
    public long userId;
    public long questId;
    public long zoneId;
    public int score;
    public int ranking;
    public DateTime displayEndDate;
}

/// <summary>One player at the top of a score attack.</summary>
public sealed class ScoreAttackRankingUserInfo
{
    public long userId;
    public long jobId;
    public int highScore;
    public int ranking;
    public int battlePower;
    public AvatarThumbnailInfo thumbnail;
    public int level;
}

/// <summary>One reward border of an event ranking.</summary>
public sealed class RankingBorderLineInfo
{
    public long value;
    public long ranking;
}

/// <summary>The class chosen within a score-attack group.</summary>
public sealed class UserScoreAttackChoiceInfo
{
    public long userId;
    public long groupId;
    public long scoreAttackId;
}

/// <summary>An event in which materials are gathered towards goals.</summary>
public sealed class CollectionEventInfo
{
    public long id;
    public string title;
    public string bannerImagePath;
    public List<long> targetMaterialItemIdList;
    public DateTime displayStartDate;
    public DateTime displayEndDate;
    public DateTime eventStartDate;
    public DateTime eventEndDate;
    public long noticeId;
}

/// <summary>One goal of a collection event.</summary>
public sealed class CollectionEventGoalInfo
{
    public int goalCount;
    public List<RewardItemMI> rewardItemList;
    public bool isCleared;
}

/// <summary>How much the player has gathered in a collection event.</summary>
public sealed class CollectionEventCountInfo
{
    public long collectionEventId;
    public long count;
}

/// <summary>An offer that matches the player into a battle of any of several quests.</summary>
public sealed class OmakaseQuestDetailInfo
{
    public long id;
    public string name;
    public int requiredBattlePower;
    public List<long> questIdList;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public RewardItemMI? clearRewardItem;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public RewardItemMI? firstClearRewardItem;
}

/// <summary>The player's clears of one matched quest.</summary>
public sealed class UserOmakaseQuestDetailInfo
{
    [JsonIgnore]
    public long userId;
    public long omakaseQuestDetailId;
    public int clearCount;
}

/// <summary>A player's character as others may take it along.</summary>
public sealed class HelperInfo
{
    public long userId;
    public long jobId;
    public string userName;
    public int battlePower;
    public int rankLevel;
    public string comment;
    public AvatarInfo avatarInfo;
    public long userTitleId;
    public HelperEquipmentInfo equipmentInfo;
    public BaseStatSP status;
    public bool hideSupportItems;
}

/// <summary>One entry of a helper list.</summary>
public sealed class HelperListItemInfo
{
    public bool alreadyHelped;
    public HelperRequestType helperType;
    public HelperInfo helperInfo;
}

/// <summary>What the player's own helper has earned.</summary>
public sealed class HelperRewardInfo
{
    public long helperRewardId;
    public int fixedDayCount;
    public int performanceDayCount;
}

/// <summary>When a timed offer is open.</summary>
public sealed class OpeningConditionInfo
{
    public bool hasDateCondition;
    public DateTime startDate;
    public DateTime endDate;
    public bool hasMomentCondition;
    public TimeSpan startMoment;
    public TimeSpan endMoment;
    public bool hasDayCondition;

    /// <summary>Weekday bits from Sunday (64) down to Saturday (1).</summary>
    public int openingDays;
}
