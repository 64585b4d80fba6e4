/*
 * Turns an SDL scancode into the game's own key through one stateless switch; the input pump asks
 * it at each key press and release, and passes no key on when the answer is Key.None.
 */
using SDL;
using static SDL.SDL_Scancode;

namespace Vorn.Desktop;

/// <summary>Names keys by where they lie on the keyboard, so that W, A, S and D stay together in every layout.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Ranges map by distance from their first key, so Key must keep its letters, D1 to D9 and F1
    /// to F12 consecutive: scancode C lies 2 past A and gives Key.A + 2. Zero needs its own arm
    /// because SDL numbers it after 9. Off macOS the GUI keys fall through to None.
    /// </summary>
    public static Key Of(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (int)(code - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.D1 + (int)(code - SDL_SCANCODE_1),
        >= SDL_SCANCODE_KP_1 and <= SDL_SCANCODE_KP_9 => Key.D1 + (int)(code - SDL_SCANCODE_KP_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (int)(code - SDL_SCANCODE_F1),
        SDL_SCANCODE_0 or SDL_SCANCODE_KP_0 => Key.D0,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
        SDL_SCANCODE_LGUI or SDL_SCANCODE_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        _ => Key.None,
    };
}
