namespace Quorvane.Client.Tutorial;

/// <summary>
/// A tap guide over one real control: sits on a copy of the control, on a layer above its screen, with a tapping
/// finger. The copy follows the control every frame while the control is hidden; a tap on the copy goes on to the
/// control, shows it again, removes the copy and runs the step's callback.
/// </summary>
public sealed class TutorialStepButton : Component, IPointerHandler
{
    const float HorizontalScale = 0.9f;
    const float HorizontalRotation = 90;
    const int PlacingFrames = 10;

    Node? _target;
    int _targetIndex;
    Node? _targetParent;
    Action? _callback;
    Node _stepButton = null!;
    Node? _tapGuideParent;
    Node? _targetRectTransform;
    Node? _tapWord;
    Vector2 _tapWordPlace;
    Vector2? _placedAt;
    Vector2 _placedSize;
    int _framesSincePlaced;
    bool _isHorizontal;
    Vector2 _carrierScale = Vector2.One;
    Vector2 _uprightScale = Vector2.One;
    Node? _aim;
    bool _placedByCaller;
    Node? _finger;
    Vector2 _fingerPlace;
    float _pulse = -1;
    CanvasGroup _shown = null!;
    List<(Image Picture, Sprite? Sprite)> _looks = [];

    /// <summary>The control that a tap goes on to.</summary>
    public Node? Target => _target;

    /// <summary>
    /// Whether the copy, its finger and its word are drawn and take the tap: only while the control they copy shows at
    /// its place, on top there, with the item it showed when the guide came.
    /// </summary>
    bool IsShown => _shown.Alpha > 0;

    static readonly List<TutorialStepButton> Standing = [];

    /// <summary>Whether a guide shows over its control now: the one finger on the screen, which no other joins.</summary>
    public static bool AnyShown =>
        Standing.Exists(guide => guide.IsRunning && guide.IsShown && guide.Node.ActiveInHierarchy);

    /// <summary>Puts this copy over <paramref name="target"/> on <paramref name="parent"/> and hides the target.</summary>
    public void SetButton(Node target, Node parent, Action? callback, bool isHorizontal)
    {
        Standing.Add(this);
        (_callback, _target, _targetIndex, _targetParent) = (callback, target, 0, target.Parent);
        foreach (var child in _targetParent!.Children)
        {
            if (child == target)
                break;
            _targetIndex++;
        }

        _stepButton = Node;
        _shown = _stepButton.Get<CanvasGroup>() ?? _stepButton.Add<CanvasGroup>();
        _looks = LooksOf(target);
        _stepButton.AnchorMin = _stepButton.AnchorMax = new(0.5f, 0.5f);
        _stepButton.SetParent(parent);
        // Over a screen that lays out its children, the copy keeps to its control and not to a place in that layout.
        (_stepButton.Get<LayoutElement>() ?? _stepButton.Add<LayoutElement>()).IgnoreLayout = true;
        _stepButton.LocalScale = target.LocalScale;
        _targetRectTransform = target;
        // The copy is no working control: its own controls would swallow the tap.
        foreach (var control in _stepButton.GetAllInChildren<Selectable>(includeInactive: true))
            control.Enabled = false;

        var finger = ResourceManager.Instance.LoadAsset<NodeTemplate>(TapGuideFinger.Path)!.Instantiate();
        _tapGuideParent = new Node("TapGuideParent", _stepButton);
        // A control that lines up its icon and words would line the finger up with them.
        _tapGuideParent.Add<LayoutElement>().IgnoreLayout = true;
        // The finger reaches out past a control that clips what it holds, such as a banner with rounded corners.
        _tapGuideParent.Add<OverMask>();
        var scale = _stepButton.LocalScale;
        var fingerScale = finger.LocalScale;
        _tapGuideParent.LocalScale = new(
            scale.X == 0 ? 0 : fingerScale.X / scale.X,
            scale.Y == 0 ? 0 : fingerScale.Y / scale.Y
        );
        finger.SetParent(_tapGuideParent);
        // The finger is the guide's too: a player taps where it points, or on the hand itself, and either reaches the
        // control. It lies over no other control that answers, so it takes no tap of theirs.
        var hand = new Node("Hand", _tapGuideParent) { Layer = _tapGuideParent.Layer };
        (hand.AnchorMin, hand.AnchorMax, hand.Pivot) = (new(0.5f), new(0.5f), Vector2.Zero);
        (hand.AnchoredPosition, hand.SizeDelta) = (HandShape.Min, HandShape.Size);
        hand.Add(
            new Image
            {
                Sprite = Sprite.White,
                Color = Color.Clear,
                RaycastTarget = true,
            }
        );
        (_finger, _fingerPlace) = (finger, new(finger.LocalPosition.X, finger.LocalPosition.Y));
        _tapWord = finger.Find(TapGuideFinger.WordName);
        _tapWordPlace = _tapWord?.AnchoredPosition ?? default;
        if (target.LocalScale.X < 0)
            _tapGuideParent.LocalScale = new(-1, 1);
        _isHorizontal = isHorizontal;
        _carrierScale = _uprightScale = _tapGuideParent.LocalScale;
        // A control that shows the word itself, as a full gauge does, keeps its own: the guide shows it once.
        var tapWord = Texts.Get("[TAP_GUIDE]");
        if (
            _stepButton
                .GetAllInChildren<Label>(includeInactive: true)
                .Exists(label => label.Text == tapWord && !label.Node.IsWithin(_tapGuideParent))
        )
            _tapWord?.SetActive(false);
        if (isHorizontal)
        {
            finger.Find(TapGuideFinger.WordName)?.SetActive(false);
            _tapGuideParent.LocalScale = new(HorizontalScale, HorizontalScale);
            _tapGuideParent.Rotation = HorizontalRotation;
        }
        SetTargetVisible(false);
        Follow();
        Place(atOnce: true);
    }

    /// <summary>Turns every picture of the real control and its children on or off; hidden, they take no taps.</summary>
    public void SetTargetVisible(bool visible)
    {
        if (_target is not { IsDestroyed: false } target)
            return;
        foreach (var picture in target.GetAllInChildren<Image>(includeInactive: true))
            picture.Enabled = visible;
    }

    /// <summary>
    /// Points the finger at another control than the copy, such as the step that comes before the tap on it, or at the
    /// copy again with none; upright, with its word, placed as any guide's.
    /// </summary>
    public void PointAt(Node? aim)
    {
        (_aim, _placedByCaller, _isHorizontal, _placedAt) = (aim, false, false, null);
        if (_tapWord is { } word)
            word.SetActive(true);
        _tapGuideParent?.LocalScale = _carrierScale = _uprightScale;
        Place(atOnce: true);
    }

    /// <summary>Moves the finger to a world position, where it stays: from then on only its word is placed.</summary>
    public void SetTapGuidePosition(Vector2 pos)
    {
        if (_tapGuideParent is not { } carrier)
            return;
        _placedByCaller = true;
        carrier.Position = new(pos, carrier.Position.Z);
    }

    protected override void OnLateUpdate() => Follow();

    IDisposable? _afterLayout;

    // The finger is placed once the frame's layout has put the screen's controls where they are drawn: placed before
    // it, it would keep clear of where a list or a bar stood a frame ago.
    protected override void OnStart() =>
        _afterLayout = GameLoop.LayoutPhase.Add(() =>
        {
            if (!IsRunning)
                return;
            LookAgain();
            if (IsShown && _target is { IsDestroyed: false })
                Place();
        });

    /// <summary>
    /// Draws the copy, its finger and its word, and lets them take the tap, or puts them away and shows the real control
    /// as it is: under what covers it, or with what it shows now.
    /// </summary>
    public void Show(bool shown)
    {
        if (IsShown == shown)
            return;
        (_shown.Alpha, _shown.BlocksRaycasts, _shown.Interactable) = (shown ? 1 : 0, shown, shown);
        SetTargetVisible(!shown);
        if (shown)
            Place(atOnce: true);
    }

    /// <summary>
    /// Where the guided item's control is now, for a list that lends its cells to other items as it scrolls: scrolled
    /// away and back, the item may come back in another cell, and the guide goes with it. Null while none shows it.
    /// </summary>
    public Func<Node?>? FindAgain { get; set; }

    /// <summary>Looks at once whether the control shows at its place, as the next frame would, and shows or hides the guide.</summary>
    void LookAgain()
    {
        if (
            FindAgain != null
            && !(_target is { IsDestroyed: false } now && now.ActiveInHierarchy && ShowsTheSameItem(now))
            && FindAgain() is { IsDestroyed: false } again
            && again != _target
        )
            MoveTo(again);
        Show(_target is { IsDestroyed: false } target && ShowsAtItsPlace(target));
    }

    /// <summary>Takes another control, showing the same item, as the one guided: the one left shows itself again.</summary>
    void MoveTo(Node again)
    {
        SetTargetVisible(true);
        (_target, _targetRectTransform, _targetParent) = (again, again, again.Parent);
        _targetIndex = again.SiblingIndex;
        _looks = LooksOf(again);
        if (IsShown)
            SetTargetVisible(false);
        Follow();
    }

    /// <summary>The places in the control where a cover is looked for: its middle, and about it towards its corners.</summary>
    static readonly Vector2[] Probes =
    [
        new(0.5f, 0.5f),
        new(0.3f, 0.3f),
        new(0.7f, 0.3f),
        new(0.3f, 0.7f),
        new(0.7f, 0.7f),
    ];

    /// <summary>
    /// The control shows at its place: it and all that holds it are active and not faded out, scrolled out of view or
    /// cut off by a clip, nothing lies over it that would take a tap there (a panel, a dialog, another tab's page), and
    /// its pictures are those it showed when the guide came: a list that lends its cell to another item, as a tab of
    /// the list does, shows another control in its place.
    /// </summary>
    bool ShowsAtItsPlace(Node target)
    {
        if (!target.ActiveInHierarchy || !ShowsTheSameItem(target))
            return false;
        var area = Canvas.ScreenRectOf(target);
        for (var node = target; node != null; node = node.Parent)
        {
            if (node.OutOfView || node.Get<CanvasGroup>() is { IsRunning: true, Alpha: <= 0 })
                return false;
            // A cell that a list has scrolled part way past its edge: the copy, drawn above the list, would show it whole
            // over what lies beyond.
            if (node != target && node.Get<Mask>() is { IsRunning: true } && !Within(area, Canvas.ScreenRectOf(node)))
                return false;
        }
        // Of a control that runs past the screen's edge, the part on the screen.
        var seen = false;
        foreach (var probe in Probes)
        {
            var point = area.Min + probe * area.Size;
            if (!new Rect(Vector2.Zero, Screen.Size).Contains(point))
                continue;
            if (!Pointer.IsFrontAt(target, point, _stepButton))
                return false;
            seen = true;
        }
        return seen;
    }

    /// <summary>How far a control may reach past the clip of its list, as its shadow or outline may.</summary>
    const float ClipReach = 6;

    static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - ClipReach
        && inner.Y >= outer.Y - ClipReach
        && inner.XMax <= outer.XMax + ClipReach
        && inner.YMax <= outer.YMax + ClipReach;

    /// <summary>The pictures of a control, each with what it shows.</summary>
    static List<(Image, Sprite?)> LooksOf(Node control) =>
        [
            .. control
                .GetAllInChildren<Image>()
                .Where(picture => picture is not Box)
                .Select(picture => (picture, picture.Sprite)),
        ];

    /// <summary>
    /// A picture that shows nothing yet, or the banner that stands in for one still on its way: what it shows once it
    /// comes is the control's own look.
    /// </summary>
    static bool IsStillLoading(Sprite? sprite) =>
        sprite == null
        || sprite == ResourceManager.Instance.defaultBanner
        || sprite == ResourceManager.Instance.defaultSmallBanner;

    /// <summary>
    /// Each picture of the control shows what it showed when the guide came; one that showed nothing yet, as a picture
    /// still loading, is taken as it first shows something.
    /// </summary>
    bool ShowsTheSameItem(Node target)
    {
        for (var i = 0; i < _looks.Count; i++)
        {
            var (picture, sprite) = _looks[i];
            if (picture.IsDestroyed || picture.Sprite == sprite || !picture.Node.IsWithin(target))
                continue;
            if (!IsStillLoading(sprite))
                return false;
            _looks[i] = (picture, picture.Sprite);
        }
        return true;
    }

    protected override void OnDestroy()
    {
        _afterLayout?.Dispose();
        Standing.Remove(this);
    }

    /// <summary>How long the finger takes to tap twice after a tap beside it.</summary>
    const float PulseSeconds = 0.6f;

    /// <summary>How far the finger draws back from its control between its taps.</summary>
    const float PulseLift = 26;

    /// <summary>
    /// A tap that lands beside the guided control, on one that does nothing in the lesson or on nothing at all, shows
    /// the guide again: the finger, with its word, draws back and taps its control twice, so that the player sees
    /// where to tap.
    /// </summary>
    protected override void OnUpdate()
    {
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Ended && !Canvas.ScreenRectOf(_stepButton).Contains(touch.Position))
                _pulse = 0;
        if (_pulse < 0 || _finger is not { IsDestroyed: false } finger)
            return;
        _pulse += Time.UnscaledDelta;
        // The hand reaches up from its tip, so it draws back along its own length.
        var lift = _pulse >= PulseSeconds ? 0 : PulseLift * MathF.Abs(MathF.Sin(2 * MathF.PI * _pulse / PulseSeconds));
        finger.LocalPosition = new(_fingerPlace + new Vector2(0, lift), finger.LocalPosition.Z);
        if (_pulse >= PulseSeconds)
            _pulse = -1;
    }

    /// <summary>
    /// The copy stands over its control every frame. A control that its list destroyed is taken again from the same
    /// place among the list's children, and the copy moves onto it from the next frame.
    /// </summary>
    void Follow()
    {
        if (_target is { IsDestroyed: false } target)
        {
            if (_stepButton == null)
                return;
            _stepButton.Position = target.Position;
            if (_targetRectTransform is { IsDestroyed: false } rect)
                _stepButton.RectSize = rect.RectSize;
        }
        else
            _target = TargetAgain();
    }

    /// <summary>
    /// The finger and its word stand off every word and control of the screen, the guided control's own words and
    /// pictures among them: the finger points at the control from beside it, with its tip just inside the control's
    /// edge, from above as it is drawn, else from below, either side or a corner, whichever first lies on the screen and
    /// covers nothing; the word takes the first place beside the fingertip that runs off no edge and covers nothing,
    /// the hand included. Where every pose covers something, the one that covers least. A finger placed by its caller
    /// keeps its place, and only its word is placed.
    /// </summary>
    void Place(bool atOnce = false)
    {
        if (_tapGuideParent is not { IsDestroyed: false } carrier)
            return;
        // The screen is looked over again when the control moves, and a few times a second for what opens under it.
        var area = Canvas.ScreenRectOf(_aim is { IsDestroyed: false } aim ? aim : _stepButton);
        if (!atOnce && _placedAt == area.Min && _placedSize == area.Size && ++_framesSincePlaced < PlacingFrames)
            return;
        (_placedAt, _placedSize, _framesSincePlaced) = (area.Min, area.Size, 0);
        var others = OthersShown();
        if (_isHorizontal || _placedByCaller)
        {
            _hasClearPlace = PlaceWord(others, HandArea(withTip: false)) == 0;
            return;
        }
        // What the hand covers of others, and of words, weighs above all else. Of poses that cover none, the best has
        // its word beside it and, lying on the control, leaves the control's own pictures clear.
        (Vector2 Tip, float Turn, float Size, float Covers, float Slights)? best = null;
        bool Clear() => best is { Covers: 0 };
        // Whether the pose is the best yet and covers nothing at all, its word placed.
        bool Try(Vector2 tip, float turn, float size, bool onTheControl)
        {
            SetPose(carrier, tip, turn, size);
            var hand = HandArea(withTip: false);
            var covers = CoveredOf(hand, others, onTheControl ? 0 : 1, Fingertip(), HandArea(withTip: true));
            if (best is { } before && covers > before.Covers)
                return false;
            var slights = onTheControl
                ? OwnShare * (CoveredOf(hand, others, 1, Fingertip(), HandArea(withTip: true)) - covers)
                : 0;
            if (covers == 0)
                slights += PlaceWord(others, hand) > 0 ? 1 : 0;
            if (best is { } than && covers == than.Covers && slights >= than.Slights)
                return false;
            best = (tip, turn, size, covers, slights);
            return covers == 0 && slights == 0;
        }
        bool Beside(float size)
        {
            foreach (var (tip, turn) in Poses(area))
            {
                SetPose(carrier, tip, turn, size);
                if (IsOnScreen(HandArea(withTip: false)) && Try(tip, turn, size, onTheControl: false))
                    break;
            }
            return Clear();
        }
        // Where every pose beside the control lies on something else, as in a grid of tiles, the hand lies on the
        // control itself, its tip on it: on its picture or a bare part of it, over none of its words.
        bool On(float size)
        {
            foreach (var turn in InsideTurns)
            foreach (var start in InsideAims(area))
            {
                SetPose(carrier, start, turn, size);
                var reach = HandArea(withTip: true);
                // The tip keeps clear of the control's edge, where it would read as on the one beside it.
                var room = new Rect(area.Min + new Vector2(TipInset), area.Size - new Vector2(2 * TipInset));
                if (reach.Width > room.Width || reach.Height > room.Height)
                    continue;
                // Slid so that the whole hand lies within the control.
                var shift = Vector2.Clamp(reach.Min, room.Min, room.Max - reach.Size) - reach.Min;
                var tip = start + shift;
                SetPose(carrier, tip, turn, size);
                if (IsOnScreen(HandArea(withTip: true)) && Try(tip, turn, size, onTheControl: true))
                    return true;
            }
            return Clear();
        }
        // The smallest hand comes last, beside the control and then on it, as at a footer's tile between a button
        // above it and the screen's edge below.
        _ = HandSizes.Any(Beside) || InsideSizes.Any(On) || Beside(SmallestHand) || On(SmallestHand);
        if (best is { } chosen)
        {
            SetPose(carrier, chosen.Tip, chosen.Turn, chosen.Size);
            PlaceWord(others, HandArea(withTip: false));
        }
        // A control off the screen, as on a page still sliding in: the word waits until the finger has a place.
        else if (_tapWord?.Get<Label>() is { } word)
            word.Enabled = false;
        _hasClearPlace = Clear();
    }

    /// <summary>The hand at its smallest, a little over half its height at its own size: tried where no other fits.</summary>
    const float SmallestHand = 0.3f;

    /// <summary>
    /// Where on the control a hand that lies on it is first put, before it is slid to lie wholly within: on each of the
    /// control's pictures, its middle, and about it towards its corners and edges.
    /// </summary>
    IEnumerable<Vector2> InsideAims(Rect area)
    {
        foreach (var picture in OwnPictures())
            yield return picture.Center;
        yield return area.Center;
        foreach (var across in InsideSpots)
        foreach (var up in InsideSpots)
            yield return area.Min + new Vector2(across, up) * area.Size;
    }

    static readonly float[] InsideSpots = [0.25f, 0.5f, 0.75f];

    /// <summary>The sizes of a hand that lies on its control, down to one that fits a footer's tile.</summary>
    static readonly float[] InsideSizes = [0.75f, 0.6f, 0.5f, 0.4f];

    /// <summary>The turns of a hand that lies on its control: from its corners first, then along it.</summary>
    static readonly float[] InsideTurns = [-45, 45, 0, -90, 90, -135, 135, 180];

    /// <summary>
    /// How much the guided control's own pictures weigh under a hand that lies on the control, against another's: the
    /// hand points at the picture, and the player still sees which control it is. Beside the control they weigh in full,
    /// and its words weigh in full wherever the hand lies.
    /// </summary>
    const float OwnShare = 0.01f;

    /// <summary>How far inside the control's edge the fingertip rests.</summary>
    const float TipInset = 10;

    /// <summary>The hand as drawn pointing down, from its fingertip: its width about the tip, and its height above it.</summary>
    static readonly Rect HandShape = new(-44, 0, 110, 170);

    /// <summary>The part of the hand above its tip that lies on the control, which the finger may cover as it points.</summary>
    const float TipLength = 24;

    /// <summary>
    /// Where the fingertip may rest on the control, and the turn that points the finger at it from there: the middle of
    /// each edge, then its quarters, from above as the finger is drawn, below, right and left; then the corners.
    /// </summary>
    static readonly float[] EdgePlaces = [0.5f, 0.75f, 0.25f];

    IEnumerable<(Vector2 Tip, float Turn)> Poses(Rect area)
    {
        var (inX, inY) = (Math.Min(TipInset, area.Width / 4), Math.Min(TipInset, area.Height / 4));
        var (left, right, bottom, top) = (area.X + inX, area.XMax - inX, area.Y + inY, area.YMax - inY);
        foreach (var along in EdgePlaces)
        {
            var (x, y) = (area.X + along * area.Width, area.Y + along * area.Height);
            yield return (new(x, top), 0);
            yield return (new(x, bottom), 180);
            yield return (new(right, y), -90);
            yield return (new(left, y), 90);
            // On a wide control, the finger may lie along it and point at its words from the room beside them.
            if (along == EdgePlaces[0] && OwnWords() is { } words)
            {
                yield return (new(words.XMax + TipInset, words.Center.Y), -90);
                yield return (new(words.X - TipInset, words.Center.Y), 90);
            }
        }
        // From a corner the tip rests a quarter in, so that it is plainly on this control and not on the one beside it.
        var (nearLeft, nearRight) = (area.X + area.Width / 4, area.XMax - area.Width / 4);
        yield return (new(nearRight, top), -45);
        yield return (new(nearLeft, top), 45);
        yield return (new(nearRight, bottom), -135);
        yield return (new(nearLeft, bottom), 135);
        // At a small tile, whose caption fills the room beside it, the finger points at the tile's picture, its tip a
        // quarter in: the hand lies over the picture it points at, and over none of the tile's words.
        foreach (var picture in OwnPictures())
        {
            var (px, py) = (picture.Width / 4, picture.Height / 4);
            yield return (new(picture.Center.X, picture.YMax - py), 0);
            yield return (new(picture.Center.X, picture.Y + py), 180);
            yield return (new(picture.XMax - px, picture.Center.Y), -90);
            yield return (new(picture.X + px, picture.Center.Y), 90);
        }
    }

    /// <summary>Where the guided control's icons are drawn: the pictures within its copy that are not its surfaces.</summary>
    IEnumerable<Rect> OwnPictures()
    {
        var whole = Canvas.ScreenRectOf(_stepButton);
        foreach (var picture in _stepButton.GetAllInChildren<Image>())
            if (
                picture is not Box
                && picture.Enabled
                && picture.Alpha > 0
                && !picture.Node.IsWithin(_tapGuideParent!)
                && Canvas.ScreenRectOf(picture.Node) is var area
                && area.Width < whole.Width * 0.8f
                && area.Width > 0
                && area.Height > 0
            )
                yield return area;
    }

    /// <summary>Where the guided control's words are drawn, all together; none when it has none.</summary>
    Rect? OwnWords()
    {
        Rect? words = null;
        foreach (var label in _stepButton.GetAllInChildren<Label>())
            if (label.Enabled && label.Text.Length > 0 && !label.Node.IsWithin(_tapGuideParent!))
                words = words is { } before
                    ? Rect.FromCorners(
                        Vector2.Min(before.Min, WordsOf(label).Min),
                        Vector2.Max(before.Max, WordsOf(label).Max)
                    )
                    : WordsOf(label);
        return words;
    }

    /// <summary>The finger's sizes, tried in turn: its own, then smaller where the screen is crowded about the control.</summary>
    static readonly float[] HandSizes = [1, 0.75f, 0.6f, 0.5f, 0.4f];

    void SetPose(Node carrier, Vector2 tip, float turn, float size)
    {
        carrier.LocalPosition = new(Canvas.ScreenToLocal(_stepButton, tip), carrier.LocalPosition.Z);
        carrier.Rotation = turn;
        carrier.LocalScale = _carrierScale * size;
        // The word stands upright beside the fingertip, however the hand is turned.
        _tapWord?.Rotation = -turn;
        // And at its own size, however small the hand is drawn.
        _tapWord?.LocalScale = new(1 / size, 1 / size);
    }

    /// <summary>
    /// Where the hand lies on the screen: the box around its drawn shape, turned as the finger is turned, past the tip
    /// that rests on the control, or with the tip (what the word beside it must keep clear of).
    /// </summary>
    Rect HandArea(bool withTip) =>
        _tapGuideParent is { IsDestroyed: false } carrier ? HandAreaOf(carrier, withTip) : default;

    /// <summary>
    /// Where the pointing hand that <paramref name="holder"/> carries lies on the screen, its fingertip at the holder's
    /// origin: the box around its drawn shape, turned as the holder is turned, past the tip or with it.
    /// </summary>
    static Rect HandAreaOf(Node holder, bool withTip)
    {
        var carrier = holder;
        var tip = withTip ? 0 : TipLength;
        var body = new Rect(HandShape.X, HandShape.Y + tip, HandShape.Width, HandShape.Height - tip);
        Span<Vector2> corners =
        [
            Canvas.LocalToScreen(carrier, body.Min),
            Canvas.LocalToScreen(carrier, body.Max),
            Canvas.LocalToScreen(carrier, new(body.X, body.YMax)),
            Canvas.LocalToScreen(carrier, new(body.XMax, body.Y)),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        return Rect.FromCorners(min, max);
    }

    /// <summary>Where the fingertip rests on the screen.</summary>
    Vector2 Fingertip() =>
        _tapGuideParent is { IsDestroyed: false } carrier ? Canvas.LocalToScreen(carrier, Vector2.Zero) : default;

    /// <summary>Where the guided control stands on the screen, as its copy beneath the finger shows it.</summary>
    Rect GuidedArea() => Canvas.ScreenRectOf(_aim is { IsDestroyed: false } aim ? aim : _stepButton);

    static bool IsOnScreen(Rect area) =>
        area.X >= 0 && area.Y >= 0 && area.XMax <= Screen.Width && area.YMax <= Screen.Height;

    /// <summary>
    /// Puts the word at the first of its places beside the fingertip that runs off no edge and covers nothing, tried
    /// from its own, then the finger's other side and level with the fingertip, then ever further out; where every
    /// place covers something, the one that covers least.
    /// </summary>
    /// <returns>How much the word's best place covers; where it covers anything, the word is put away.</returns>
    float PlaceWord(List<Seen> others, Rect hand)
    {
        if (_tapWord is not { IsDestroyed: false, ActiveInHierarchy: true } word || word.Parent is not { } holder)
            return 0;
        if (SaysTapBeside())
        {
            word.Get<Label>()!.Enabled = false;
            return 0;
        }
        word.AnchoredPosition = _tapWordPlace;
        var shown = Canvas.ScreenRectOf(word);
        var now = Canvas.LocalToScreen(holder, word.AnchoredPosition);
        // The places are taken about the fingertip on the screen, whichever way the hand is turned.
        var tip = Canvas.LocalToScreen(holder, Vector2.Zero);
        (Vector2 Place, float Covered)? best = null;
        var shift = shown.Center - now;
        var (halfWidth, halfHeight) = (shown.Width / 2 + WordGap, shown.Height / 2 + WordGap);
        // The word reads beside what it points at: on the guided control it would hide what is to be tapped, and on
        // the fingertip it would be cut by it.
        var guided = GuidedArea();
        var wholeHand = HandArea(withTip: true);
        // Beside the hand's back and sides, where the near places lie on the hand as it points from the side.
        Vector2[] besideHand =
        [
            new(hand.Center.X, hand.YMax + halfHeight),
            new(hand.XMax + halfWidth, hand.Center.Y),
            new(hand.X - halfWidth, hand.Center.Y),
            new(hand.Center.X, hand.Y - halfHeight),
        ];
        var offsets = TapWordOffsets()
            .Take(NearPlaces)
            .Concat(besideHand.Select(centre => centre - shift - tip))
            .Concat(TapWordOffsets().Skip(NearPlaces));
        foreach (var offset in offsets)
        {
            var area = new Rect(shown.Min + tip + offset - now, shown.Size);
            if (!IsOnScreen(area) || Gap(area, wholeHand) > WordReach)
                continue;
            var covered =
                CoveredOf(area, others)
                + WordWeight * (Covered(area, hand) + Covered(area, wholeHand) + Covered(area, guided));
            if (best == null || covered < best.Value.Covered)
                best = (offset, covered);
            if (covered == 0)
                break;
        }
        if (best is not { } chosen)
        {
            word.Get<Label>()!.Enabled = false;
            return 0;
        }
        word.AnchoredPosition = Canvas.ScreenToLocal(holder, tip + chosen.Place);
        // Judged again where it now stands, which a turned or shrunk hand can set a little off the place foreseen.
        var placed = Canvas.ScreenRectOf(word);
        var covers =
            CoveredOf(placed, others)
            + WordWeight * (Covered(placed, hand) + Covered(placed, wholeHand) + Covered(placed, guided));
        // Where every place covers something, the finger says it alone.
        word.Get<Label>()!.Enabled = covers == 0 && Gap(placed, wholeHand) <= WordReach;
        return Math.Max(covers, chosen.Covered);
    }

    /// <summary>How far the word may stand from its hand and still be read as the finger's.</summary>
    const float WordReach = 20;

    /// <summary>The room between two boxes, across or up, whichever is wider; naught or less where they touch.</summary>
    static float Gap(Rect one, Rect other) =>
        Math.Max(Math.Max(other.X - one.XMax, one.X - other.XMax), Math.Max(other.Y - one.YMax, one.Y - other.YMax));

    /// <summary>
    /// The guided control, or what stands at its side, says the word itself, as a full gauge does below its button: the
    /// finger then says it once, with that word.
    /// </summary>
    bool SaysTapBeside()
    {
        var word = Texts.Get("[TAP_GUIDE]");
        var near = GuidedArea();
        near = new(near.Min - new Vector2(NearWord), near.Size + new Vector2(2 * NearWord));
        var root = _stepButton;
        while (root.Parent is { } parent)
            root = parent;
        foreach (var label in root.GetAllInChildren<Label>())
            if (
                label.Enabled
                && label.Alpha > 0
                && label.Text == word
                && !label.Node.IsWithin(_tapGuideParent!)
                && Canvas.ScreenRectOf(label.Node).Overlaps(near)
            )
                return true;
        return false;
    }

    /// <summary>How far from the guided control a word of its own may stand.</summary>
    const float NearWord = 80;

    /// <summary>The word's places nearest the fingertip, tried before those beside the hand.</summary>
    const int NearPlaces = 6;

    /// <summary>The room between the word and the hand beside it.</summary>
    const float WordGap = 4;

    /// <summary>Whether the last look over the screen found the finger and its word a place that covers nothing.</summary>
#pragma warning disable IDE0052 // Read where the finger's place is checked, not by a step of the guide.
    bool _hasClearPlace;
#pragma warning restore IDE0052

    /// <summary>The word's places about the fingertip on the screen, in the order they are tried.</summary>
    IEnumerable<Vector2> TapWordOffsets()
    {
        var (x, y) = (Math.Abs(_tapWordPlace.X), -Math.Abs(_tapWordPlace.Y));
        Vector2[] near = [new(x, y), new(-x, y), new(2 * x, 0), new(-2 * x, 0), new(x, -y), new(-x, -y)];
        var far =
            from across in Enumerable.Range(-3, 7)
            from down in Enumerable.Range(-3, 7)
            let place = new Vector2(across * x, down * y)
            orderby place.Length()
            select place;
        return near.Concat(far);
    }

    /// <summary>Where a label's words are drawn on the screen: its lines, placed in its box as it aligns them.</summary>
    static Rect WordsOf(Label label)
    {
        var box = Canvas.ScreenRectOf(label.Node);
        var local = label.Node.Rect;
        if (local.Width <= 0 || local.Height <= 0 || label.Lines.Count == 0)
            return box;
        var (across, up) = (box.Width / local.Width, box.Height / local.Height);
        var (width, height) = (0f, 0f);
        foreach (var line in label.Lines)
            (width, height) = (Math.Max(width, line.Width), height + line.Height);
        (width, height) = (Math.Min(box.Width, width * across), Math.Min(box.Height, height * up));
        var x = label.Alignment switch
        {
            Align.TopLeft or Align.Left or Align.BottomLeft => box.X,
            Align.TopRight or Align.Right or Align.BottomRight => box.XMax - width,
            _ => box.X + (box.Width - width) / 2,
        };
        var y = label.Alignment switch
        {
            Align.TopLeft or Align.Top or Align.TopRight => box.YMax - height,
            Align.BottomLeft or Align.Bottom or Align.BottomRight => box.Y,
            _ => box.Y + (box.Height - height) / 2,
        };
        return new(x, y, width, height);
    }

    /// <summary>
    /// How much a word or a picture of the screen weighs against the bare box of a control, when the finger must cover
    /// something: a control is still seen and reached past the finger's edge, a word half covered is not read.
    /// </summary>
    const float WordWeight = 8;

    /// <param name="ownShare">The share of their weight that the guided control's own pictures count for.</param>
    /// <param name="tip">The fingertip: the guided control's own picture that it rests on is what it points at.</param>
    /// <param name="whole">The whole hand, its tip included, which no word may lie under, the guided control's own.</param>
    static float CoveredOf(Rect area, List<Seen> others, float ownShare = 1, Vector2? tip = null, Rect? whole = null)
    {
        var covered = 0f;
        // The guided control's own pictures are kept with their weight turned negative.
        foreach (var other in others)
            if (other.Weight >= 0)
                covered += other.Weight * Covered(other.IsWord && whole is { } hand ? hand : area, other.Area);
            else if (tip is not { } at || !other.Area.Contains(at))
                covered += -other.Weight * ownShare * Covered(area, other.Area);
        return covered;
    }

    /// <summary>Something drawn on the screen that the finger and its word keep off, with how much it weighs.</summary>
    /// <param name="Weight">Turned negative for a picture of the guided control's own.</param>
    readonly record struct Seen(Rect Area, float Weight, bool IsWord = false);

    static float Covered(Rect one, Rect other)
    {
        var width = Math.Min(one.XMax, other.XMax) - Math.Max(one.X, other.X);
        var height = Math.Min(one.YMax, other.YMax) - Math.Max(one.Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }

    /// <summary>
    /// Where the words and controls of the screen stand, with the words and pictures of the guided control's copy; not
    /// the guide's own finger and word, nor the control that it guides, nor what holds it.
    /// </summary>
    List<Seen> OthersShown()
    {
        var root = _stepButton;
        while (root.Parent is { } parent)
            root = parent;
        var areas = new List<Seen>();
        foreach (var label in root.GetAllInChildren<Label>())
            if (
                label.Enabled
                && label.Alpha > 0
                && label.Text.Length > 0
                && !label.Node.IsWithin(_tapGuideParent!)
                && (label.Node.IsWithin(_stepButton) || IsOther(label.Node))
            )
                areas.Add(new(WordsOf(label), WordWeight, IsWord: true));
        // And the words painted into a picture, as a banner's.
        foreach (var painted in root.GetAllInChildren<PaintedWords>())
            if (painted.Node.IsWithin(_stepButton) || IsOther(painted.Node))
                areas.Add(new(Canvas.ScreenRectOf(painted.Node), WordWeight, IsWord: true));
        // The words of the screens drawn apart from this one, where they are seen about the control: the zone's
        // counters over a window, a battle's chat strip. Over a dialog's control, only the dialog's own count.
        if (_target?.GetInParent<DialogBase>() == null)
        {
            var about = GuidedArea();
            var near = new Rect(about.Min - new Vector2(NearOthers), about.Size + new Vector2(2 * NearOthers));
            foreach (var label in Scenes.FindAll<Label>())
                if (
                    label is { IsRunning: true, Enabled: true, Alpha: > 0 }
                    && label.Text.Length > 0
                    && label.Node.ActiveInHierarchy
                    && !label.Node.IsWithin(root)
                    && label.Node.GetInParent<DialogBase>() == null
                    && WordsOf(label) is var words
                    && words.Overlaps(near)
                    && Pointer.IsFrontAt(label.Node, words.Center, _stepButton)
                )
                    areas.Add(new(words, WordWeight, IsWord: true));
        }
        foreach (var picture in OwnPictures())
            areas.Add(new(picture, -WordWeight));
        foreach (var control in root.GetAllInChildren<Selectable>())
            if (
                control.Enabled
                && IsOther(control.Node)
                && !(_target is { IsDestroyed: false } target && target.IsWithin(control.Node))
                && Canvas.ScreenRectOf(control.Node) is var box
                && box.Width * box.Height < Screen.Width * Screen.Height / 4f
                && IsDrawn(control.Node)
            )
            {
                // A control that answers is no place for the hand, no more than a word: tapped there, the tap would go
                // to it. The bare box of one that does not, such as an empty slot, may be covered where nothing else is.
                // Its plate may reach past the box that takes its taps.
                foreach (var plate in control.Node.GetAllInChildren<Box>())
                    if (plate.Enabled && plate.Alpha > 0)
                        box = box.Union(Canvas.ScreenRectOf(plate.Node));
                // One that a lesson holds looks as it did, and weighs as one that answers.
                areas.Add(new(box, control.Interactable ? WordWeight : 1));
                foreach (var picture in control.Node.GetAllInChildren<Image>())
                    if (
                        picture is not Box
                        && picture.Enabled
                        && picture.Alpha > 0
                        && Canvas.ScreenRectOf(picture.Node) is var icon
                        && icon.Width < box.Width * 0.8f
                    )
                        areas.Add(new(icon, WordWeight));
            }
        // The figures of the field: a finger over one reads as pointing at it. The one the guided control stands over
        // is what it points at.
        var guided = GuidedArea();
        foreach (var (whole, parts) in FiguresShown())
            if (!whole.Contains(guided.Center))
                foreach (var part in parts)
                    areas.Add(new(part, WordWeight));
        return areas;
    }

    /// <summary>How far from the guided control the words of other screens are looked for: beyond the hand's reach.</summary>
    const float NearOthers = 240;

    /// <summary>
    /// A control that shows: a picture of its own, or, for a bare area laid over a tile that takes its taps, one of the
    /// tile's.
    /// </summary>
    static bool IsDrawn(Node control)
    {
        static bool Shows(Node? node) =>
            node != null
            && node.GetAllInChildren<Graphic>()
                .Exists(graphic => graphic is { Enabled: true, Alpha: > 0 } && graphic.Node.ActiveInHierarchy);
        return Shows(control) || (control.Get<Graphic>() is not { Alpha: > 0 } && Shows(control.Parent));
    }

    /// <summary>
    /// Where the fighters of a battle and the walkers and folk of the field are drawn on the screen: the box around each,
    /// and around each of its parts, which lie closer to what is drawn.
    /// </summary>
    static IEnumerable<(Rect Whole, List<Rect> Parts)> FiguresShown()
    {
        if (LiveService.Of<CameraController>()?.GetMainCamera() is not { } camera)
            yield break;
        var bodies = Scenes
            .FindAll<Tutorial.Battle.TutorialBattleCharacter>()
            .Select(each => each.Node)
            .Concat(Scenes.FindAll<BattleCharacter>().Select(each => each.Node));
        // Under a window over the zone, the field's figures lie behind the window's frame.
        if (UIManager.Instance.currentWindowInfo?.component is ZoneUIScript or null)
            bodies = bodies
                .Concat(Scenes.FindAll<ZonePlayer>().Select(each => each.Node))
                .Concat(Scenes.FindAll<ZoneNpcObject>().Select(each => each.Node));
        Rect OnScreen(Rect world) => Rect.FromCorners(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        foreach (var body in bodies)
        {
            if (!body.ActiveInHierarchy)
                continue;
            var parts = body.GetAllInChildren<SkeletonRenderer>()
                .Where(part => part.Enabled && part.Visible)
                .SelectMany(part => part.PartBounds)
                .Select(OnScreen)
                .ToList();
            if (parts.Count > 0)
                yield return (parts.Aggregate((a, b) => a.Union(b)), parts);
        }
    }

    /// <summary>
    /// A control that stands beside the guided one. Over a control of a dialog, only the dialog's own count: what lies
    /// beneath it is dimmed by its shade, and the word is read as the dialog's.
    /// </summary>
    bool IsOther(Node node) =>
        !node.IsWithin(_stepButton)
        && (_target is not { IsDestroyed: false } target || !node.IsWithin(target))
        && (_target?.GetInParent<DialogBase>() is not { } dialog || node.IsWithin(dialog.Node))
        && !node.OutOfView;

    /// <summary>
    /// The control that took the destroyed one's place in its list, when it shows the same item: one that shows another
    /// is no control of this guide.
    /// </summary>
    Node? TargetAgain()
    {
        if (_targetParent is not { IsDestroyed: false } parent || _targetIndex >= parent.ChildCount)
            return null;
        var again = parent.Children[_targetIndex];
        var shows = LooksOf(again).ConvertAll(look => look.Item2);
        foreach (var (_, sprite) in _looks)
            if (!IsStillLoading(sprite) && !shows.Remove(sprite))
                return null;
        _looks = LooksOf(again);
        _targetRectTransform = again;
        return again;
    }

    bool IPointerHandler.Handles(in PointerEvent pointer) => pointer.Action == PointerAction.Click;

    void IPointerHandler.OnPointer(in PointerEvent pointer) => OnStepTapped();

    /// <summary>A tap on the copy, as a player's finger gives it.</summary>
    void OnStepTapped()
    {
        if (!IsShown || Node.Get<Button>() is { Interactable: false } || Input.TouchCount > 1)
            return;
        if (_target is not { IsDestroyed: false })
            _target = TargetAgain();
        // A rebuilt list without a control at the guided place, or a list that is gone: the guide waits for it.
        if (_target == null)
            return;
        SetTargetVisible(true);
        if (_target.Get<Button>() is { } own)
        {
            // A control whose inner button answers the press itself takes the tap there.
            var chosen = _target.GetAllInChildren<Button>().Find(ListensForPointerDown) ?? own;
            _target = chosen.Node;
            chosen.Click();
        }
        else if (_target.Get<Toggle>() is { } toggle)
            toggle.Click();
        Node.Destroy();
        _callback?.Invoke();
    }

    static bool ListensForPointerDown(Button button) =>
        button.Node.Get<PointerTrigger>() is IPointerHandler trigger
        && trigger.Handles(new PointerEvent(PointerAction.Down));
}
