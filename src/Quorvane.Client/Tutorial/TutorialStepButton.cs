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

    Node? _target;
    int _targetIndex;
    Node? _targetParent;
    Action? _callback;
    Node _stepButton = null!;
    Node? _tapGuideParent;
    Node? _targetRectTransform;
    CanvasGroup _shown = null!;
    List<(Image Picture, Sprite? Sprite)> _looks = [];

    /// <summary>The control that a tap goes on to.</summary>
    public Node? Target => _target;

    /// <summary>
    /// Whether the copy and its finger are drawn and take the tap: only while the control they copy shows at its place,
    /// on top there, with the item it showed when the guide came.
    /// </summary>
    bool IsShown => _shown.Alpha > 0;

    /// <summary>Puts this copy over <paramref name="target"/> on <paramref name="parent"/> and hides the target.</summary>
    public void SetButton(Node target, Node parent, Action? callback, bool isHorizontal)
    {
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
        _stepButton.LocalScale = target.LocalScale;
        _targetRectTransform = target;
        var finger = ResourceManager.Instance.LoadAsset<NodeTemplate>(TapGuideFinger.Path)!.Instantiate();
        _tapGuideParent = new Node("TapGuideParent", _stepButton);
        // A control that lines up its icon and words would line the finger up with them.
        _tapGuideParent.Add<LayoutElement>().IgnoreLayout = true;
        var scale = _stepButton.LocalScale;
        var fingerScale = finger.LocalScale;
        // The finger keeps its own size, whatever the copy's scale.
        _tapGuideParent.LocalScale = new(fingerScale.X / scale.X, fingerScale.Y / scale.Y);
        finger.SetParent(_tapGuideParent);
        if (target.LocalScale.X < 0)
            _tapGuideParent.LocalScale = new(-1, 1);
        if (isHorizontal)
        {
            finger.Find(TapGuideFinger.WordName)?.SetActive(false);
            _tapGuideParent.LocalScale = new(HorizontalScale, HorizontalScale);
            _tapGuideParent.Rotation = HorizontalRotation;
        }
        SetTargetVisible(false);
    }

    /// <summary>Turns every picture of the real control and its children on or off; hidden, they take no taps.</summary>
    public void SetTargetVisible(bool visible)
    {
        if (_target is not { IsDestroyed: false } target)
            return;
        foreach (var picture in target.GetAllInChildren<Image>(includeInactive: true))
            picture.Enabled = visible;
    }

    /// <summary>Moves the finger to a world position.</summary>
    public void SetTapGuidePosition(Vector2 pos)
    {
        if (_tapGuideParent is not { } carrier)
            return;
        carrier.Position = new(pos, carrier.Position.Z);
    }

    protected override void OnLateUpdate() => Follow();

    IDisposable? _afterLayout;

    // Whether the control shows at its place is looked at once the frame's layout has put the screen's controls where
    // they are drawn.
    protected override void OnStart() =>
        _afterLayout = GameLoop.LayoutPhase.Add(() =>
        {
            if (IsRunning)
                LookAgain();
        });

    /// <summary>
    /// Draws the copy and its finger, and lets them take the tap, or puts them away and shows the real control
    /// as it is: under what covers it, or with what it shows now.
    /// </summary>
    public void Show(bool shown)
    {
        if (IsShown == shown)
            return;
        (_shown.Alpha, _shown.BlocksRaycasts, _shown.Interactable) = (shown ? 1 : 0, shown, shown);
        SetTargetVisible(!shown);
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

    protected override void OnDestroy() => _afterLayout?.Dispose();

    /// <summary>
    /// The copy stands over its control every frame. A control that its list destroyed is taken again from the same
    /// place among the list's children, and the copy moves onto it from the next frame.
    /// </summary>
    void Follow()
    {
        if (_target is { IsDestroyed: false } target)
        {
            _stepButton.Position = target.Position;
            if (_targetRectTransform is { IsDestroyed: false } rect)
                _stepButton.RectSize = rect.RectSize;
        }
        else
            _target = TargetAgain();
    }

    /// <summary>
    /// The control that took the destroyed one's place in its list, when it shows the same item: one that shows another
    /// is no control of this guide.
    /// </summary>
    Node? TargetAgain()
    {
        if (_targetParent is not { IsDestroyed: false } parent || _targetIndex >= parent.ChildCount)
            return null;
        var again = parent.Children[_targetIndex];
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
