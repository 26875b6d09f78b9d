/*
 * Turns a caption and sort value into its text key by using the value's number as an index into
 * one array, with null for a number outside it.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The text key that names each caption and sort value on buttons.</summary>
public static class CaptionSortLabels
{
    /// <summary>
    /// The order must follow the numbers of CaptionAndSortType: 4 gives "[RARITY]", 22 gives
    /// "[REINFORCEMENT_POINT]" and 29 gives "[DEFAULT]". A key inserted in the middle shifts those
    /// after it onto the wrong values.
    /// </summary>
    static readonly string[] Keys =
    [
        "[EQUIPMENT_LV]",
        "[ATTRIBUTE]",
        "[EQUIPMENT_GET_TIME]",
        "[SKILL_LEVEL]",
        "[RARITY]",
        "[SUPPORT_EQUIPMENT_STATUS_RATE]",
        "[HP]",
        "[PHYSICAL_POWER]",
        "[PHYSICAL_RESIST]",
        "[MAGICAL_POWER]",
        "[MAGICAL_RESIST]",
        "[HIT]",
        "[AVOIDANCE]",
        "[CRITICAL]",
        "[SUPPORT_HP]",
        "[SUPPORT_PHYSICAL_POWER]",
        "[SUPPORT_PHYSICAL_RESIST]",
        "[SUPPORT_MAGICAL_POWER]",
        "[SUPPORT_MAGICAL_RESIST]",
        "[SUPPORT_HIT]",
        "[SUPPORT_AVOIDANCE]",
        "[SUPPORT_CRITICAL]",
        "[REINFORCEMENT_POINT]",
        "[LABEL_LIMIT_BREAK_NUMBER]",
        "[LABEL_SKILL_LIMIT_BREAK_NUMBER]",
        "[POSSESSION_NUMBER]",
        "[EFFECT_ON_COMBINED_PASSIVE_SKILL_COUNT_TITLE]",
        "[NON_ENHANCE_COOL_TIME]",
        "[ENHANCE_COOL_TIME]",
        "[DEFAULT]",
    ];

    /// <summary>The key of a value from 0 to 29, or none for any other.</summary>
    public static string? KeyOf(CaptionAndSortType type) =>
        (int)type >= 0 && (int)type < Keys.Length ? Keys[(int)type] : null;
}
