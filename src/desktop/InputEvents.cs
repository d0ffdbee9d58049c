/*
 * Turns SDL events into calls on Input, with positions in the window's pixels. Feed picks the call
 * by event type and drops what matches no case. Touches go on to FeedFinger, which keeps a small
 * stable id for each finger that is down, in a list that lasts between events.
 */
using static SDL.SDL_EventType;

namespace Tarvik.Desktop;

/// <summary>Hands the system's mouse, touch, key and text events to the engine.</summary>
internal static class InputEvents
{
    // The system's finger ids are arbitrary 64-bit numbers; the engine's are places in this list.
    private static readonly List<SDL_FingerID?> s_fingers = [];

    public static void Feed(in SDL_Event e, GameWindow window)
    {
        // SDL reports the mouse in window units: at a density of 2, x = 100 becomes pixel 200.
        var density = window.PixelDensity;
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.FeedPointerMove(e.motion.x * density, e.motion.y * density);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.FeedPointerDown(e.button.x * density, e.button.y * density);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.FeedPointerUp(e.button.x * density, e.button.y * density);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.FeedWheel(e.wheel.x, e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                // Finger positions run from 0 to 1 across the window, so they scale by its size:
                // 0.5 of 1080 pixels is 540.
                FeedFinger(e.Type, e.tfinger.fingerID, e.tfinger.x * window.Pixels.Width, e.tfinger.y * window.Pixels.Height);
                break;
            // Stands before the general key case, which would otherwise take the V as a plain key
            // press.
            case SDL_EVENT_KEY_DOWN when Input.WantsText && (uint)e.key.key == SDLK_V && IsShortcut(e.key.mod):
                Input.FeedText(Clipboard.Text);
                break;
            // The condition covers press and release alike, so a key that ToKey does not know is
            // dropped both times.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when ToKey((uint)e.key.key) is { } key:
                Input.FeedKey(key, e.Type == SDL_EVENT_KEY_DOWN);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.FeedText(e.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Either modifier will do, on either side of the keyboard; GUI is the Command key on a Mac.
    /// </summary>
    private static bool IsShortcut(SDL_Keymod held) => (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    private static void FeedFinger(SDL_EventType type, SDL_FingerID finger, float x, float y)
    {
        // Null marks a free place, and this makes sure that a new finger finds one.
        if (!s_fingers.Contains(null))
            s_fingers.Add(null);

        // A new finger takes the first free place and others look up their own. If fingers A and B
        // hold 0 and 1 and A lifts, C gets 0 while B stays 1.
        var id = s_fingers.IndexOf(type == SDL_EVENT_FINGER_DOWN ? null : finger);
        // A move or release of a finger whose press was not recorded has no id to go under.
        if (id < 0)
            return;

        s_fingers[id] = type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION ? finger : null;
        switch (type)
        {
            case SDL_EVENT_FINGER_DOWN:
                Input.FeedPointerDown(x, y, id);
                break;
            case SDL_EVENT_FINGER_MOTION:
                Input.FeedPointerMove(x, y, id);
                break;
            case SDL_EVENT_FINGER_UP:
                Input.FeedPointerUp(x, y, id);
                break;
            default:
                Input.FeedCancel();
                break;
        }
    }

    /// <summary>
    /// The ranges need Key's letters, digits and function keys to be consecutive, as SDL's are:
    /// SDLK_C lies 2 past SDLK_A and gives Key.A + 2.
    /// </summary>
    private static Key? ToKey(uint code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        _ => null,
    };
}
