/*
 * Empties SDL's event queue into the engine's Input. DesktopHost calls Feed at the head of each
 * pass of its loop, so the input is in place before the frame runs. Pointer positions go through
 * the window's ToCanvas first, and key presses through KeyOf.
 */
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Turns the system's events into the engine's input.</summary>
static unsafe class Events
{
    /// <summary>
    /// Hands over everything that has happened. False means that the player has closed the window and
    /// <paramref name="close"/> let it close.
    /// </summary>
    /// <param name="close">Asked at each close: true lets the program end.</param>
    public static bool Feed(Window window, Func<bool> close)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                // The condition covers both event types, so close is called for either. When it
                // refuses, the event matches no later case and is dropped, and the loop goes on.
                // When it agrees, the events still queued are left unread.
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED when close():
                    return false;
                // The window's pixels may be new, resized or lost after these, so it is told
                // before it is next drawn.
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                    or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    window.Lose();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    Input.FeedMove(window.ToCanvas(next.motion.x, next.motion.y));
                    break;
                // Press and release share this case, and the down flag tells them apart. Other
                // mouse buttons are dropped.
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                    when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    Input.FeedButton(window.ToCanvas(next.button.x, next.button.y), next.button.down);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    Input.FeedWheel(next.wheel.y);
                    break;
                // A press for which KeyOf returns null is skipped.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(next.key) is { } key:
                    Input.FeedKey(key);
                    break;
                // Typed characters arrive here, already shaped by the keyboard layout, and not
                // through KeyOf. One press of E can therefore feed both Key.E and the text "e".
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    Input.FeedText(next.text.GetText() ?? "");
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// The arms are tried from top to bottom, so their order is the rule for repeats: a key moved
    /// above the repeat arm would start repeating. Held Ctrl+V thus pastes once. The modifier masks
    /// cover the left and right keys together, hence the test against zero. V without Ctrl or GUI
    /// gives null and arrives only as text.
    /// </summary>
    static Key? KeyOf(SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,

        // Only the keys above repeat while they are held.
        _ when press.repeat => null,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_E => Key.E,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_V when (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
        SDL_Keycode.SDLK_A when (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.SelectAll,
        SDL_Keycode.SDLK_INSERT when (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Paste,
        _ => null,
    };
}
