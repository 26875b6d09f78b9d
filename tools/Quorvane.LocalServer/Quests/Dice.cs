namespace Quorvane.LocalServer.Quests;

/// <summary>Draws from the books' weighted lists.</summary>
public static class Dice
{
    /// <summary>One candidate by weight; the first when none has any.</summary>
    public static T Draw<T>(this Random random, IReadOnlyList<T> candidates)
        where T : IChanceWeight => random.Draw(candidates, candidate => candidate.chanceWeight);

    /// <inheritdoc cref="Draw{T}(Random, IReadOnlyList{T})"/>
    public static T Draw<T>(this Random random, IReadOnlyList<T> candidates, Func<T, double> weightOf)
    {
        var roll = random.NextDouble() * candidates.Sum(weightOf);
        foreach (var candidate in candidates)
        {
            if ((roll -= weightOf(candidate)) < 0)
                return candidate;
        }
        return candidates[0];
    }

    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;
}
