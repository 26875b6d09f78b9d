namespace Quorvane.Client.Tutorial;

/// <summary>
/// A tap guide over one real control: sits on a copy of the control, on a layer above its screen, with a tapping
/// finger. The copy follows the control every frame while the control is hidden; a tap on the copy goes on to the
/// control, shows it again, removes the copy and runs the step's callback.
/// </summary>
public sealed class TutorialStepButton : Component, IPointerHandler
{
    public const string FingerPath = "UI/Parts/Tutorial/Parts-tapGuideFinger";
    const string TapImageName = "Image-TAP";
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
    int _framesSincePlaced;

    /// <summary>The finger, as the copy carries it.</summary>
    public Node? TapGuideParent => _tapGuideParent;

    /// <summary>The control that a tap goes on to.</summary>
    public Node? Target => _target;

    /// <summary>Puts this copy over <paramref name="target"/> on <paramref name="parent"/> and hides the target.</summary>
    public void SetButton(Node target, Node parent, Action? callback, bool isHorizontal)
    {
        (_callback, _target, _targetIndex, _targetParent) = (callback, target, 0, target.Parent);
        if (_targetParent != null)
            foreach (var child in _targetParent.Children)
            {
                if (child == target)
                    break;
                _targetIndex++;
            }

        _stepButton = Node;
        _stepButton.AnchorMin = _stepButton.AnchorMax = new(0.5f, 0.5f);
        _stepButton.SetParent(parent);
        _stepButton.LocalScale = target.LocalScale;
        _targetRectTransform = target;
        // The copy is no working control: its own controls would swallow the tap.
        foreach (var control in _stepButton.GetAllInChildren<Selectable>(includeInactive: true))
            control.Enabled = false;

        var finger = ResourceManager.Instance.LoadAsset<NodeTemplate>(FingerPath)?.Instantiate();
        _tapGuideParent = new Node("TapGuideParent", _stepButton);
        // The finger reaches out past a control that clips what it holds, such as a banner with rounded corners.
        _tapGuideParent.Add<OverMask>();
        var scale = _stepButton.LocalScale;
        var fingerScale = finger?.LocalScale ?? Vector2.One;
        _tapGuideParent.LocalScale = new(
            scale.X == 0 ? 0 : fingerScale.X / scale.X,
            scale.Y == 0 ? 0 : fingerScale.Y / scale.Y
        );
        finger?.SetParent(_tapGuideParent);
        _tapWord = finger?.Find(TapImageName);
        _tapWordPlace = _tapWord?.AnchoredPosition ?? default;
        if (target.LocalScale.X < 0)
            _tapGuideParent.LocalScale = new(-1, 1);
        if (isHorizontal)
        {
            finger?.Find(TapImageName)?.SetActive(false);
            _tapGuideParent.LocalScale = new(HorizontalScale, HorizontalScale);
            _tapGuideParent.Rotation = HorizontalRotation;
        }
        SetTargetVisible(false);
        Follow();
    }

    /// <summary>Turns every picture of the real control and its children on or off; hidden, they take no taps.</summary>
    public void SetTargetVisible(bool visible)
    {
        if (_target is not { IsDestroyed: false } target)
            return;
        foreach (var graphic in target.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Enabled = visible;
    }

    /// <summary>Moves the finger to a world position.</summary>
    public void SetTapGuidePosition(Vector2 pos)
    {
        if (_tapGuideParent is { } carrier)
            carrier.Position = new(pos, carrier.Position.Z);
    }

    protected override void OnLateUpdate() => Follow();

    void Follow()
    {
        if (_target is not { IsDestroyed: false })
            _target = TargetAgain();
        if (_target == null || _stepButton == null)
            return;
        _stepButton.Position = _target.Position;
        if (_targetRectTransform is { IsDestroyed: false } rect)
            _stepButton.RectSize = rect.RectSize;
        KeepTapWordOnScreen();
    }

    /// <summary>
    /// The word beside the finger stays on the screen over a control at its edge, and off the other words and controls
    /// of the screen: it takes the first of its places that runs off no edge and covers nothing, tried from its own,
    /// then the finger's other side and level with the fingertip, then ever further out but never on the hand; where
    /// every place covers something, the one that covers least.
    /// </summary>
    void KeepTapWordOnScreen(bool atOnce = false)
    {
        if (_tapWord is not { IsDestroyed: false, ActiveInHierarchy: true } word || word.Parent is not { } holder)
            return;
        // The screen is looked over again when the finger moves, and a few times a second for what opens under it.
        var fingertip = Canvas.LocalToScreen(holder, Vector2.Zero);
        if (!atOnce && _placedAt == fingertip && ++_framesSincePlaced < PlacingFrames)
            return;
        (_placedAt, _framesSincePlaced) = (fingertip, 0);
        var shown = Canvas.ScreenRectOf(word);
        var now = Canvas.LocalToScreen(holder, word.AnchoredPosition);
        var others = OthersShown();
        (Vector2 Place, float Covered)? best = null;
        foreach (var place in TapWordPlaces())
        {
            var area = new Rect(shown.Min + Canvas.LocalToScreen(holder, place) - now, shown.Size);
            if (area.X < 0 || area.Y < 0 || area.XMax > Screen.Width || area.YMax > Screen.Height)
                continue;
            var covered = others.Sum(other => Covered(area, other));
            if (best == null || covered < best.Value.Covered)
                best = (place, covered);
            if (covered == 0)
                break;
        }
        if (best is { } chosen)
            word.AnchoredPosition = chosen.Place;
        HasClearPlace = best is { Covered: 0 };
    }

    /// <summary>Whether the word's last look over the screen found it a place that covers nothing.</summary>
    public bool HasClearPlace { get; private set; }

    /// <summary>
    /// Looks the screen over for the word's place at once, as the next look a few frames on would: for a check of
    /// where the word settles.
    /// </summary>
    public void PlaceTapWordNow() => KeepTapWordOnScreen(atOnce: true);

    /// <summary>The word's places, in the order they are tried.</summary>
    IEnumerable<Vector2> TapWordPlaces()
    {
        var (x, y) = (_tapWordPlace.X, _tapWordPlace.Y);
        Vector2[] near = [new(x, y), new(-x, y), new(2 * x, 0), new(-2 * x, 0)];
        var far =
            from across in Enumerable.Range(-5, 11)
            from down in Enumerable.Range(-3, 7)
            // The hand stands over the fingertip, on the side away from the word's own place.
            where Math.Abs(across) > 1 || down > 0
            let place = new Vector2(across * x, down * y)
            orderby place.Length()
            select place;
        return near.Concat(far);
    }

    static float Covered(Rect one, Rect other)
    {
        var width = Math.Min(one.XMax, other.XMax) - Math.Max(one.X, other.X);
        var height = Math.Min(one.YMax, other.YMax) - Math.Max(one.Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }

    /// <summary>
    /// Where the words and controls of the screen stand, with the words of the guided control's copy; not the guide's
    /// own word, nor the control that it guides, on which it stands.
    /// </summary>
    List<Rect> OthersShown()
    {
        var root = _stepButton;
        while (root.Parent is { } parent)
            root = parent;
        var areas = new List<Rect>();
        foreach (var label in root.GetAllInChildren<Label>())
            if (
                label.Enabled
                && label.Alpha > 0
                && label.Text.Length > 0
                && !label.Node.IsWithin(_tapGuideParent!)
                && (label.Node.IsWithin(_stepButton) || IsOther(label.Node))
            )
                areas.Add(Canvas.ScreenRectOf(label.Node));
        foreach (var button in root.GetAllInChildren<Button>())
            if (button.Enabled && IsOther(button.Node) && button.Node.Get<Graphic>() is { Enabled: true, Alpha: > 0 })
                areas.Add(Canvas.ScreenRectOf(button.Node));
        return areas;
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

    /// <summary>The control that took the destroyed one's place in its list.</summary>
    Node? TargetAgain()
    {
        if (_targetParent is not { IsDestroyed: false } parent || _targetIndex >= parent.ChildCount)
            return null;
        var again = parent.Children[_targetIndex];
        _targetRectTransform = again;
        return again;
    }

    bool IPointerHandler.Handles(in PointerEvent pointer) => pointer.Action == PointerAction.Click;

    void IPointerHandler.OnPointer(in PointerEvent pointer) => OnStepTapped();

    /// <summary>A tap on the copy, as a player's finger gives it.</summary>
    public void OnStepTapped()
    {
        if (
            Node.GetAllInChildren<Button>(includeInactive: true) is [{ Interactable: false }, ..]
            || Input.TouchCount > 1
        )
            return;
        if (_target is not { IsDestroyed: false })
            _target = TargetAgain();
        // A rebuilt list without a control at the guided place, or a list that is gone: the guide waits for it.
        if (_target == null)
            return;
        SetTargetVisible(true);
        if (_target?.GetAllInChildren<Button>() is [var first, ..] buttons)
        {
            var chosen = buttons.Find(ListensForPointerDown) ?? first;
            _target = chosen.Node;
            chosen.Click();
        }
        else if (_target?.GetInChildren<Toggle>() is { } toggle)
            toggle.Click();
        Node.Destroy();
        _callback?.Invoke();
    }

    static bool ListensForPointerDown(Button button) =>
        button.Node.Get<PointerTrigger>() is IPointerHandler trigger
        && trigger.Handles(new PointerEvent(PointerAction.Down));

    /// <summary>The tapping finger, with the word that tells what to do.</summary>
    [ResourcePath(FingerPath)]
    internal static Node FingerTemplate()
    {
        var finger = Area(
                OverlayText("[TAP_GUIDE]").Heavy().Outlined(Theme.Ink, 4).At(Align.Center, 48, -60).Named(TapImageName)
            )
            .Size(0);
        var hand = ResourceManager.Instance.LoadAsset<NodeTemplate>(QuestKit.TapGuidePath)?.Instantiate(finger);
        hand?.Scaled(Sprite.DefaultPixelsPerUnit).Get<VectorClip>()?.Inline = true;
        return finger;
    }
}
