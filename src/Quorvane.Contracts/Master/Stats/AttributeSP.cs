/*
 * Keeps stats and affinities side by side in one plain record without operators; ratings and
 * affinities are int and the critical values float, where BaseStatSP and AffinityStatSP use
 * double, so copying from those needs explicit casts.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A flat stat record with whole-number element affinities.</summary>
public sealed class AttributeSP
{
    public int maxHitPoint { get; set; }
    public int physicalPower { get; set; }
    public int physicalResist { get; set; }
    public int spellPower { get; set; }
    public int spellResist { get; set; }
    public float critChance { get; set; }
    public float critMultiplier { get; set; }
    public int hitRating { get; set; }
    public int evasionRating { get; set; }
    public int affinityFire { get; set; }
    public int affinityWater { get; set; }
    public int affinityWind { get; set; }
    public int affinityEarth { get; set; }
    public int affinityLight { get; set; }
    public int affinityDark { get; set; }
}
