/*
 * Turns SDL events into calls on the UI's input, and sends the UI's answer back to SDL. The window
 * loop passes Handle the events it does not deal with itself, then calls Reflect after the app's
 * frame, so cursor shape and text input follow what that frame decided. Both share the text field
 * that had focus at the last Reflect, which decides whether held keys repeat.
 */
using SDL;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>Hands the window's mouse and keys to the UI, and shows the UI's pointer shape and focus in return.</summary>
internal sealed unsafe class WindowInput(GameWindow window, App app)
{
    private readonly Dictionary<PointerCursor, nint> _cursors = [];
    private PointerCursor _cursor;
    private TextInput? _typingInto;

    private UiInput Input => app.Ui.Input;

    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.PointerMove(ToDesign(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerDown(ToDesign(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerUp();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // SDL counts x as positive to the right and y as positive away from the user, so a
                // step right (x = 1, y = 0) gives -1, the same as a step towards the user.
                Input.Wheel(e.wheel.y - e.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.CancelTouch();
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.Type(e.text.GetText() ?? "");
                break;

            // A held key repeats only while it edits text.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when (!e.key.repeat || _typingInto is not null) && ToKey(e.key.key) is { } key:
                Input.KeyDown(key, ToModifiers(e.key.mod));
                break;
        }
    }

    public void Reflect()
    {
        ShowCursor(Input.Cursor);
        // SDL is told only when focus changes. Moving straight from one field to another starts
        // typing again, with the new field's area.
        if (_typingInto != Input.Focus)
        {
            _typingInto = Input.Focus;
            _ = _typingInto is null ? SDL_StopTextInput(window.Handle) : StartTyping(_typingInto.RootBounds);
        }
    }

    private static Key? ToKey(SDL_Keycode code) =>
        code is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER ? Key.Enter : KeyNames.Find(SDL_GetKeyName(code) ?? "");

    /// <summary>
    /// Control and the GUI key (Command on a Mac) both count as Control, so shortcuts work with
    /// either.
    /// </summary>
    private static KeyModifiers ToModifiers(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Control : 0);

    /// <summary>
    /// SDL reports the mouse in window units, while the letterbox works in pixels, hence the
    /// density first. With density 2, offset (0, 40) and scale 2, the point (50, 70) becomes pixel
    /// (100, 140), then design point (50, 50).
    /// </summary>
    private Vector2 ToDesign(float x, float y) => window.Letterbox.ToDesign(new Vector2(x, y) * window.Density);

    /// <summary>Tells an input method where the text is, so that its candidates appear beside it.</summary>
    private SDLBool StartTyping(Rect box)
    {
        // The reverse of ToDesign: design units to pixels, then to the window units that SDL
        // expects.
        var corner = window.Letterbox.ToPixels(box.Position) / window.Density;
        var size = box.Size * window.Letterbox.Scale / window.Density;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        return SDL_StartTextInput(window.Handle);
    }

    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _cursor)
        {
            return;
        }
        _cursor = cursor;
        // Each shape's system cursor is created on first use and its handle kept for later
        // changes.
        if (!_cursors.TryGetValue(cursor, out nint handle))
        {
            _cursors[cursor] = handle = (nint)SDL_CreateSystemCursor(cursor switch
            {
                PointerCursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                PointerCursor.Beam => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }
        SDL_SetCursor((SDL_Cursor*)handle);
    }
}
