/*
 * Gives the gacha presentation its animation cues as plain strings: flags for the fall, states for
 * the cannon and triggers for the reveal.
 */
namespace Quorvane.Const;

/// <summary>Triggers and states of the gacha presentation.</summary>
public static class AnimationConstantsGacha
{
    public const string FLAG_FALL_NORMAL = "fall_normal";
    public const string FLAG_FALL_GOOD = "fall_good";
    public const string FLAG_FALL_GREAT = "fall_great";
    /// <summary>
    /// Arrival, fire and idle each have a 1 and a 10 form, told apart only by the suffix.
    /// </summary>
    public const string CANNON_ARRIVAL_1 = "arrival_1";
    public const string CANNON_ARRIVAL_10 = "arrival_10";
    public const string CANNON_FIRE_1 = "fire_1";
    public const string CANNON_FIRE_10 = "fire_10";
    public const string CANNON_IDLE_1 = "idle_1";
    public const string CANNON_IDLE_10 = "idle_10";
    /// <summary>
    /// Each trigger has a twin with New appended, as in Rare and RareNew.
    /// </summary>
    public const string CHANGE_TRIGGER = "Change";
    public const string CHANGE_NEW_TRIGGER = "ChangeNew";
    public const string RARE_TRIGGER = "Rare";
    public const string RARE_NEW_TRIGGER = "RareNew";
    public const string SUPER_TRIGGER = "Super";
    public const string SUPER_NEW_TRIGGER = "SuperNew";
    public const string LEGEND_TRIGGER = "Legend";
    public const string LEGEND_NEW_TRIGGER = "LegendNew";
}
