namespace Orvex.Engine;

/// <summary>The keys and shortcuts that edit text. Characters arrive through <see cref="Input.Type"/>.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
