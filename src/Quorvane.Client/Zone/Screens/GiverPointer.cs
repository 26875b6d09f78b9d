namespace Quorvane.Client.Zone;

/// <summary>
/// Points the way, from the screen's edge, to someone with a new quest for the player while nobody with one stands in
/// sight: after a quest the next giver may stand beyond the edge, and the player would not know which way to walk. It
/// goes once one of them comes into view, and stands level with the giver, clear of the chat and the buttons at the
/// side.
/// </summary>
public sealed class GiverPointer : Component
{
    const float Size = 64;

    /// <summary>How high over a giver's feet the pointer stands, about the middle of the figure.</summary>
    const float FigureMiddle = 1.1f;

    /// <summary>How far apart the pointer keeps from the chat below it and the buttons above it, in screen pixels.</summary>
    const float Clearance = 16;

    Box _disc = null!;
    VectorImage _arrow = null!;
    IDisposable? _beforeDrawing;

    /// <summary>The giver pointed to now, if any.</summary>
    public QuestSymbol? Target { get; private set; }

    protected override void OnEnable() => _beforeDrawing = GameLoop.LayoutPhase.Add(Place);

    protected override void OnDisable()
    {
        _beforeDrawing?.Dispose();
        Target = null;
    }

    void Place()
    {
        var camera = CameraController.Instance.GetMainCamera();
        Target = NearestOutOfSight(camera);
        var (low, high) = Reach();
        // A log raised over the field leaves no room beside it: the pointer waits until it is lowered.
        var (bottom, top) = (low + Size / 2, high - Size / 2);
        if (bottom > top)
            Target = null;
        if (_disc.Node.ActiveSelf != (Target != null))
            _disc.Node.SetActive(Target != null);
        if (Target == null)
            return;
        var point = camera.WorldToScreen(Target.Node.Position.XY() + new Vector2(0, FigureMiddle));
        var toRight = point.X > Screen.Width / 2f;
        var shape = toRight ? Icons.Right : Icons.Left;
        if (_arrow.Shape != shape)
            _arrow.Shape = shape;
        var x = toRight ? Screen.Width - Theme.SmallGap - Size / 2 : Theme.SmallGap + Size / 2;
        // Set only when it moves, so that a pointer at rest leaves the layout as it was.
        var place =
            new Vector2(x, ClearOfFaces(camera, x, Math.Clamp(point.Y, bottom, top), bottom, top)) - Screen.Size / 2;
        if (_disc.Node.AnchoredPosition != place)
            _disc.Node.AnchoredPosition = place;
    }

    /// <summary>
    /// The height nearest to the giver's level at which the pointer covers nobody's face on the field, where someone
    /// stands at the screen's edge; at the giver's level when every height within reach covers one.
    /// </summary>
    static float ClearOfFaces(Camera camera, float x, float level, float bottom, float top)
    {
        var heads = NameTags.Heads();
        bool Covers(float y)
        {
            var disc = new Rect(x - Size / 2, y - Size / 2, Size, Size);
            // By index: a loop over the list's interface would box its enumerator at every height tried.
            for (var i = 0; i < heads.Count; i++)
            {
                var head = heads[i].Head;
                var face = Rect.FromCorners(camera.WorldToScreen(head.Min), camera.WorldToScreen(head.Max));
                if (face.Overlaps(disc))
                    return true;
            }
            return false;
        }
        for (var step = 0f; step <= top - bottom; step += Size / 4)
        {
            if (level + step <= top && !Covers(level + step))
                return level + step;
            if (level - step >= bottom && !Covers(level - step))
                return level - step;
        }
        return level;
    }

    /// <summary>
    /// The giver with a new quest nearest to the middle of the view, when none of them stands in it, judged by where
    /// their marks are drawn.
    /// </summary>
    static QuestSymbol? NearestOutOfSight(Camera camera)
    {
        QuestSymbol? nearest = null;
        var (middle, best) = (Screen.Width / 2f, float.MaxValue);
        foreach (var field in FieldObject.FieldObjectList)
        {
            if (field is not QuestSymbol { HasNewQuest: true } giver || !giver.Node.ActiveInHierarchy)
                continue;
            var x = camera.WorldToScreen(giver.Node.Position.XY()).X;
            if (x >= -Size && x <= Screen.Width + Size)
                return null;
            var away = Math.Abs(x - middle);
            if (away < best)
                (nearest, best) = (giver, away);
        }
        return nearest;
    }

    /// <summary>The band of the screen, from the top of the chat's log to the foot of the buttons at the side.</summary>
    (float Low, float High) Reach()
    {
        var low = 0f;
        if (LiveService.Of<ChatManager>()?.ExistingChatUI is { } chat && chat.Node.ActiveInHierarchy)
            low = Canvas.ScreenRectOf(chat.chatWindowSizeChangeUI.chatLogPartsRect).YMax + Clearance;
        var high = (float)Screen.Height;
        if (UIManager.Instance.FindWindow<ZoneUIScript>()?.SideButtonsArea() is { } side)
            high = side.Y - Clearance;
        return (low, high);
    }

    protected override Node Template()
    {
        _arrow = Icon(Icons.Right, 32).Colored(Theme.Ink);
        _disc = Disc(Theme.Gold, Size, _arrow.Node).Bordered(Theme.Ink, 3).ClickThrough().At(Align.Center);
        _disc.Node.Named("GiverPointer").Hidden();
        return Overlay(_disc.Node);
    }
}
