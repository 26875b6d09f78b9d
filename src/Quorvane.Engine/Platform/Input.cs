using System.Runtime.InteropServices;

namespace Quorvane.Engine.Platform;

/// <summary>This frame's touches, wheel and keys. The host feeds events between frames, on the main thread.</summary>
public static class Input
{
    static readonly Queue<Touch> PendingTouches = [];
    static readonly List<KeyStroke> PendingKeys = [];
    static readonly List<Touch> CurrentTouches = [];
    static readonly List<KeyStroke> CurrentKeys = [];
    static Vector2 _pendingWheel;

    public static int TouchCount => CurrentTouches.Count;
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(CurrentTouches);

    /// <summary>Key presses and typed text, in the order they came.</summary>
    public static ReadOnlySpan<KeyStroke> Keys => CollectionsMarshal.AsSpan(CurrentKeys);

    /// <summary>Where the mouse or the first finger last was, pressed or not.</summary>
    public static Vector2 PointerPosition { get; private set; } = new(-1);

    /// <summary>Wheel notches in this frame; positive y is away from the user.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The IME's unconfirmed text.</summary>
    public static string Composition { get; set; } = "";

    public static bool WasPressed(Key key)
    {
        foreach (var stroke in Keys)
            if (stroke.Key == key)
                return true;
        return false;
    }

    /// <summary>Hides this frame's presses of a key from later readers, such as Escape that only left a text field.</summary>
    public static void Consume(Key key)
    {
        for (var i = 0; i < CurrentKeys.Count; i++)
            if (CurrentKeys[i].Key == key)
                CurrentKeys[i] = default;
    }

    /// <summary>Feeds a press (Began), a move (also of a mouse that only hovers) or a release.</summary>
    public static void FeedPointer(TouchPhase phase, Vector2 position, int id = 0) =>
        PendingTouches.Enqueue(new(id, phase, position, default));

    public static void FeedWheel(Vector2 notches) => _pendingWheel += notches;

    public static void FeedKey(Key key, bool shift = false, bool command = false) =>
        PendingKeys.Add(new(key, shift, command));

    public static void FeedText(string text) => PendingKeys.Add(new(Key.None, Text: text));

    internal static void BeginFrame()
    {
        (Wheel, _pendingWheel) = (_pendingWheel, default);
        CurrentKeys.Clear();
        CurrentKeys.AddRange(PendingKeys);
        PendingKeys.Clear();

        CurrentTouches.RemoveAll(static touch => touch.IsLifted);
        for (var i = 0; i < CurrentTouches.Count; i++)
            CurrentTouches[i] = CurrentTouches[i] with { Phase = TouchPhase.Stationary, Delta = default };
        while (PendingTouches.TryPeek(out var next) && TryApply(next))
        {
            PendingTouches.Dequeue();
            if (next.Id == 0)
                PointerPosition = next.Position;
        }
    }

    // Every press and release is seen for a frame, however quick the click: what follows one waits for the next frame.
    static bool TryApply(Touch next)
    {
        for (var i = 0; i < CurrentTouches.Count; i++)
        {
            var held = CurrentTouches[i];
            if (held.Id != next.Id)
                continue;
            if (held.Phase == TouchPhase.Began || held.IsLifted || (next.IsLifted && held.Phase == TouchPhase.Moved))
                return false;
            if (next.IsLifted || (next.Phase == TouchPhase.Moved && next.Position != held.Position))
                CurrentTouches[i] = next with { Delta = held.Delta + next.Position - held.Position };
            return true;
        }
        if (next.Phase == TouchPhase.Began)
            CurrentTouches.Add(next);
        return true;
    }
}
