namespace Quorvane.Contracts.Api;

/// <summary>One group as lists and details show it.</summary>
public sealed class GroupInfo
{
    public long id;
    public string name;
    public DateTime lastChatTime;
    public GroupActiveTime activeTimeSetting;
    public GroupPlayStance playStanceSetting;
    public GroupTargetMember targetMemberSetting;
    public string comment;
    public AvatarThumbnailInfo leaderUserThumbnail;
    public long leaderUserId;
    public string leaderUserName;
    public int memberCounts;
    public DateTime createAt;
}

/// <summary>An application to a group or an invitation into one.</summary>
public sealed class UserGroupApplyInfo
{
    public long id;
    public long applyUserId;
    public string applyUserName;
    public AvatarThumbnailInfo applyUserThumbnail;
    public GroupInfo targetGroupInfo;
    public DateTime createAt;
}
