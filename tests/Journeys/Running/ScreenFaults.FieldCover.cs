namespace Quorvane.Journeys.Running;

/// <summary>What covers what on the zone's field: walkers on the player, figures on names, marks at the screen's edge.</summary>
static partial class ScreenFaults
{
    /// <summary>More of a name than this under a figure drawn after it, and the name has lost letters.</summary>
    const float NameCutShare = 0.25f;

    /// <summary>
    /// More of the player's box than this shared with a resident's, in front or behind, and the two read as one figure;
    /// boxes take in the clear room around a held lantern or bow, and a row behind a step aside shares about a quarter.
    /// </summary>
    const float StackedShare = 0.4f;

    /// <summary>A walker still for this long stands there; one that moved since is walking past.</summary>
    const float StandingSeconds = 0.5f;

    /// <summary>
    /// The half second that a resident may rest on someone who came to stand on it, or who it came to rest on, with the
    /// server's tick and the reports that bring its walk off to the screen: the two still together, both standing, for
    /// longer than this, and the resident stays there.
    /// </summary>
    const float StepAsideSeconds = 1f;

    /// <summary>A mark this few pixels past the edge only touches it, in an antialiased seam.</summary>
    const float EdgeSeam = 2;

    /// <summary>
    /// The accounts of the residents whom the server walks about the zone, where the tour can ask its own server; other
    /// players stand where they like, and a journey may put them on the player on purpose, also one that plays a
    /// resident's account over a link of its own.
    /// </summary>
    public static Func<IReadOnlySet<long>>? ResidentIds { get; set; }

    /// <summary>The player's own figure as last seen, and how long it has stood there.</summary>
    static (ZonePlayer? Player, Vector3 Position, float StillFor) _own;

    /// <summary>How long each other player's avatar has stood where it is, followed frame by frame.</summary>
    static readonly Dictionary<ZonePlayerObserved, (Vector3 Position, float StillFor)> _walkers = [];

    public static IEnumerable<string> FieldCoverProblems() =>
        WalkersOnThePlayer()
            .Concat(NamesCutByFigures())
            .Concat(NamesOnFaces())
            .Concat(MarksOffTheEdge())
            .Concat(PointerOnFaces());

    /// <summary>
    /// Where the heads of the figures on the field are drawn, as rectangles of the field: the upper half of each, the
    /// walkers' and the zone's people's, with the figure they belong to.
    /// </summary>
    static List<(Node Owner, string Name, Rect Head)> Heads() =>
        [
            .. Sight
                .Running<ZonePlayer>()
                .Select(walker => (walker.Node, Name: NameOf(walker)))
                .Concat(Sight.Running<ZoneNpcObject>().Select(person => (person.Node, Name: person.Node.Name)))
                .Where(owner => owner.Node.ActiveInHierarchy)
                .Select(owner => (owner.Node, owner.Name, Figure: Figure(owner.Node)))
                .Where(owner => owner.Figure != null)
                .Select(owner =>
                {
                    var area = owner.Figure!.Value.Area;
                    var head = area.Height * HeadShare;
                    return (owner.Node, owner.Name, area with { Y = area.YMax - head, Height = head });
                }),
        ];

    /// <summary>
    /// Walkers' names and badges, as shown, that lie on the head of another figure, walker or one of the zone's people:
    /// "Sorrel" on the face of the one in front, and nobody can tell whose name it is. Judged as laid out for the next
    /// frame, which the caller lays out first.
    /// </summary>
    public static IEnumerable<string> NamesOnFaces()
    {
        var heads = Heads();
        foreach (var (label, area) in NameTags.Shown())
        {
            if (label.Node.GetInParent<ZonePlayer>() is not { } walker)
                continue;
            foreach (var (owner, name, head) in heads)
                if (owner != walker.Node && Overlap(area, head) > 0)
                    yield return $"the name \"{Sight.Plain(label.Text)}\" lies on the face of \"{name}\"";
        }
    }

    /// <summary>The pointer at the screen's edge that shows the way to a giver, over the face of someone standing there.</summary>
    public static IEnumerable<string> PointerOnFaces()
    {
        if (
            Sight.Running<GiverPointer>().FirstOrDefault()?.Node.FindDeep("GiverPointer")
            is not { ActiveInHierarchy: true } disc
        )
            yield break;
        var camera = CameraController.Instance.GetMainCamera();
        var area = Canvas.ScreenRectOf(disc);
        foreach (var (_, name, head) in Heads())
        {
            var face = Rect.FromCorners(camera.WorldToScreen(head.Min), camera.WorldToScreen(head.Max));
            if (Overlap(area, face) > 0)
                yield return $"the pointer at the screen's edge lies on the face of \"{name}\"";
        }
    }

    /// <summary>
    /// Follows, frame by frame, how long the player and each other walker have stood where they are: none while they
    /// walk.
    /// </summary>
    public static void WatchThePlayer()
    {
        var walkers = Sight.Running<ZonePlayerObserved>().ToList();
        foreach (var gone in _walkers.Keys.Except(walkers).ToList())
            _walkers.Remove(gone);
        foreach (var walker in walkers)
        {
            var at = walker.Node.Position;
            _walkers[walker] =
                _walkers.TryGetValue(walker, out var seen) && seen.Position.XY() == at.XY()
                    ? (at, seen.StillFor + Time.Delta)
                    : (at, 0);
        }
        var own = SceneLoader.loadedController is ZoneGameController { localPlayer: { } player } ? player : null;
        var position = own?.Node.Position ?? default;
        _own =
            own != null && _own.Player == own && _own.Position == position
                ? (own, position, _own.StillFor + Time.Delta)
                : (own, position, 0);
    }

    /// <summary>
    /// Residents who stand on the player's own figure, in front of it or behind it, as one in the player's legs: the
    /// player loses sight of where they end. Walking past is no fault, either of them, and nor is the moment before a
    /// resident steps aside; standing there is.
    /// </summary>
    public static IEnumerable<string> WalkersOnThePlayer()
    {
        if (
            SceneLoader.loadedController is not ZoneGameController { localPlayer: { } own }
            || _own.Player != own
            || _own.StillFor < StepAsideSeconds
            || Figure(own.Node) is not { } mine
            || ResidentIds?.Invoke() is not { Count: > 0 } residents
        )
            yield break;
        var near = StandingWalkers(StepAsideSeconds)
            .Where(walker => walker != own && residents.Contains(walker.currentAvatarInfo?.userId ?? 0));
        foreach (var walker in near)
        {
            if (Figure(walker.Node) is not { } figure)
                continue;
            var stacked = Overlap(mine.Area, figure.Area) / (mine.Area.Width * mine.Area.Height);
            if (stacked > StackedShare)
                yield return $"\"{NameOf(walker)}\" stands on the player, over {stacked:P0} of them";
        }
    }

    /// <summary>
    /// Names of the zone's people that a standing resident or another of them, drawn after the name, covers in part:
    /// "Tam" read as "m". Players stand where they like, and step off a name at will; walkers' names make way on their
    /// own.
    /// </summary>
    public static IEnumerable<string> NamesCutByFigures()
    {
        NameTags.LayOut();
        var people = Sight.Running<QuestSymbolTextBalloon>().Select(balloon => balloon.Node).ToList();
        var residents = ResidentIds?.Invoke() ?? new HashSet<long>();
        var figures = StandingWalkers()
            .Where(walker => residents.Contains(walker.currentAvatarInfo?.userId ?? 0))
            .Select(walker => (walker.Node, Name: NameOf(walker)))
            .Concat(Sight.Running<ZoneNpcObject>().Select(person => (person.Node, Name: person.Node.Name)))
            .Select(owner => (owner.Node, owner.Name, Figure: Figure(owner.Node)))
            .Where(owner => owner.Figure != null)
            .ToList();
        foreach (var (label, area) in NameTags.Shown().Where(name => people.Exists(name.Label.Node.IsWithin)))
        foreach (var (node, name, figure) in figures)
        {
            if (label.Node.IsWithin(node) || figure!.Value.Drawn.CompareTo(label.SortKey) < 0)
                continue;
            var cut = Overlap(area, figure.Value.Area) / (area.Width * area.Height);
            if (cut > NameCutShare)
                yield return $"\"{name}\" stands over the name \"{Sight.Plain(label.Text)}\", hiding {cut:P0} of it";
        }
    }

    /// <summary>Marks over someone on the field that run past an edge of the screen while part of them shows.</summary>
    public static IEnumerable<string> MarksOffTheEdge()
    {
        // Judged as the next drawn frame shows them, once the camera has followed the player.
        foreach (var keeper in Sight.Running<ClearOfZoneButtons>())
            keeper.KeepClear();
        var camera = CameraController.Instance.GetMainCamera();
        var marks = Sight
            .Running<ProgressSymbolMark>()
            .Select(mark => (mark.Node, Over: mark.TargetSymbol?.Node.Name ?? mark.Node.Name))
            .Concat(
                Sight
                    .Running<MarkedSymbol>()
                    .Select(symbol => (Node: Private.FieldOf<Node?>(symbol, "_symbolMark"), symbol))
                    .Where(marked => marked.Node != null)
                    .Select(marked =>
                        (Node: marked.Node!, Over: marked.symbol.Node.Parent?.Name ?? marked.symbol.Node.Name)
                    )
            );
        var width = Screen.Size.X;
        foreach (var (mark, owner) in marks.Where(mark => mark.Node.ActiveInHierarchy))
        {
            // A mark put away while it waits over its owner shows nothing.
            if (mark.GetInChildren<SpriteRenderer>() is not { Enabled: true } picture)
                continue;
            var world = picture.Bounds;
            var area = Rect.FromCorners(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
            var shows = area.XMax > EdgeSeam && area.X < width - EdgeSeam;
            if (shows && (area.X < -EdgeSeam || area.XMax > width + EdgeSeam))
                yield return $"the mark over {owner} runs past the screen's edge ({area.X:0} to {area.XMax:0} across)";
        }
    }

    /// <summary>
    /// The walkers who have stood still for a moment, and the player, who stands where they are. While a window covers
    /// the zone, the others are neither drawn nor moved, and none of them stands anywhere.
    /// </summary>
    static IEnumerable<ZonePlayer> StandingWalkers(float seconds = StandingSeconds) =>
        Sight
            .Running<ZonePlayer>()
            .Where(walker =>
                walker.Node.Get<ZonePlayerObserved>() is not { } observed
                || _walkers.GetValueOrDefault(observed).StillFor >= seconds
                    && SceneLoader.loadedController is ZoneGameController { IsUpdateAllAvatar: true }
            );

    static string NameOf(ZonePlayer walker) => walker.currentAvatarInfo?.userName ?? walker.Node.Name;
}
