namespace Quorvane.Engine.Controls;

/// <summary>Routes the first touch, the hovering mouse and the wheel to the controls, and keeps the selection.</summary>
public static class Pointer
{
    const float DragThreshold = 10;

    static readonly List<Node> Hovered = [];
    static Node? _pressed;
    static Node? _pressHit;
    static Node? _dragged;
    static Vector2 _pressPosition;
    static bool _mayDrag;

    /// <summary>The control that was pressed last and gets the keys. A press anywhere else clears it.</summary>
    public static Selectable? Selected
    {
        get;
        set
        {
            if (field == value)
                return;
            var before = field;
            field = value;
            before?.OnSelectionChanged(false);
            if (field == value)
                value?.OnSelectionChanged(true);
        }
    }

    public static bool IsOverUI => Raycast(Input.PointerPosition) != null;

    /// <summary>The front-most object on any canvas that catches the pointer at a screen point.</summary>
    public static Node? Raycast(Vector2 screen)
    {
        // Off the screen, as a mouse that never came into the window is, nothing shows to be hit.
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(screen))
            return null;
        Node? best = null;
        (float Depth, SortKey Key) bestPlace = default;
        foreach (var canvas in Canvas.Shown)
        {
            // A canvas with nothing that could stop the pointer is passed over before its camera is looked for.
            if (canvas.Inline || canvas.Node.PointerTargets == 0 || canvas.ViewingCamera is not { } camera)
                continue;
            (float Depth, SortKey Key) place = (camera.Depth, canvas.SortKey);
            if (best != null && place.CompareTo(bestPlace) < 0)
                continue;
            if (
                CanvasGroup.AllowsRaycasts(canvas.Node)
                && HitTest(canvas.Node, canvas, camera.ScreenToWorld(screen)) is { } hit
            )
                (best, bestPlace) = (hit, place);
        }
        return best;
    }

    /// <summary>
    /// Whether nothing is drawn over <paramref name="control"/> at a screen point that would take a tap there: the
    /// front-most object that catches the pointer at the point is the control, counted as catching it over its whole box
    /// whether or not its pictures show, and whether or not a group above it lets taps through.
    /// <paramref name="passedOver"/>, such as a copy laid over the control, is left out.
    /// </summary>
    public static bool IsFrontAt(Node control, Vector2 screen, Node? passedOver = null)
    {
        if (!control.ActiveInHierarchy || !new Rect(Vector2.Zero, Screen.Size).Contains(screen))
            return false;
        Node? best = null;
        (float Depth, SortKey Key) bestPlace = default;
        foreach (var canvas in Canvas.Shown)
        {
            var holds = control.IsWithin(canvas.Node);
            if (canvas.Inline || (canvas.Node.PointerTargets == 0 && !holds) || canvas.ViewingCamera is not { } camera)
                continue;
            (float Depth, SortKey Key) place = (camera.Depth, canvas.SortKey);
            if (best != null && place.CompareTo(bestPlace) < 0)
                continue;
            if (
                (holds || CanvasGroup.AllowsRaycasts(canvas.Node))
                && FrontOf(canvas.Node, canvas, camera.ScreenToWorld(screen), control, passedOver) is { } hit
            )
                (best, bestPlace) = (hit, place);
        }
        return best == control;
    }

    // The hit test above, with the control caught over its box and the objects that hold it never passed over.
    static Node? FrontOf(Node node, Canvas canvas, Vector2 world, Node control, Node? passedOver)
    {
        if (node == passedOver)
            return null;
        var holds = control.IsWithin(node);
        if ((node.PointerTargets == 0 && !holds) || !Opens(node, canvas, world, holds, out var catches))
            return null;
        if (node == control)
            return Contains(node, node.Rect, world) ? node : null;
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (
                child.ActiveSelf
                && (child.PointerTargets > 0 || control.IsWithin(child))
                && FrontOf(child, canvas, world, control, passedOver) is { } hit
            )
                return hit;
        }
        return catches && Contains(node, node.Rect, world) ? node : null;
    }

    /// <summary>Hands an event from code to the handlers of one object.</summary>
    public static void Send(Node? node, in PointerEvent pointer)
    {
        for (int i = 0; i < node?.Components.Count; i++)
        {
            if (
                node.Components[i] is not ({ IsRunning: true } and IPointerHandler handler)
                || !handler.Handles(pointer)
            )
                continue;
            try
            {
                handler.OnPointer(pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    // An object with a graphic is hit as that graphic says; one without is hit when it handles the pointer. A subtree
    // with neither is passed over unseen, which spares the walk through plates, labels and pictures.
    static Node? HitTest(Node node, Canvas canvas, Vector2 world)
    {
        if (node.PointerTargets == 0 || !Opens(node, canvas, world, false, out var catches))
            return null;
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.PointerTargets > 0 && child.ActiveSelf && HitTest(child, canvas, world) is { } hit)
                return hit;
        }
        return catches && Contains(node, node.Rect, world) ? node : null;
    }

    /// <summary>
    /// Whether the pointer may reach into an object at a point: no group that lets it through (unless
    /// <paramref name="throughGroups"/>), no canvas of its own and no clip that leaves the point out. Tells whether the
    /// object itself catches it: as its graphic says, or, with none, when it handles the pointer.
    /// </summary>
    static bool Opens(Node node, Canvas canvas, Vector2 world, bool throughGroups, out bool catches)
    {
        bool? graphicCatches = null;
        bool handles = false;
        catches = false;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic)
                graphicCatches = graphicCatches == true || graphic is { IsRunning: true, RaycastTarget: true };
            if (!component.IsRunning)
                continue;
            handles |= component is IPointerHandler;
            if (
                (component is CanvasGroup { BlocksRaycasts: false } && !throughGroups)
                || (component is Canvas { Inline: false } && component != canvas)
                || (component is Mask mask && !Contains(node, mask.Area, world))
            )
                return false;
        }
        catches = graphicCatches ?? handles;
        return true;
    }

    static bool Contains(Node node, Rect area, Vector2 world) =>
        Matrix3x2.Invert(node.LocalToWorld, out var inverse) && area.Contains(Vector2.Transform(world, inverse));

    internal static void Route()
    {
        Touch? first = null;
        foreach (var touch in Input.Touches)
            if (touch.Id == 0)
                first = touch;
        var position = first?.Position ?? Input.PointerPosition;
        var pointer = new PointerEvent(
            PointerAction.Enter,
            position,
            first?.Delta ?? default,
            _pressPosition,
            Raycast(position)
        );
        Hover(pointer);
        if (first is { Phase: TouchPhase.Began })
            Press(pointer with { PressPosition = position });
        else if (first is { Phase: TouchPhase.Moved })
            Move(pointer);
        else if (first is { IsLifted: true } lifted)
            Release(pointer, lifted.Phase == TouchPhase.Ended);
        if (Input.Wheel != Vector2.Zero)
        {
            var wheel = pointer with { Action = PointerAction.Wheel, Delta = Input.Wheel };
            Send(HandlerOf(pointer.Hit, wheel), wheel);
        }
        Selected?.ReadKeys();
    }

    static void Hover(in PointerEvent pointer)
    {
        for (int i = Hovered.Count - 1; i >= 0; i--)
        {
            var node = Hovered[i];
            if (pointer.Hit?.IsWithin(node) == true)
                continue;
            Hovered.RemoveAt(i);
            Send(node, pointer with { Action = PointerAction.Exit });
        }
        for (var node = pointer.Hit; node != null && !Hovered.Contains(node); node = node.Parent)
        {
            Hovered.Add(node);
            Send(node, pointer);
        }
    }

    static void Press(in PointerEvent pointer)
    {
        (_pressPosition, _pressHit, _dragged, _mayDrag) = (pointer.Position, pointer.Hit, null, true);
        _pressed = pointer.Hit;
        while (
            _pressed != null
            && !Handles(_pressed, pointer with { Action = PointerAction.Down })
            && !Handles(_pressed, pointer with { Action = PointerAction.Up })
            && !Handles(_pressed, pointer with { Action = PointerAction.Click })
        )
            _pressed = _pressed.Parent;
        Selected = pointer.Hit?.GetInParent<Selectable>() is { IsRunning: true, IsInteractable: true } control
            ? control
            : null;
        var grab = pointer with { Action = PointerAction.Grab };
        Send(HandlerOf(pointer.Hit, grab), grab);
        Send(_pressed, pointer with { Action = PointerAction.Down });
    }

    static void Move(in PointerEvent pointer)
    {
        if (_mayDrag && Vector2.Distance(pointer.Position, _pressPosition) > DragThreshold)
            BeginDrag(pointer);
        Send(_dragged, pointer with { Action = PointerAction.Drag });
    }

    // The nearest taker of a drag in this direction gets it; failing that, the nearest taker of any drag.
    static void BeginDrag(in PointerEvent pointer)
    {
        _mayDrag = false;
        var begin = pointer with { Action = PointerAction.BeginDrag, Delta = pointer.Position - _pressPosition };
        var drag = pointer with { Action = PointerAction.Drag };
        _dragged = _pressHit;
        while (
            _dragged != null
            && !Handles(_dragged, begin)
            && !(Handles(_dragged, drag) && _dragged.Get<ScrollArea>() == null)
        )
            _dragged = _dragged.Parent;
        _dragged ??= HandlerOf(_pressHit, drag);
        if (_dragged == null)
            return;
        if (_pressed != _dragged)
        {
            Send(_pressed, pointer with { Action = PointerAction.Up });
            _pressed = null;
        }
        Send(_dragged, begin);
    }

    static void Release(in PointerEvent pointer, bool mayClick)
    {
        var (pressed, dragged) = (_pressed, _dragged);
        (_pressed, _dragged, _pressHit, _mayDrag) = (null, null, null, false);
        Send(pressed, pointer with { Action = PointerAction.Up });
        var click = pointer with { Action = PointerAction.Click };
        if (mayClick && HandlerOf(pressed, click) is { } target && target == HandlerOf(pointer.Hit, click))
            Send(target, click);
        Send(dragged, pointer with { Action = PointerAction.EndDrag });
    }

    static Node? HandlerOf(Node? node, in PointerEvent pointer)
    {
        while (node != null && !Handles(node, pointer))
            node = node.Parent;
        return node;
    }

    static bool Handles(Node node, in PointerEvent pointer)
    {
        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is { IsRunning: true } and IPointerHandler handler && handler.Handles(pointer))
                return true;
        return false;
    }
}
