using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>One list row about another player.</summary>
public sealed class FriendInfo
{
    public long userId;
    public long jobId;
    public string userName;
    public int battlePower;
    public int rankLevel;
    public string introduction;
    public bool isFollowing;
    public bool isFollowed;
    public AvatarThumbnailInfo thumbnail;

    /// <summary>Whole days since the last connection.</summary>
    public int accessDay;

    [JsonIgnore]
    public bool isLogin;
}

/// <summary>A fellow player in a battle's result.</summary>
public sealed class BattleFriendInfo
{
    public FriendInfo friendInfo;
    public int fellowsBonusCount;
    public float rankBonusRate;
}

/// <summary>One wanted friend list with its order and page.</summary>
public sealed class GetFriendRequestInfo
{
    public FriendRequestType type;
    public FriendSortType sort;
    public FriendOrderType order;
    public int page = 1;
}

/// <summary>One page of a friend list.</summary>
public sealed class GetFriendResponseInfo
{
    public List<FriendInfo> friendList;
    public int pageCount;
    public int friendCount;
}
