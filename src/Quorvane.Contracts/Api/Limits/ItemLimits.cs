namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of reinforcement points.</summary>
public static class ConstUserReinforcementPoint
{
    public const int ZONE_BONUS_BASE_VALUE = 50;
    public const int LIMIT_REIN_ITEM = 999999;
    public const int LIMIT_SKILL_ITEM = 9999;
    public const int DEFAULT_WEAPON = 100;
    public const int DEFAULT_WEAPON_SKILL_LARGE = 1;
}

/// <summary>Fixed values of material items.</summary>
public static class ConstMaterialItem
{
    public const int MAX_COUNT = 999999;
}

/// <summary>Fixed values of status leaves.</summary>
public static class ConstStatusLeaf
{
    public const int MAX_COUNT_UNUSED = 9999;
    public const int MAX_COUNT_USED = 9999;
    public const int MAX_COUNT = 999999;
}

/// <summary>Fixed values of monster training.</summary>
public static class ConstTrainingBySubjugation
{
    public const int USER_LEVEL_LOWER_LIMIT = 8;
    public const int MAX_COUNT_PAGE_IDS = 1000;
}

/// <summary>Fixed values of exchange shops.</summary>
public static class ConstExchangeItem
{
    public const int MAX_EXCHANGE_NUM = 999;
}

/// <summary>Fixed values of the present box.</summary>
public static class ConstPresentBox
{
    public const int PRESENT_COUNT_LIMIT = 500;
}
