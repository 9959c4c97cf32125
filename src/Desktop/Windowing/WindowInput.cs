using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Hands the window's mouse and keyboard to the engine. The left button is the finger.</summary>
internal sealed class WindowInput(GameWindow window)
{
    private const uint TouchDownEvent = 15;

    private static readonly (KeyboardKey Physical, Key Key, bool IsShortcut)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace, false),
        (KeyboardKey.Delete, Key.Delete, false),
        (KeyboardKey.Left, Key.Left, false),
        (KeyboardKey.Right, Key.Right, false),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.A, Key.SelectAll, true),
        (KeyboardKey.C, Key.Copy, true),
        (KeyboardKey.X, Key.Cut, true),
        (KeyboardKey.V, Key.Paste, true),
    ];

    private Vector2 _position;
    private bool _isPressed;
    private bool _wasFocused;

    public bool IsCloseRequested { get; private set; }

    public void Poll()
    {
        // Raylib keeps only a button's latest state, so a click that begins and ends between two polls (a tap on a
        // touchpad) would be lost. It also mirrors the button in a touch state: set that, and a release shows as its end.
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = TouchDownEvent });
        Raylib.PollInputEvents();
        CancelPressOnLostFocus();
        ReadMouse(
            wasReleased: !Raylib.IsMouseButtonDown(MouseButton.Left),
            isDown: !Raylib.IsMouseButtonUp(MouseButton.Left));
        ReadKeyboard();
        IsCloseRequested |= Raylib.WindowShouldClose();
    }

    // The window lets go of the button as it loses the focus, which must not pass for a tap.
    private void CancelPressOnLostFocus()
    {
        if (_wasFocused && !window.IsFocused && _isPressed)
        {
            Input.CancelPointer();
        }

        _wasFocused = window.IsFocused;
    }

    private void ReadMouse(bool wasReleased, bool isDown)
    {
        var position = window.ToCanvas(Raylib.GetMousePosition());
        if (position != _position)
        {
            Input.MovePointer(_position = position);
        }

        if (!_isPressed && (isDown || wasReleased))
        {
            Input.PressPointer(position);
        }

        if (wasReleased)
        {
            Input.ReleasePointer(position);
        }

        _isPressed = isDown;
        if (Raylib.GetMouseWheelMove() is var notches and not 0)
        {
            Input.TurnWheel(position, notches);
        }
    }

    private static void ReadKeyboard()
    {
        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            Input.Type(char.ConvertFromUtf32(character));
        }

        // The queue holds even those keys that were let go again before this poll.
        var withCommand = IsCommandHeld();
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != 0; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            withCommand |= IsCommand(pressed);
            foreach (var (physical, key, isShortcut) in Keys)
            {
                if (physical == pressed && (withCommand || !isShortcut))
                {
                    Input.PressKey(key);
                }
            }
        }

        foreach (var (physical, key, isShortcut) in Keys)
        {
            if (!isShortcut && Raylib.IsKeyPressedRepeat(physical))
            {
                Input.PressKey(key);
            }
        }
    }

    private static ReadOnlySpan<KeyboardKey> CommandKeys =>
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    private static bool IsCommand(KeyboardKey key) => CommandKeys.Contains(key);

    private static bool IsCommandHeld()
    {
        foreach (var key in CommandKeys)
        {
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key))
            {
                return true;
            }
        }

        return false;
    }
}
