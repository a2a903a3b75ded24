/*
 * Translates SDL's queued events into calls on the engine's input, pause state and screen size.
 * The game loop calls Pump on every pass, before it steps or sleeps, and leaves its loop when Pump
 * returns false. Nothing is kept between calls: the window supplies the scale and size each time.
 */
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Drains SDL's event queue into the engine: every press and release as its own event, so that no click is lost
/// however short; the wheel; Esc as the back key; minimising and focus as the app's background and focus.
/// </summary>
static unsafe class Events
{
    const byte LeftButton = 1;

    /// <summary>Handles what is queued; false once the window was closed.</summary>
    public static bool Pump(GlWindow window)
    {
        // A close request only clears this flag; the events queued behind it are still handled
        // before the loop ends.
        var open = true;
        SDL_Event e;
        // SDL reports pointer positions in points and the engine is given pixels: at scale 2, a
        // press at (100, 50) arrives as (200, 100). Read once, so it holds for the whole drain.
        var scale = window.pixelsPerPoint;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    open = false;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == LeftButton:
                    Input.PointerDown(new Vector2(e.button.x, e.button.y) * scale);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == LeftButton:
                    Input.PointerUp(new Vector2(e.button.x, e.button.y) * scale);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    Input.PointerMove(new Vector2(e.motion.x, e.motion.y) * scale);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // Flipped scrolling reports the opposite sign, so it is turned back: a y of -1
                    // becomes 1.
                    var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                    Input.Wheel(new Vector2(e.wheel.mouse_x, e.wheel.mouse_y) * scale, e.wheel.y * flip);
                    break;
                // Repeats of a held key are dropped, so holding Esc goes back only once.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                    KeyDown(e.key.key);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    var text = SDL3.PtrToStringUTF8(e.text.text);
                    if (!string.IsNullOrEmpty(text))
                        Input.TextTyped(text);
                    break;
                // The condition below belongs to the hidden event alone; minimising pauses every
                // window, but a window opened hidden keeps running.
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN when !window.hidden:
                    Application.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    Application.SetPaused(false);
                    break;
                // The loop also sets the size before each drawing, but it skips drawing while
                // paused.
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    var (w, h) = window.pixelSize;
                    Screen.SetSize(w, h);
                    break;
            }
        }
        return open;
    }

    /// <summary>
    /// Two SDL keys may share one engine key. Other keys are ignored here; characters come through
    /// as text events instead.
    /// </summary>
    static void KeyDown(SDL_Keycode key)
    {
        switch (key)
        {
            case SDL_Keycode.SDLK_ESCAPE:
            case SDL_Keycode.SDLK_AC_BACK:
                Input.KeyDown(Key.Escape);
                break;
            case SDL_Keycode.SDLK_RETURN:
            case SDL_Keycode.SDLK_KP_ENTER:
                Input.KeyDown(Key.Enter);
                break;
            case SDL_Keycode.SDLK_BACKSPACE:
                Input.KeyDown(Key.Backspace);
                break;
        }
    }
}
