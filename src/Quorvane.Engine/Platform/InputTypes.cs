namespace Quorvane.Engine.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger, or the mouse with its button held (id 0), in screen coordinates.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

/// <summary>A key going down or repeating, or (with <see cref="Key.None"/>) typed text. Command is Ctrl, or Cmd on macOS.</summary>
public readonly record struct KeyStroke(Key Key, bool Shift = false, bool Command = false, string? Text = null);
