namespace Quorvane.Client.Core;

/// <summary>How the player last chose to depart on a quest.</summary>
public enum ChallengeConditionType
{
    None,
    Join,
    Alone,
    Helper,
}

/// <summary>The last message read in one chat; the target is the group or the partner.</summary>
public sealed class LastReceivingChatInfo
{
    public long chatId;
    public long targetId;
}

/// <summary>The last messages read, per group chat and per one-to-one chat.</summary>
public record struct LastReadingChatInfoList()
{
    public List<LastReceivingChatInfo> group = [];
    public List<LastReceivingChatInfo> secret = [];
}

/// <summary>The filter of the co-op recruitment board.</summary>
public sealed class RecruitmentInfoFilterSetting
{
    public RecruitmentJobRestrictionType jobType = (RecruitmentJobRestrictionType)1;
    public int minimumBattlePower;
    public RecruitmentQuestType questType = RecruitmentQuestType.All;
}

/// <summary>When and how often a purchase recommendation was shown.</summary>
public sealed class PurchaseRecommendViewInfo
{
    public DateTime latestViewDate;
    public int viewNum;
}

[Flags]
public enum FilterAcquirableStatusType
{
    None = 1,
    Hp = 2,
    PhysicalPower = 4,
    PhysicalResist = 8,
    MagicalPower = 16,
    MagicalResist = 32,
    All = 63,
}

[Flags]
public enum FilterLevelAchievementType
{
    Zero = 1,
    UnderFifty = 2,
    OverFifty = 4,
    OneHundred = 8,
    All = 15,
}

/// <summary>The filter of the monster training list.</summary>
public sealed class MonsterTrainingFilterSetting : ListSetting
{
    public FilterAcquirableStatusType filterAcquirableStatusType = FilterAcquirableStatusType.All;
    public FilterLevelAchievementType filterLevelAchievementType = FilterLevelAchievementType.All;
}
