namespace Quorvane.Journeys.Soak;

/// <summary>
/// Controls of one kind on a screen, the rows of a list and what stands alike in each row (a reward's slot), draw
/// together as much as the likeliest of them would alone: a list of many rows does not drown the screen's single
/// actions (a bundle's Depart beside its quests, the search by effect beside a grid of pieces).
/// </summary>
partial class RandomPlayer
{
    /// <summary>
    /// How much each control draws: its own weight, and for one of a kind, the likeliest of its kind's weight shared
    /// out among them by their own, so that an unpressed row or one towards the frontier still leads its list.
    /// </summary>
    internal List<double> Draws(List<Choice> choices)
    {
        var weights = choices.ConvertAll(WeightOf);
        var kinds = choices.ConvertAll(KindOf);
        var groups = new Dictionary<(Node, string), (double Sum, double Most)>();
        for (var i = 0; i < choices.Count; i++)
            if (kinds[i] is { } kind)
            {
                var (sum, most) = groups.GetValueOrDefault(kind);
                groups[kind] = (sum + weights[i], Math.Max(most, weights[i]));
            }
        for (var i = 0; i < choices.Count; i++)
            if (kinds[i] is { } kind && groups[kind] is var (sum, most) && sum > most)
                weights[i] *= most / sum;
        return weights;
    }

    /// <summary>
    /// A row of a list on the screen on top (the list names its rows by their place), or a control within one, by its
    /// list and its name; none for anything else.
    /// </summary>
    static (Node List, string Name)? KindOf(Choice choice)
    {
        if (choice.IsChrome || Top?.Node is not { } top || !choice.Control.IsWithin(top))
            return null;
        for (var node = choice.Control; node != top && node.Parent is { } list; node = list)
            if (node.Name.Length > 0 && node.Name.All(char.IsAsciiDigit))
                return (list, node == choice.Control ? RowMark : choice.Control.Name);
        return null;
    }
}
