using System.Text;
using SDL;
using static SDL.SDL3;

namespace Vorn.Desktop;

/// <summary>Hands the window's mouse, touch, key and text events to the engine.</summary>
internal sealed unsafe class InputPump
{
    private const int CaretHeight = 24;

    private readonly GameWindow window;

    /// <summary>The system's finger ids are arbitrary; a finger's number in the game is its place in this list.</summary>
    private readonly List<SDL_FingerID?> fingers = [];

    private TextField? typingInto;
    private bool takesText;

    public InputPump(GameWindow window)
    {
        this.window = window;
        Input.ReadClipboard = () => SDL_GetClipboardText() ?? "";
        Input.WriteClipboard = text => SDL_SetClipboardText(text);
    }

    public void Pump()
    {
        FollowTextFocus();
        takesText = SDL_TextInputActive(window.Handle);
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
    }

    private void Handle(SDL_Event e)
    {
        var feed = Input.Feed;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                GameLoop.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                feed.FocusLost();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                feed.MouseMove(window.ToScreen(new Vector2(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                feed.MouseDown(window.ToScreen(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                feed.MouseUp(window.ToScreen(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                feed.Wheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Touch(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Touch(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Touch(e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Touch(e.tfinger, TouchPhase.Canceled);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Press(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                feed.Text(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                feed.Compose(e.edit.GetText() ?? "", e.edit.start);
                break;
        }
    }

    private void Press(SDL_KeyboardEvent e)
    {
        if (KeyMap.Of(e.scancode) is var key and not Key.None)
            Pass(key, e);

        // With text entry off no text comes for the key, even one the game has no name for.
        if (e.down && !takesText && LetterOf(e) is { } letter)
            Input.Feed.Unentered(letter);
    }

    private void Pass(Key key, SDL_KeyboardEvent e)
    {
        if (!e.down)
            Input.Feed.KeyUp(key);
        else if (key != Key.Enter || (e.mod & SDL_Keymod.SDL_KMOD_ALT) == 0)
            Input.Feed.KeyDown(key);
        else if (!e.repeat)
            window.ToggleFullScreen();
    }

    /// <summary>The text the key would have typed with text entry on, as the keyboard's layout and Shift make it.</summary>
    private static string? LetterOf(SDL_KeyboardEvent e)
    {
        const SDL_Keymod shortcuts = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_GUI;
        const uint notCharacters = (uint)(SDL_Keycode.SDLK_SCANCODE_MASK | SDL_Keycode.SDLK_EXTENDED_MASK);
        if ((e.mod & shortcuts) != 0)
            return null;
        uint code = (uint)SDL_GetKeyFromScancode(e.scancode, e.mod, false);
        return code < ' ' || code == 0x7F || (code & notCharacters) != 0 || !Rune.IsValid(code) ? null : new Rune(code).ToString();
    }

    private void Touch(SDL_TouchFingerEvent e, TouchPhase phase)
    {
        int number = fingers.IndexOf(e.fingerID);
        if (number < 0 && phase != TouchPhase.Began)
            return;
        if (number < 0 && (number = fingers.IndexOf(null)) < 0)
        {
            number = fingers.Count;
            fingers.Add(null);
        }
        fingers[number] = phase is TouchPhase.Ended or TouchPhase.Canceled ? null : e.fingerID;
        Input.Feed.Finger(number, window.ToScreen(new Vector2(e.x, e.y) * window.Size), phase);
    }

    /// <summary>
    /// Text entry is only on while a field wants it, or an input method would swallow the fighting keys. Unfinished text
    /// stays with its field: SDL says nothing of it when text entry stops, so the game is told here.
    /// </summary>
    private void FollowTextFocus()
    {
        bool active = SDL_TextInputActive(window.Handle);
        if (UiSystem.Focus != typingInto)
        {
            typingInto = UiSystem.Focus;
            if (active)
                SDL_ClearComposition(window.Handle);
            Input.Feed.Compose("");
        }
        if (Input.WantsText)
        {
            var caret = window.FromScreen(Input.TextCaret);
            var area = new SDL_Rect { x = (int)caret.X, y = (int)caret.Y - CaretHeight / 2, w = 1, h = CaretHeight };
            SDL_SetTextInputArea(window.Handle, &area, 0);
        }
        if (Input.WantsText == active)
            return;
        if (Input.WantsText)
            SDL_StartTextInput(window.Handle);
        else
            SDL_StopTextInput(window.Handle);
    }
}
