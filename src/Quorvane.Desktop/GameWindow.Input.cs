/*
 * Turns the system's events into the engine's input and application signals. PumpEvents empties
 * the queue through Handle, which sorts each event by type, and then brings the screen saver in
 * line with the engine's setting. Positions become window pixels first and the engine's screen
 * coordinates second. Presses and releases are offered in pixels to the developer strip, if there
 * is one, and reach the engine only when it declines them. Direct touches go through FeedFinger,
 * which gives each finger a small, steady number.
 */
using static SDL.SDL_EventType;

namespace Quorvane.Desktop;

public sealed unsafe partial class GameWindow
{
    /// <summary>
    /// Also the number of slots, so a sixth finger landing while five are down is ignored until it
    /// lifts.
    /// </summary>
    const int MostFingers = 5;

    /// <summary>How many wheel notches a touchpad pinch to twice the size counts for.</summary>
    const float NotchesPerDoubling = 8;

    // The engine numbers touches from 0, in the order they land.
    readonly SDL_FingerID?[] _fingers = new SDL_FingerID?[MostFingers];

    /// <summary>Hands the system's waiting events to the engine.</summary>
    public void PumpEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(in next);

        // The system is told only when the setting has changed, not at every pump.
        if (_keepsDisplayAwake == Screen.NeverSleep)
            return;
        _keepsDisplayAwake = Screen.NeverSleep;
        _ = _keepsDisplayAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EVENT_LOW_MEMORY:
                Application.RaiseLowMemory();
                break;
            case SDL_EVENT_WILL_ENTER_BACKGROUND or SDL_EVENT_DID_ENTER_FOREGROUND:
                // True on the way into the background, false on the return.
                Application.RaisePauseChanged(e.Type == SDL_EVENT_WILL_ENTER_BACKGROUND);
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                Measure();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                _strip?.Hover(ToPixel(e.motion.x, e.motion.y));
                Input.FeedPointer(TouchPhase.Moved, ToScreen(e.motion.x, e.motion.y));
                break;
            // The left-button condition covers both press and release. The strip also claims a
            // release away from its button if the press began there, so the engine gets no end
            // without a beginning.
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                if (_strip?.Press(ToPixel(e.button.x, e.button.y), e.button.down, Letterbox) == true)
                    break;
                Input.FeedPointer(
                    e.button.down ? TouchPhase.Began : TouchPhase.Ended,
                    ToScreen(e.button.x, e.button.y)
                );
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.FeedWheel(new(e.wheel.x, e.wheel.y));
                break;
            // The logarithm lets steps add up: a scale of 2 gives 8 notches, 0.5 gives -8, and
            // 1.25 followed by 1.6 gives 8 together. It needs a scale above 0, and a finger in the
            // first slot rules the pinch out.
            case SDL_EVENT_PINCH_UPDATE when e.pinch.scale > 0 && _fingers[0] == null:
                Input.FeedWheel(new(0, MathF.Log2(e.pinch.scale) * NotchesPerDoubling));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                FeedFinger(e.tfinger);
                break;
            // A held Escape would otherwise close one screen after another.
            case SDL_EVENT_KEY_DOWN
                when KeyOf(e.key.key) is not Key.None and var key && !(e.key.repeat && key == Key.Escape):
                var command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
                // The shortcut modifier is Command on macOS and Control elsewhere.
                Input.FeedKey(key, (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (e.key.mod & command) != 0);
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Composition = e.edit.GetText() ?? "";
                break;
            case SDL_EVENT_TEXT_INPUT:
                // Committed text replaces what was being composed, so the composition is cleared
                // before the text is fed.
                Input.Composition = "";
                Input.FeedText(e.text.GetText() ?? "");
                break;
        }
    }

    Vector2 ToScreen(float x, float y) => Letterbox.ToScreen(ToPixel(x, y));

    /// <summary>
    /// Mouse events come in window units, which differ from pixels on dense displays: at a density
    /// of 2, (100, 50) becomes (200, 100).
    /// </summary>
    Vector2 ToPixel(float x, float y) => new Vector2(x, y) * Density;

    void FeedFinger(in SDL_TouchFingerEvent finger)
    {
        // Touchpads report fingers too, but theirs are not places on the screen.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        var phase = finger.type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        // Finger positions run from 0 to 1 across the window, so they are scaled by its pixel size
        // and need no density.
        var pixel = new Vector2(finger.x * Letterbox.Width, finger.y * Letterbox.Height);
        if (
            phase is TouchPhase.Began or TouchPhase.Ended
            && _strip?.Press(pixel, phase == TouchPhase.Began, Letterbox) == true
        )
            return;
        // A landing finger takes the first empty slot, any other event looks up its own. If A and
        // B hold 0 and 1 and A lifts, the next finger gets 0 while B keeps 1. A finger without a
        // slot, such as one whose press the strip took, gives -1 and is dropped.
        var id = Array.IndexOf(_fingers, phase == TouchPhase.Began ? null : finger.fingerID);
        if (id < 0)
            return;
        // Ending or canceling frees the slot, though the event itself still goes out under the old
        // number.
        _fingers[id] = phase is TouchPhase.Began or TouchPhase.Moved ? finger.fingerID : null;
        Input.FeedPointer(phase, Letterbox.ToScreen(pixel), id);
    }

    /// <summary>
    /// Only editing keys and the shortcut letters are mapped; typed characters arrive as text
    /// events. Key.None makes Handle ignore the key.
    /// </summary>
    static Key KeyOf(SDL_Keycode code) =>
        (uint)code switch
        {
            SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_TAB => Key.Tab,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_A => Key.A,
            SDLK_C => Key.C,
            SDLK_V => Key.V,
            SDLK_X => Key.X,
            _ => Key.None,
        };
}
