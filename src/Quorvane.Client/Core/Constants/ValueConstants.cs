/*
 * Collects shared limits, prices and layout fractions as compile-time numbers.
 */
namespace Quorvane.Const;

/// <summary>Small numbers that several screens share.</summary>
public static class ValueConstants
{
    public const int ONE_WEEK = 7;
    public const int MAX_CHARACTER_COUNT = 50;
    public const int MAX_DOUBLE_DIGIT = 99;
    public const int FISHING_STAMINA_PURCHASE_UNIT = 150;
    public const int FISHING_STAMINA_PRICE_UNIT = 5;
    public const int GACHA_AVATAR_ASSET_UNLOAD_NUM = 15;
    public const float EVENT_RANKING_TITLE_POS = 0.2f;
    public const float EVENT_RANKING_TITLE_HALF_RECT = 0.5f;
    /// <summary>
    /// A double, because a float moves in steps of 0.0625 at this size and would lose finer
    /// durations.
    /// </summary>
    public const double SKILL_DURATION_MAX_VALUE = 999999.0;
    public const int RECRUITMENT_ENABLED_TIME = 10;
}
