namespace Quorvane.Client.Progression;

/// <summary>The name of a monster's kind, as the training pages show it.</summary>
public static class SpeciesNames
{
    /// <summary>"[" + the species name in upper case + "]"; the first kind's key is its own.</summary>
    public static string TextOf(SpeciesType species) => Texts.Get("[" + species.ToString().ToUpperInvariant() + "]");
}
