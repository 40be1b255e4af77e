/*
 * Drains the window's event queue once per Poll and sorts each event two ways: ToInput turns
 * pointer, key and text events into entries on the host's input queue, and what it answers null
 * for goes to Follow, which handles quit, suspension and lost focus. Positions are converted from
 * SDL's downward y to the host's upward y in real pixels, so ScreenSize has to be current first.
 * SetCaret runs the other way, from the host's caret to SDL's text input.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>Turns the window's events into the host's input, suspension and quit.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, Host host)
{
    /// <summary>
    /// The caret last given to SDL; null means that text input is off.
    /// </summary>
    private Rect? caret;

    public void Poll()
    {
        // Set before the loop, since Mouse and Finger flip and scale positions by it.
        host.ScreenSize = window.PixelSize;
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (ToInput(next) is { } input)
                host.Input.Push(input);
            else
                Follow(next.Type);
        }
    }

    /// <summary>Text input is on only while there is a caret, which also tells the input method where to show its choices.</summary>
    public void SetCaret(Rect? wanted)
    {
        if (wanted == caret)
            return;
        if (wanted is { } place)
        {
            // SDL wants window units measured from the top, so the caret's upper edge, Max.Y, is
            // flipped and divided by the density: at density 2 and height 1440, a Max.Y of 1240
            // gives y = 100.
            float density = window.Density;
            var area = new SDL_Rect
            {
                x = (int)(place.X / density),
                y = (int)((host.ScreenSize.Y - place.Max.Y) / density),
                w = (int)(place.Width / density),
                h = (int)(place.Height / density),
            };
            SDL_SetTextInputArea(window.Handle, &area, 0);
        }
        // The early return has ruled out null to null, so a stop always follows a start, and a
        // caret that only moves does not start input again.
        if (wanted is null)
            SDL_StopTextInput(window.Handle);
        else if (caret is null)
            SDL_StartTextInput(window.Handle);
        caret = wanted;
    }

    private void Follow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                host.SetSuspended(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                host.SetSuspended(false);
                break;
            // Releases that happen while another window has the focus do not arrive here, so
            // whatever is held is let go now.
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                host.Input.ReleaseAll();
                break;
        }
    }

    private InputEvent? ToInput(SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => Mouse(InputKind.PointerMove, e.motion.x, e.motion.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Mouse(InputKind.PointerDown, e.button.x, e.button.y),
        SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT => Mouse(InputKind.PointerUp, e.button.x, e.button.y),
        SDL_EVENT_MOUSE_WHEEL => Mouse(InputKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with { Notches = e.wheel.y },
        SDL_EVENT_FINGER_DOWN => Finger(InputKind.PointerDown, e.tfinger),
        SDL_EVENT_FINGER_MOTION => Finger(InputKind.PointerMove, e.tfinger),
        SDL_EVENT_FINGER_UP => Finger(InputKind.PointerUp, e.tfinger),
        SDL_EVENT_FINGER_CANCELED => Finger(InputKind.PointerCancel, e.tfinger),
        SDL_EVENT_KEY_DOWN => new(InputKind.KeyDown) { Key = KeyMap.KeyOf(e.key.key), Modifiers = KeyMap.ModifiersOf(e.key.mod) },
        SDL_EVENT_KEY_UP => new(InputKind.KeyUp) { Key = KeyMap.KeyOf(e.key.key) },
        SDL_EVENT_TEXT_INPUT => new(InputKind.Text) { Text = e.text.GetText() },
        SDL_EVENT_TEXT_EDITING => new(InputKind.Composition) { Text = e.edit.GetText() ?? "" },
        _ => null,
    };

    /// <summary>
    /// Scales window units to pixels and flips y: at density 2 and height 1440, a y of 100 becomes
    /// 1240.
    /// </summary>
    private InputEvent Mouse(InputKind kind, float x, float y) => new(kind)
    {
        Position = new Vector2(x * window.Density, host.ScreenSize.Y - y * window.Density),
        Modifiers = KeyMap.ModifiersOf(SDL_GetModState()),
    };

    /// <summary>
    /// Finger positions are fractions of the window, so they need no density. The remainder keeps
    /// the id within int and the added 1 keeps it above 0: finger 0 becomes pointer 1.
    /// </summary>
    private InputEvent Finger(InputKind kind, SDL_TouchFingerEvent finger) => new(kind)
    {
        PointerId = (int)((ulong)finger.fingerID % int.MaxValue) + 1,
        Position = new Vector2(finger.x, 1 - finger.y) * host.ScreenSize,
    };
}
