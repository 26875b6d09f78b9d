namespace Quorvane.Contracts.Api;

/// <summary>The sort direction of a helper list.</summary>
public enum HelperOrderType : byte
{
    None = 0,
    Ascending = 1,
    Descending = 2,
}

/// <summary>Which helper list is wanted.</summary>
public enum HelperRequestType : byte
{
    None = 0,
    Favorite = 1,
    MutualFollow = 2,
    Recommendation = 3,
}

/// <summary>The sort key of a helper list.</summary>
public enum HelperSortingType : byte
{
    None = 0,
    BattlePower = 1,
    Rank = 2,
    LastSelectCount = 3,
}
