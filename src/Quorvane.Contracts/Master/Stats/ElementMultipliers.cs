namespace Quorvane.Contracts.Master;

/// <summary>Reading an affinity block element by element, as the status screens list them.</summary>
public static class ElementMultipliers
{
    /// <summary>The multiplier of an element; having no element is neutral.</summary>
    public static double Of(this AffinityStatSP affinity, ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Fire => affinity.fire,
            ElementAffinity.Water => affinity.water,
            ElementAffinity.Wind => affinity.wind,
            ElementAffinity.Earth => affinity.earth,
            ElementAffinity.Light => affinity.light,
            ElementAffinity.Dark => affinity.dark,
            _ => 1,
        };
}
