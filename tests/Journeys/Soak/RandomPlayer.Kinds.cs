namespace Quorvane.Journeys.Soak;

/// <summary>
/// Controls of one kind on a screen, the rows of a list and what stands alike in each row (a reward's slot), draw
/// together as much as the likeliest of them would alone, once those pressed have been seen to lead to one screen: a
/// list of many rows then no longer drowns the screen's single actions (a bundle's Depart beside its quests, the
/// search by effect beside a grid of pieces), while the rows of a list not yet tried (slots brought up by a switch)
/// each still draw as a pick of their own.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Of a kind, pressed ones that must have led to the same screen before the kind draws as one.</summary>
    const int PressesThatMakeAKind = 2;

    /// <summary>
    /// How much each control draws: its own weight, and for one of a kind, the likeliest of its kind's weight shared
    /// out among them by their own, so that an unpressed row or one towards the frontier still leads its list.
    /// </summary>
    internal List<double> Draws(List<Choice> choices)
    {
        var weights = choices.ConvertAll(WeightOf);
        var (kinds, seen) = KindsAmong(choices, weights);
        for (var i = 0; i < choices.Count; i++)
            if (kinds[i] is { } key && seen[key] is { DrawsAsOne: true } kind)
                weights[i] *= kind.Most / kind.Sum;
        return weights;
    }

    /// <summary>
    /// The controls among these that are of a kind drawing as one: once one of them has been pressed, the player has
    /// tried what the kind offers, as it has tried any single control it pressed.
    /// </summary>
    internal HashSet<Node> OfAKindTriedAsOne(List<Choice> choices)
    {
        var (kinds, seen) = KindsAmong(choices, choices.ConvertAll(_ => 1.0));
        return
        [
            .. choices
                .Where((_, i) => kinds[i] is { } key && seen[key] is { DrawsAsOne: true })
                .Select(choice => choice.Control),
        ];
    }

    (List<(Node, string)?> Kinds, Dictionary<(Node, string), Kind> Seen) KindsAmong(
        List<Choice> choices,
        List<double> weights
    )
    {
        var kinds = choices.ConvertAll(KindOf);
        var seen = new Dictionary<(Node, string), Kind>();
        for (var i = 0; i < choices.Count; i++)
            if (kinds[i] is { } key)
            {
                if (!seen.TryGetValue(key, out var kind))
                    seen[key] = kind = new();
                (kind.Sum, kind.Most) = (kind.Sum + weights[i], Math.Max(kind.Most, weights[i]));
                if (_leadsTo.TryGetValue(choices[i].Key, out var next))
                {
                    kind.LedOn++;
                    kind.LedTo.Add(ScreenOf(next));
                }
            }
        return (kinds, seen);
    }

    /// <summary>What the controls of one kind in view weigh together, and where those pressed have led.</summary>
    sealed class Kind
    {
        public double Sum;
        public double Most;
        public int LedOn;
        public readonly HashSet<string> LedTo = [];

        public bool DrawsAsOne => LedOn >= PressesThatMakeAKind && LedTo.Count == 1;
    }

    /// <summary>
    /// A row of a list on the screen on top, or a control within one, by its list and its place in the row; none for
    /// anything else.
    /// </summary>
    static (Node List, string Name)? KindOf(Choice choice)
    {
        if (choice.IsChrome || Top?.Node is not { } top || !choice.Control.IsWithin(top))
            return null;
        return RowOf(choice.Control, top) is { Parent: { } list } row
            ? (list, row == choice.Control ? RowMark : PlaceInRow(choice.Control, row))
            : null;
    }

    /// <summary>
    /// A control's object and its part's order at each level down from its row: the same place in every row of a list
    /// (a reward's slot, a helper's Take along), another for each button of one row (the helper's Details).
    /// </summary>
    static string PlaceInRow(Node control, Node row)
    {
        var place = control.Name;
        for (var node = control; node != row && node.Parent is { } parent; node = parent)
            place = $"{node.SiblingIndex}/{place}";
        return place;
    }

    /// <summary>
    /// The row of a list within the screen on top that a control is or stands in: a list names its rows by their place,
    /// and one that makes only the rows in view (the helpers to take along, the presents) holds them in its content.
    /// </summary>
    static Node? RowOf(Node control, Node top)
    {
        for (var node = control; node != top && node.Parent != null; node = node.Parent)
            if (node.Name.Length > 0 && node.Name.All(char.IsAsciiDigit) || IsARowInView(node))
                return node;
        return null;
    }

    static bool IsARowInView(Node node) =>
        node.Parent is { } content
        && content.GetInParent<ScrollArea>() is { } area
        && area.Content == content
        && area.Node.Components.Any(MakesOnlyTheRowsInView);

    static bool MakesOnlyTheRowsInView(Component component)
    {
        for (var type = component.GetType(); type != null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ListViewAdapter<,>))
                return true;
        return false;
    }

    /// <summary>The kit's symbols by name.</summary>
    static readonly Dictionary<VectorShape, string> SymbolNames = typeof(Icons)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(field => field.FieldType == typeof(VectorShape))
        .DistinctBy(field => field.GetValue(null))
        .ToDictionary(field => (VectorShape)field.GetValue(null)!, field => field.Name);

    /// <summary>The first of the kit's symbols that a control shows, by name, or nothing.</summary>
    static string SymbolOf(Node control) =>
        Sight
            .Running<VectorImage>(control)
            .Where(image => image.Node.ActiveInHierarchy && image.Shape != null)
            .Select(image => SymbolNames.GetValueOrDefault(image.Shape!))
            .FirstOrDefault(name => name != null)
            is { } name
            ? $"<{name}>"
            : "";
}
