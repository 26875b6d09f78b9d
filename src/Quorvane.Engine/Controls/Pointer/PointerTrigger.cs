/*
 * Keeps one subject per pointer action for an object and feeds it from the events that Pointer
 * sends. The extension methods get or add the trigger and ask it for an action's stream. Only
 * actions with a subscriber count as handled, so a search for a handler passes on to the parent
 * for the others.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Offers an object's pointer events as streams, which complete when it is destroyed.</summary>
public sealed class PointerTrigger : Control, IPointerHandler
{
    Dictionary<PointerAction, Subject<PointerEvent>>? _streams;

    public IObservable<PointerEvent> On(PointerAction action)
    {
        // The hit test goes by a graphic when the object has one, so the trigger alone would not
        // be hit.
        Node.Get<Graphic>()?.RaycastTarget = true;
        _streams ??= [];
        if (!_streams.TryGetValue(action, out var stream))
            _streams[action] = stream = new Subject<PointerEvent>();
        return stream.AsObservable();
    }

    bool IPointerHandler.Handles(in PointerEvent pointer) =>
        _streams?.GetValueOrDefault(pointer.Action) is { HasObservers: true };

    void IPointerHandler.OnPointer(in PointerEvent pointer) => _streams![pointer.Action].OnNext(pointer);

    protected override void OnDestroy()
    {
        // Iterates a copy, as a completion callback may call On and add a stream.
        foreach (var stream in _streams?.Values.ToArray() ?? [])
            stream.OnCompleted();
    }
}

/// <summary>The pointer streams of any object that has a hit graphic on or below it.</summary>
public static class PointerStreams
{
    public static IObservable<PointerEvent> OnPointerAsObservable(this Node node, PointerAction action) =>
        node.GetOrAdd<PointerTrigger>().On(action);

    public static IObservable<PointerEvent> OnPointerAsObservable(this Component component, PointerAction action) =>
        component.Node.OnPointerAsObservable(action);

    public static IObservable<PointerEvent> OnPointerDownAsObservable(this Component component) =>
        component.OnPointerAsObservable(PointerAction.Down);

    public static IObservable<PointerEvent> OnPointerUpAsObservable(this Component component) =>
        component.OnPointerAsObservable(PointerAction.Up);
}
