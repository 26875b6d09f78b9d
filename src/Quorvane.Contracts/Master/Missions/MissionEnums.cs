namespace Quorvane.Contracts.Master;

/// <summary>The screen that lists a mission.</summary>
public enum MissionCategoryType : byte
{
    General = 0,
    Fishing = 1,
    DailyPay = 2,
    GrowthGuide = 3,
}

/// <summary>A mission's schedule, and whether it watches a status or a count.</summary>
public enum MissionType : byte
{
    None = 0,
    Daily = 1,
    RegularUserStatus = 2,
    RegularCountable = 3,
    EventUserStatus = 4,
    EventCountable = 5,
    PanelUserStatus = 6,
    PanelCountable = 7,
    FishingUserStatus = 8,
    FishingCountable = 9,
}

/// <summary>The other book whose period bounds a mission.</summary>
public enum MasterBookPeriodType : byte
{
    None = 0,
    RaidAbyss = 1,
}

/// <summary>A panel's grade: beginner, intermediate or advanced.</summary>
public enum MissionPanelGrade : byte
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
