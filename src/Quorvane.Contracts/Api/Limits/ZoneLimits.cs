namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of fishing; the recovery interval is in seconds.</summary>
public static class ConstFishing
{
    public const int FISHING_UNLOCK_RANK = 10;
    public const int STAMINA_RECOVERY_INTERVAL = 300;
    public const int STAMINA_RECOVERY_COUNT = 1;
    public const int STAMINA_MAX_COUNT = 99999;
    public const int FISHING_COIN_MAX_COUNT = 999999;
    public const int MIN_STAMINA_FIRST_TIME = 100;
}

/// <summary>Fixed values of search points; the recovery time is in seconds.</summary>
public static class ConstZoneSearchPoint
{
    public const int MANUAL_RECOVERY_COST = 5;
    public const int AUTO_RECOVERY_TIME = 3600;
    public const int MAX_EXTEND_COST = 25;
    public const int MAX_EXTENSIBLE = 5;
    public const int MAX_DEFAULT = 5;
}
