using Quorvane.Client.Chat;

namespace Quorvane.Client.Zone;

/// <summary>
/// Keeps the names on the field apart, whole on the screen and out from under the chat. After everyone has moved in a
/// frame, the names are laid out in turn: those of the zone's people stay where they are (slipping in at the screen's
/// edge to show whole), the player's own comes next and then the others,
/// in the order they came. A name that would cover one laid out before it, or lie under the chat, takes the nearest
/// free line beneath its owner's feet, or else one over the head, slipping a little aside where that frees it; a
/// walker's name with no free place is folded away until one comes free, so that names never cover each other, and so
/// is the name of a walker out of sight that the screen's edge would cut. A place over another figure is not free
/// either: a resident's name is never drawn on the player's face or shoulder, nor the player's on someone in front. A
/// walker's badge, such as the ready mark of a private room, is laid out after its name in the same way.
/// </summary>
public sealed class NameTags : Component
{
    /// <summary>Lines tried beneath the feet before the head, and then over it.</summary>
    const int LinesBelow = 2;
    const int LinesAbove = 2;
    const float Gap = 0.04f;

    /// <summary>
    /// How far apart two names side by side keep at the least, about a space of their letters, so that they never read
    /// as one word.
    /// </summary>
    public const float Apart = 0.12f;

    /// <summary>How far to either side a name may slip, in its own widths.</summary>
    static readonly float[] Sides = [0, -0.4f, 0.4f];

    /// <summary>From the feet to just over the head, where a name sits when none is free beneath.</summary>
    public const float OverTheHead = 2.5f;

    static readonly List<Tag> Registered = [];

    /// <summary>Walkers' names folded away in this frame, for want of a free place.</summary>
    static readonly HashSet<Label> CrowdedOut = [];

    enum Rank
    {
        Person,
        Own,
        Other,
    }

    /// <param name="Rise">How far the tag rises from its home to stand over its owner's head.</param>
    /// <param name="Plate">The picture that a badge's words stand on; it moves with them. None for a name.</param>
    sealed record Tag(
        Label Label,
        Rank Rank,
        Vector3 Home,
        Vector2 Scale,
        float Rise = OverTheHead,
        SpriteRenderer? Plate = null
    )
    {
        /// <summary>What is moved to lay the tag out.</summary>
        public Node Mover => Plate?.Node ?? Label.Node;

        /// <summary>The figure that the tag names: a walker, or one of the zone's people.</summary>
        public Node? Owner => Mover.GetInParent<ZonePlayer>()?.Node ?? Mover.GetInParent<ZoneNpcObject>()?.Node;
    }

    /// <summary>A figure's head and face take about the upper half of it.</summary>
    const float HeadShare = 0.5f;

    static readonly List<(Node Owner, Rect Head)> HeadsNow = [];
    static readonly List<(Node Owner, Rect Figure)> FiguresNow = [];
    static readonly List<SkeletonRenderer> Parts = [];

    /// <summary>
    /// Where the heads of the named figures on the field are drawn now, as rectangles of the field: nothing that points
    /// at someone stands on a face. No walker's name or badge is laid over another figure at all, so that each reads as
    /// its own owner's.
    /// </summary>
    // Runs before every drawn frame, so it makes no garbage: its lists are kept from frame to frame.
    public static IReadOnlyList<(Node Owner, Rect Head)> Heads()
    {
        HeadsNow.Clear();
        FiguresNow.Clear();
        foreach (var tag in Registered)
        {
            if (tag.Label.Node.IsDestroyed || tag.Owner is not { ActiveInHierarchy: true } owner || HasHead(owner))
                continue;
            Parts.Clear();
            owner.GetAllInChildren(results: Parts);
            if (Parts.Count == 0)
                continue;
            var figure = Parts[0].Bounds;
            for (var i = 1; i < Parts.Count; i++)
                figure = figure.Union(Parts[i].Bounds);
            FiguresNow.Add((owner, figure));
            var head = figure.Height * HeadShare;
            HeadsNow.Add((owner, figure with { Y = figure.YMax - head, Height = head }));
        }
        return HeadsNow;
    }

    static bool HasHead(Node owner)
    {
        foreach (var (known, _) in HeadsNow)
            if (known == owner)
                return true;
        return false;
    }

    /// <summary>
    /// A name of one of the zone's people, on the plate it stands on; it keeps its place, so the others give way to it,
    /// and only slips in at the screen's edge to show whole.
    /// </summary>
    public static void AddFixed(SpriteRenderer plate, Label label) =>
        Add(new(label, Rank.Person, plate.Node.LocalPosition, plate.Node.LocalScale, Plate: plate));

    /// <summary>A name under a walker; <paramref name="isOwn"/> puts it before every other walker's.</summary>
    public static void AddWalker(Label label, bool isOwn) =>
        Add(new(label, isOwn ? Rank.Own : Rank.Other, label.Node.LocalPosition, label.Node.LocalScale));

    /// <summary>A badge of a walker: its words on the picture beneath them, which is moved with them.</summary>
    /// <param name="rise">How far it rises from its home to stand over the head, where a name would.</param>
    public static void AddBadge(SpriteRenderer plate, Label words, bool isOwn, float rise) =>
        Add(new(words, isOwn ? Rank.Own : Rank.Other, plate.Node.LocalPosition, plate.Node.LocalScale, rise, plate));

    static void Add(Tag tag)
    {
        Registered.RemoveAll(old => old.Label == tag.Label || old.Label.Node.IsDestroyed);
        Registered.Add(tag);
    }

    /// <summary>The names and badges that are shown, as rectangles of the field.</summary>
    public static IEnumerable<(Label Label, Rect Area)> Shown() =>
        Registered
            .Where(tag => IsShown(tag.Label) && !CrowdedOut.Contains(tag.Label))
            .Select(tag => (tag.Label, AreaOf(tag)));

    // A badge's picture is part of what it shows; a person's name plate is only the ground its words stand on.
    static Rect AreaOf(Tag tag) =>
        tag.Plate is { } plate && tag.Rank != Rank.Person ? plate.Bounds.Union(AreaOf(tag.Label)) : AreaOf(tag.Label);

    /// <summary>Where a shown name lies on the field: the extent of its text around the middle of its box.</summary>
    public static Rect AreaOf(Label label)
    {
        var node = label.Node;
        var half = new Vector2(label.PreferredWidth, label.PreferredHeight) / 2;
        var centre = node.Rect.Center;
        return Rect.FromCorners(node.LocalToWorldPoint(centre - half), node.LocalToWorldPoint(centre + half));
    }

    /// <summary>
    /// The parts of the chat that always lie over the field, the log and the input form, as rectangles of the field. The
    /// panel of stamps and lines is left out, and so is a log that the player has raised over the field with the form
    /// that stands on it: the player put them there.
    /// </summary>
    public static List<Rect> ChatAreas()
    {
        var areas = new List<Rect>();
        AddChatAreas(areas);
        return areas;
    }

    static void AddChatAreas(List<Rect> areas)
    {
        if (LiveService.Of<ChatManager>()?.ExistingChatUI is not { } chat || !chat.Node.ActiveInHierarchy)
            return;
        if (chat.IsLogRaised)
            return;
        var camera = CameraController.Instance.GetMainCamera();
        AddChatArea(areas, camera, chat.chatWindowSizeChangeUI.chatLogPartsRect);
        AddChatArea(areas, camera, chat.chatCommandUI.inputForm);
    }

    static void AddChatArea(List<Rect> areas, Camera camera, Node? part)
    {
        if (part is not { ActiveInHierarchy: true } || !Sees(part))
            return;
        var area = Canvas.ScreenRectOf(part);
        areas.Add(Rect.FromCorners(camera.ScreenToWorld(area.Min), camera.ScreenToWorld(area.Max)));
    }

    IDisposable? _beforeDrawing;

    // Just before drawing: by then the camera has followed its target and eased its zoom, the walkers have moved and
    // the chat has been laid out, so the names are placed against what is drawn.
    protected override void OnEnable() => _beforeDrawing = GameLoop.LayoutPhase.Add(LayOut);

    protected override void OnDisable() => _beforeDrawing?.Dispose();

    /// <summary>What the names laid out so far in this frame cover, kept from frame to frame for its room.</summary>
    static readonly List<Rect> Taken = [];

    static readonly Rank[] Ranks = [Rank.Person, Rank.Own, Rank.Other];

    /// <summary>
    /// Lays the names out against where everyone stands now, as before every frame is drawn. A name that comes, grows
    /// or moves after that in a frame, as a look loaded at the frame's end names its walker, is laid out before the next
    /// frame is drawn; a picture taken in between lays the names out first, to show them as that frame will.
    /// </summary>
    // Runs before every drawn frame, so it makes no garbage: the ranks are taken in turn, which keeps the order in
    // which the names came within each.
    public static void LayOut()
    {
        Registered.RemoveAll(tag => tag.Label.Node.IsDestroyed);
        CrowdedOut.RemoveWhere(label => label.Node.IsDestroyed);
        Taken.Clear();
        AddChatAreas(Taken);
        Heads();
        var view = FieldInView();
        foreach (var rank in Ranks)
        foreach (var tag in Registered)
        {
            if (tag.Rank != rank || !IsShown(tag.Label))
                continue;
            if (tag.Rank == Rank.Person)
                Taken.Add(PlaceFixed(tag, view));
            else if (Place(tag, Taken, view) is { } area)
                Taken.Add(area);
        }
    }

    /// <summary>
    /// A name of the zone's people at its home, or slipped across as little as shows it whole where the screen's edge
    /// would cut it, as the marks over them do; one wholly out of sight stays where it is.
    /// </summary>
    /// <returns>Where the name now lies.</returns>
    static Rect PlaceFixed(Tag tag, Rect view)
    {
        var node = tag.Mover;
        node.LocalPosition = tag.Home;
        var home = AreaOf(tag);
        if (home.XMax <= view.X || home.X >= view.XMax)
            return home;
        var area = Within(view, home);
        if (area.X == home.X)
            return home;
        var scale = node.Parent?.WorldScale.X is { } x and not 0 ? x : 1;
        node.LocalPosition = tag.Home + new Vector3((area.X - home.X) / scale, 0, 0);
        return area;
    }

    /// <returns>Where the name now lies, or nothing when it is folded away.</returns>
    /// <param name="view">The part of the field in sight, which the name keeps within.</param>
    static Rect? Place(Tag tag, List<Rect> taken, Rect view)
    {
        var node = tag.Mover;
        node.LocalPosition = tag.Home;
        node.LocalScale = tag.Scale;
        CrowdedOut.Remove(tag.Label);
        var home = AreaOf(tag);
        // Only a name whose owner stands in sight is kept whole on the screen; one of someone out of sight goes with them
        // and is not left at the screen's edge, over whoever stands there.
        var inSight = home.Center.X >= view.X && home.Center.X <= view.XMax;
        var (best, bestCover) = (Vector2.Zero, float.MaxValue);
        for (var i = 0; i < Shifts; i++)
        {
            var shift = ShiftAt(i, home.Height + Gap, home.Width, tag.Rise);
            var moved = home with { X = home.X + shift.X, Y = home.Y + shift.Y };
            var area = inSight ? Within(view, moved) : moved;
            var cover = 0f;
            var spaced = Spaced(area);
            foreach (var other in taken)
                cover += Overlap(spaced, other);
            foreach (var (owner, figure) in FiguresNow)
                if (owner != tag.Owner)
                    cover += Overlap(area, figure);
            if (cover < bestCover)
                (best, bestCover) = (new(area.X - home.X, area.Y - home.Y), cover);
            if (cover == 0)
                break;
        }
        // The name of someone out of sight that the screen's edge would cut is folded away with them: a name shows whole
        // or not at all.
        var cut = !inSight && home.XMax + best.X > view.X && home.X + best.X < view.XMax;
        if (bestCover > 0 || cut)
        {
            node.LocalScale = Vector2.Zero;
            CrowdedOut.Add(tag.Label);
            return null;
        }
        // A walker stands unscaled, so a shift on the field is the same in the walker's own space.
        node.LocalPosition = tag.Home + new Vector3(best, 0);
        return home with { X = home.X + best.X, Y = home.Y + best.Y };
    }

    static readonly int Shifts = (LinesBelow + 1 + LinesAbove) * Sides.Length;

    /// <summary>
    /// The lines beneath the feet and then over the head, each straight and then a little to either side, in the order
    /// they are tried.
    /// </summary>
    /// <param name="rise">From the tag's home to over the head.</param>
    static Vector2 ShiftAt(int index, float line, float width, float rise)
    {
        var (row, side) = Math.DivRem(index, Sides.Length);
        var y = row <= LinesBelow ? -row * line : rise + (row - LinesBelow - 1) * line;
        return new(Sides[side] * width, y);
    }

    /// <summary>The part of the field that the screen shows.</summary>
    static Rect FieldInView()
    {
        var camera = CameraController.Instance.GetMainCamera();
        return Rect.FromCorners(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(Screen.Size));
    }

    /// <summary>The area moved sideways as little as keeps it on the screen: a long name near an edge stays whole.</summary>
    static Rect Within(Rect view, Rect area) =>
        area.X < view.X ? area with { X = view.X }
        : area.XMax > view.XMax ? area with { X = Math.Max(view.X, view.XMax - area.Width) }
        : area;

    /// <summary>The area with the room beside it that keeps it apart from the names to either side.</summary>
    public static Rect Spaced(Rect area) => area with { X = area.X - Apart, Width = area.Width + 2 * Apart };

    static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X))
        * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));

    static bool IsShown(Label label) => label.Node.ActiveInHierarchy && label.Text.Length > 0 && label.Alpha > 0;

    static bool Sees(Node part) => part.GetInParent<CanvasGroup>() is not { Alpha: <= 0 };
}
