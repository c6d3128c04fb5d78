namespace Zub.Platform.Input;

/// <summary>Keys the game reacts to; Back is the device's back action (Escape on the desktop).</summary>
public enum InputKey
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    SelectAll,
    Copy,
    Paste,
}
