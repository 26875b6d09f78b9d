namespace Quorvane.Client.Zone;

/// <summary>
/// Keeps a mark over someone on the field whole on the screen and clear of the zone's buttons at the side: just before
/// drawing, once the camera has followed the player, a mark that runs past the screen's edge, or that those buttons
/// would hide, slips aside at its own height until it is whole and out from under them. A mark wholly out of sight
/// stays with its owner, and so does one that would slip off its owner's figure to clear them: it waits, unseen, until
/// the camera brings its owner out from under the buttons, rather than stand over nobody.
/// </summary>
public sealed class ClearOfZoneButtons : Component
{
    /// <summary>How far from the zone's buttons and the screen's edges a mark keeps, in screen pixels.</summary>
    const float Gap = 8;

    IDisposable? _beforeDrawing;

    /// <summary>Where the mark stands across, in its parent, when nothing hides it.</summary>
    public float HomeX { get; set; }

    protected override void OnEnable() => _beforeDrawing = GameLoop.LayoutPhase.Add(KeepClear);

    protected override void OnDisable() => _beforeDrawing?.Dispose();

    /// <summary>Places the mark against where the camera and the buttons stand now, as before every drawn frame.</summary>
    public void KeepClear()
    {
        Node.LocalPosition = Node.LocalPosition with { X = HomeX };
        if (Node.GetInChildren<SpriteRenderer>() is not { } picture)
            return;
        var camera = CameraController.Instance.GetMainCamera();
        var bounds = picture.Bounds;
        var area = Rect.FromCorners(camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
        var shift = ShiftOnScreen(area, UIManager.Instance.FindWindow<ZoneUIScript>()?.SideButtonsArea());
        var middle = area.Center.X + shift;
        var overNobody = shift != 0 && OwnerAcross(camera) is { } owner && (middle < owner.Min || middle > owner.Max);
        Show(!overNobody);
        if (shift == 0 || overNobody)
            return;
        var pixelsPerUnit = camera.WorldToScreen(Vector2.UnitX).X - camera.WorldToScreen(Vector2.Zero).X;
        Node.LocalPosition = Node.LocalPosition with { X = HomeX + shift / pixelsPerUnit / Node.Parent!.WorldScale.X };
    }

    /// <summary>The pictures of the mark put away while it waits over its owner under the buttons.</summary>
    readonly List<SpriteRenderer> _put = [];

    /// <summary>Whether the mark shows: it is put away where it would stand over nobody.</summary>
    public bool IsShown => _put.Count == 0;

    void Show(bool shown)
    {
        if (shown)
        {
            foreach (var picture in _put)
                if (!picture.IsDestroyed)
                    picture.Enabled = true;
            _put.Clear();
            return;
        }
        foreach (var picture in Node.GetAllInChildren(results: Found(Sprites)))
            if (picture.Enabled)
            {
                picture.Enabled = false;
                _put.Add(picture);
            }
    }

    // Every mark is placed before every drawn frame, one after another on the main thread, so they share the lists
    // that they gather pictures into rather than make new ones each time.
    static readonly List<SkeletonRenderer> Figures = [];
    static readonly List<SpriteRenderer> Sprites = [];

    static List<T> Found<T>(List<T> list)
    {
        list.Clear();
        return list;
    }

    /// <summary>
    /// Where the figure of the mark's owner stands across the screen, as drawn: the person or thing that the mark is
    /// over; none for a mark over no figure.
    /// </summary>
    (float Min, float Max)? OwnerAcross(Camera camera)
    {
        if (Node.GetInParent<ZoneNpcObject>() is not { } owner)
            return null;
        (float Min, float Max)? across = null;
        void Take(Rect world)
        {
            var (a, b) = (camera.WorldToScreen(world.Min).X, camera.WorldToScreen(world.Max).X);
            var (min, max) = (Math.Min(a, b), Math.Max(a, b));
            across = across is { } before ? (Math.Min(before.Min, min), Math.Max(before.Max, max)) : (min, max);
        }
        foreach (var figure in owner.Node.GetAllInChildren(results: Found(Figures)))
            Take(figure.Bounds);
        foreach (var sprite in owner.Node.GetAllInChildren(results: Found(Sprites)))
            if (
                sprite.Node.Name != "Shadow"
                && sprite.Node.GetInParent<ProgressSymbolMark>() == null
                && sprite.Node.GetInParent<QuestSymbolTextBalloon>() == null
                && sprite.Node.GetInParent<ClearOfZoneButtons>() == null
            )
                Take(sprite.Bounds);
        return across;
    }

    /// <summary>
    /// How far across, in screen pixels, a mark drawn over <paramref name="area"/> moves to stand whole on the screen
    /// and left of the buttons at the side: none for one wholly out of sight.
    /// </summary>
    public static float ShiftOnScreen(Rect area, Rect? side)
    {
        var width = Screen.Size.X;
        if (area.XMax <= 0 || area.X >= width)
            return 0;
        var shift =
            area.X < Gap ? Gap - area.X
            : area.XMax > width - Gap ? width - Gap - area.XMax
            : 0;
        var moved = area with { X = area.X + shift };
        if (side is { } buttons && moved.Overlaps(buttons))
            shift += buttons.X - Gap - moved.XMax;
        return shift;
    }
}
