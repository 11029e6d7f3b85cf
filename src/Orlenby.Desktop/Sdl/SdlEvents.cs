/*
 * Empties SDL's event queue and passes on what the engine needs of it. Pump gives each event first
 * to the window handling, which drives the runtime's focus, pause and quit, and then to the
 * translation, whose result, if any, goes to RawInput. Positions turn from SDL's, which count down
 * from the top, into pixels that count up from the bottom. Between events it remembers whether the
 * left button is held and which finger has which place.
 */
using Orlenby.Engine;
using Orlenby.Engine.Input;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>Turns SDL's events into the engine's input, focus, pause and quit.</summary>
internal sealed unsafe class SdlEvents(SdlWindow window)
{
    /// <summary>The fingers that are down; each keeps its place, which is its pointer id, until it lifts.</summary>
    private readonly List<SDL_FingerID?> _fingers = [];
    /// <summary>
    /// While the left button is held, leaving the window does not lose the pointer, so a drag can
    /// go on past the edge.
    /// </summary>
    private bool _isButtonDown;

    public static void Pause()
    {
        Runtime.SetFocus(false);
        Runtime.SetPaused(true);
    }

    /// <summary>Focus comes first: it sets the game's clock right, by which the resuming game measures its time away.</summary>
    public static void Resume()
    {
        Runtime.SetFocus(true);
        Runtime.SetPaused(false);
    }

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            if (ToInput(next) is { } input)
            {
                RawInput.Send(input);
            }
        }
    }

    private static void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Runtime.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Pause();
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_FOCUS_GAINED:
                Resume();
                break;
            // Only focus is dropped here, without the pause that minimising brings.
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Runtime.SetFocus(false);
                break;
        }
    }

    /// <summary>
    /// A held key repeats, as Backspace or the arrows do in a text field, but a repeated Escape
    /// fails its guard and becomes Key.None. Ctrl and the GUI key both count as Command.
    /// </summary>
    private static InputEvent KeyDown(in SDL_KeyboardEvent key) => new(InputKind.KeyDown)
    {
        Key = key.key switch
        {
            SDL_Keycode.SDLK_ESCAPE when !key.repeat => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A => Key.A,
            SDL_Keycode.SDLK_C => Key.C,
            SDL_Keycode.SDLK_V => Key.V,
            SDL_Keycode.SDLK_X => Key.X,
            _ => Key.None,
        },
        Modifiers = ((key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
            | ((key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Command : 0),
    };

    private InputEvent? ToInput(in SDL_Event next) => next.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => Mouse(InputKind.PointerMove, next.motion.x, next.motion.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT => Button(next.button),
        SDL_EVENT_WINDOW_MOUSE_LEAVE when !_isButtonDown => new(InputKind.PointerLost),
        SDL_EVENT_MOUSE_WHEEL => Mouse(InputKind.Wheel, next.wheel.mouse_x, next.wheel.mouse_y) with { Scroll = new(next.wheel.x, next.wheel.y) },
        SDL_EVENT_FINGER_DOWN => Finger(InputKind.PointerDown, next.tfinger),
        SDL_EVENT_FINGER_MOTION => Finger(InputKind.PointerMove, next.tfinger),
        SDL_EVENT_FINGER_UP => Finger(InputKind.PointerUp, next.tfinger),
        SDL_EVENT_FINGER_CANCELED => Finger(InputKind.PointerLost, next.tfinger),
        SDL_EVENT_KEY_DOWN => KeyDown(next.key),
        SDL_EVENT_TEXT_INPUT => new(InputKind.Text) { Text = next.text.GetText() },
        _ => null,
    };

    private InputEvent Button(in SDL_MouseButtonEvent button)
    {
        _isButtonDown = button.down;
        return Mouse(_isButtonDown ? InputKind.PointerDown : InputKind.PointerUp, button.x, button.y);
    }

    /// <summary>
    /// SDL gives points from the top left: at 2 pixels per point in a window 1000 pixels high, the
    /// mouse at (10, 20) comes out at (20, 960).
    /// </summary>
    private InputEvent Mouse(InputKind kind, float x, float y) =>
        new(kind) { Position = new(x * window.PixelsPerPoint, window.Size.Y - (y * window.PixelsPerPoint)) };

    private InputEvent? Finger(InputKind kind, in SDL_TouchFingerEvent touch)
    {
        // A touchpad reports fingers too, but they already move the mouse.
        if (SDL_GetTouchDeviceType(touch.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
        {
            return null;
        }

        // A free place must exist before the search below, or a new finger would get -1 as its
        // index.
        if (!_fingers.Contains(null))
        {
            _fingers.Add(null);
        }

        // A known finger keeps its place and a new one takes the first free: with A at 0 and B at
        // 1, once A lifts, C gets 0 while B stays at 1.
        var id = _fingers.IndexOf(touch.fingerID) is >= 0 and var known ? known : _fingers.IndexOf(null);
        _fingers[id] = kind is InputKind.PointerUp or InputKind.PointerLost ? null : touch.fingerID;
        // SDL gives touches as fractions of the window, so (0.25, 0.25) on 800 by 600 comes out at
        // (200, 450).
        return new(kind) { PointerId = id, Position = new Vector2(touch.x, 1 - touch.y) * window.Size };
    }
}
