/*
 * Combines six per-element factors field by field, by sum or by product; Default leaves a product
 * unchanged, whereas a fresh block holds 0 throughout and leaves a sum unchanged.
 */
namespace Quorvane.Contracts.Master;

/// <summary>One multiplier for each element. Operators return new blocks.</summary>
public sealed class AffinityStatSP
{
    /// <summary>All multipliers 1. Shared: never change it.</summary>
    public static AffinityStatSP Default { get; } =
        new()
        {
            fire = 1,
            water = 1,
            wind = 1,
            earth = 1,
            light = 1,
            dark = 1,
        };

    public double fire { get; set; }
    public double water { get; set; }
    public double wind { get; set; }
    public double earth { get; set; }
    public double light { get; set; }
    public double dark { get; set; }

    /// <summary>
    /// Factors are added as they stand, so 1.5 and 0.5 give 2, and adding Default raises each
    /// factor by 1.
    /// </summary>
    public static AffinityStatSP operator +(AffinityStatSP a, AffinityStatSP b) =>
        new()
        {
            fire = a.fire + b.fire,
            water = a.water + b.water,
            wind = a.wind + b.wind,
            earth = a.earth + b.earth,
            light = a.light + b.light,
            dark = a.dark + b.dark,
        };

    /// <summary>
    /// Factors compound, so 1.5 and 0.5 give 0.75; a block with unset fields wipes those elements
    /// to 0.
    /// </summary>
    public static AffinityStatSP operator *(AffinityStatSP a, AffinityStatSP b) =>
        new()
        {
            fire = a.fire * b.fire,
            water = a.water * b.water,
            wind = a.wind * b.wind,
            earth = a.earth * b.earth,
            light = a.light * b.light,
            dark = a.dark * b.dark,
        };
}
