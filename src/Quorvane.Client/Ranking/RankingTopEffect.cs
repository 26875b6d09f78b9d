/*
 * Builds six medals on top of each other, three for each kind of ranking, and an animator graph
 * with one state per medal. A state's name is also its trigger, and RankingListItemPartsUIScript
 * composes the same names from category and rank. Medals and names are matched by position in two
 * lists, so both loops must run in the same order.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// The medal of the top three: gold, silver or bronze, a crown for battle power and a fish for the anglers, which
/// springs in when its trigger fires ("ranking1" to "ranking3", "fishRanking1" to "fishRanking3").
/// </summary>
[ResourcePath("UI/Parts/Ranking/Effect-RankingTop")]
public sealed class RankingTopEffect : Component
{
    static readonly Color Gold = new(0.96f, 0.76f, 0.22f, 1);
    static readonly Color Silver = new(0.74f, 0.78f, 0.84f, 1);
    static readonly Color Bronze = new(0.80f, 0.50f, 0.28f, 1);

    protected override Node Template()
    {
        // The idle state has no keys and the medals start hidden, so nothing shows until a trigger
        // fires.
        var graph = new AnimatorGraph().State("Idle");
        var medals = new List<Node>();
        foreach (var (kind, icon) in new[] { ("ranking", Icons.Crown), ("fishRanking", Icons.Water) })
            for (var place = 1; place <= 3; place++)
            {
                var color = place switch
                {
                    1 => Gold,
                    2 => Silver,
                    _ => Bronze,
                };
                var medal = Stack(
                        Disc(color, 84, Heading(Verbatim($"{place}")).Colored(Color.White).Centered().Fill())
                            .Bordered(Color.White, 4),
                        Disc(Theme.Night, 36, Icon(icon, 22).Colored(color)).At(Align.TopRight, 4, 4)
                    )
                    .Size(92)
                    .Hidden()
                    .Node;
                medals.Add(medal);
            }
        // Must follow the order of the medals above. Index 4, for example, is "fishRanking2" here
        // and the silver medal with the water icon there.
        var names = new List<string>();
        foreach (var kind in new[] { "ranking", "fishRanking" })
            for (var place = 1; place <= 3; place++)
                names.Add(kind + place);
        for (var i = 0; i < names.Count; i++)
        {
            graph.State(names[i], on: names[i]);
            // Each state sets the active key of all six medals, so a reused effect that gets
            // another trigger also hides the medal it showed before.
            for (var j = 0; j < medals.Count; j++)
                graph.Key(medals[j], "active", j == i ? "1" : "0");
            // The medal grows from 0.4 to slightly over full size, 1.12, and settles at 1, while
            // it swings from -14 past upright to 4 and back to 0.
            graph.Key(medals[i], "scale", "0 .4, .18 1.12 outQuad, .3 1");
            graph.Key(medals[i], "angle", "0 -14, .18 4, .3 0");
        }
        return Stack(medals.ToArray()).Size(96).Centered().Node.Animated(graph);
    }
}
