namespace Quorvane.Journeys.Driving;

public sealed partial class Driver
{
    const int FramesAtRest = 3;
    const int FramesPerNotch = 6;

    /// <summary>A control that never stops moving, such as a bobbing one, is tapped after this many frames all the same.</summary>
    const int FramesInMotion = 45;

    /// <summary>Taps the control that shows a text, once it is uncovered, enabled and at rest. Scrolls to it if need be.</summary>
    public void Tap(string text, Node? within = null, double seconds = UsualPatience) =>
        TapAt(Reach(() => Captions(text, within), $"\"{text}\"", seconds));

    /// <summary>Taps the control that shows a picture drawn from this shape, such as an icon of the kit.</summary>
    public void Tap(VectorShape picture, Node? within = null, double seconds = UsualPatience) =>
        TapAt(Reach(() => Pictures(picture, within), "a picture", seconds));

    /// <summary>Taps an object or component in the same way.</summary>
    public void Tap(Node? target, double seconds = UsualPatience) => TapAt(Reach(target, seconds));

    /// <summary>Taps the first running <typeparamref name="T"/> that can be reached, such as a list's cell.</summary>
    public void Tap<T>(Func<T, bool>? which = null, double seconds = UsualPatience)
        where T : Component =>
        TapAt(
            Reach(
                () => Sight.Running<T>().Where(which ?? (_ => true)).Select(each => each.Node),
                typeof(T).Name,
                seconds
            )
        );

    /// <summary>Whether <see cref="Tap(string, Node, double)"/> would find its control at once.</summary>
    public bool CanTap(string text, Node? within = null) =>
        Captions(text, within).Any(node => Sight.PointOn(node) != null);

    /// <summary>Taps the control that shows a text if it can be tapped now, without waiting for it to come to rest.</summary>
    /// <returns>Whether there was one.</returns>
    public bool TapIfThere(string text)
    {
        if (Captions(text, null).Select(Sight.PointOn).FirstOrDefault(point => point != null) is not { } point)
            return false;
        TapAt(point);
        return true;
    }

    /// <summary>Presses and lifts at a screen point (origin bottom left), whatever lies there.</summary>
    public void TapAt(Vector2 point) => HoldAt(point, 2 * FrameSeconds);

    public void Hold(Node? target, double seconds) => HoldAt(Reach(target, UsualPatience), seconds);

    public void HoldAt(Vector2 point, double seconds) => Drag(point, point, seconds);

    /// <summary>The engine itself, unless a real window's input is being tried.</summary>
    public IHand Hand { get; set; } = new EngineHand();

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Act(from == to ? $"press at {from} on {Pointer.Raycast(from)}" : $"drag from {from} to {to}");
        Hand.Pointer(TouchPhase.Began, from);
        Step();
        var frames = Math.Max((int)(seconds / FrameSeconds), 1);
        for (var i = 1; i <= frames; i++)
        {
            Hand.Pointer(TouchPhase.Moved, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Hand.Pointer(TouchPhase.Ended, to);
        Step(2);
    }

    /// <summary>Pushes the pointer quickly to an offset and keeps it there, as one does with a stick.</summary>
    public void DragAndHold(Vector2 from, Vector2 offset, double seconds)
    {
        const float Nudge = 24;
        Act($"drag from {from} by {offset}");
        Hand.Pointer(TouchPhase.Began, from);
        Step();
        // A drag is measured from where it was recognised.
        from += Vector2.Normalize(offset) * Nudge;
        Hand.Pointer(TouchPhase.Moved, from);
        Step();
        Hand.Pointer(TouchPhase.Moved, from + offset);
        Wait(seconds);
        Hand.Pointer(TouchPhase.Ended, from + offset);
        Step(2);
    }

    /// <summary>Turns the wheel; negative notches go down a list.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Hand.Wheel(point, notches);
        Step(FramesPerNotch);
    }

    /// <summary>Taps a text field (by default the one in reach), types over its text and leaves it with Enter.</summary>
    public void Type(string text, TextField? field = null, bool enter = true)
    {
        if (field == null)
            Tap<TextField>();
        else
            Tap(field);
        Input.FeedKey(Key.A, command: true);
        Input.FeedKey(Key.Backspace);
        Input.FeedText(text);
        Step();
        if (enter)
            Press(Key.Enter);
    }

    public void Back() => Press(Key.Escape);

    public void Press(Key key)
    {
        Act($"key {key}");
        Hand.Press(key);
        Step(2);
    }

    // A control that says exactly the text is waited for even while another merely holds it, as a question above its button does.
    static IEnumerable<Node> Captions(string text, Node? within)
    {
        var labels = LabelsWith(text, within).ToList();
        var best = labels.Select(label => Sight.Plain(label.Text)).FirstOrDefault();
        var isExact = Sight.IsTextKey(text) || best == text;
        return labels
            .Where(label => !isExact || Sight.Plain(label.Text) == best)
            .Select(label => label.Node)
            .OrderBy(node => Sight.ControlOf(node).Get<Selectable>() == null);
    }

    void Act(string what)
    {
        Acting?.Invoke();
        Note(what);
    }

    Vector2 Reach(Node? target, double seconds) =>
        Reach(() => [target ?? throw new JourneyFailure("There is nothing to tap.")], $"{target}", seconds);

    Vector2 Reach(Func<IEnumerable<Node>> candidates, string what, double seconds)
    {
        (Vector2 Point, float Opacity) last = default;
        int resting = 0,
            reachable = 0;
        bool IsReady()
        {
            var nodes = candidates().ToList();
            if (nodes.Find(node => Sight.PointOn(node) != null) is not { } target)
            {
                resting = reachable = 0;
                if (nodes.Select(Sight.WayTo).FirstOrDefault(way => way != null) is var (point, notches))
                    Wheel(point, notches);
                return false;
            }
            var now = (Sight.PointOn(target)!.Value, Sight.OpacityOf(target));
            resting = now == last ? resting + 1 : 0;
            last = now;
            return resting >= FramesAtRest || ++reachable >= FramesInMotion;
        }

        WaitUntil(IsReady, seconds, $"{what} to be there, uncovered and enabled");
        return last.Point;
    }
}
