namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of friend lists.</summary>
public static class ConstFollow
{
    public static readonly DateTime DEFAULT_LAST_FOLLOWED_TIME = new(2000, 1, 1);
    public const int FOLLOW_FRIEND_LIMIT = 600;
    public const int RECOMMENDATION_FRIEND_LIMIT = 20;
    public const int SAME_ZONE_FRIEND_LIMIT = 14;
}

/// <summary>Fixed values of the block list.</summary>
public static class ConstBlackList
{
    public const int BLACK_LIST_SET_LIMIT = 400;
    public const int BLACK_LIST_PER_PAGE = 20;
}

/// <summary>Fixed values of groups.</summary>
public static class ConstGroup
{
    public const byte SEARCH_GROUP_LIMIT = 30;
    public const byte MAX_GROUP_MEMBER_COUNT = 100;
    public const byte MAX_JOIN_GROUP_COUNT = 30;
    public const byte GROUP_CREATABLE_RANK = 2;
    public const byte GROUP_APPLY_EXPIRE_DAYS = 3;
    public const byte SEARCH_QUERY_LIMIT = 10;
    public const byte SEARCH_QUERY_GROUP_COUNT = 100;
    public const int GROUP_APPLY_LIST_LIMIT = 500;
}

/// <summary>Fixed values of the battle power ranking.</summary>
public static class ConstBattlePowerRanking
{
    public const int BATTLEPOWER_DISPLAY_NUM_TOP = 20;
    public const int BATTLEPOWER_DISPLAY_NUM_AROUND = 10;
    public const int BATTLEPOWER_DISPLAY_MIN_RANK = 10000;
}
