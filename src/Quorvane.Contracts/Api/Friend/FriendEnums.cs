namespace Quorvane.Contracts.Api;

/// <summary>Which friend list is wanted.</summary>
public enum FriendRequestType : byte
{
    None = 0,
    SameZone = 1,
    Follow = 2,
    Follower = 3,
    Recommendation = 4,
}

/// <summary>The sort key of a friend list.</summary>
public enum FriendSortType : byte
{
    None = 0,
    BattlePower = 1,
    Rank = 2,
    LastAccess = 3,
    LastFollowTime = 4,
}

/// <summary>The sort direction of a friend list.</summary>
public enum FriendOrderType : byte
{
    None = 0,
    Ascending = 1,
    Descending = 2,
}
