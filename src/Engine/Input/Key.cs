namespace Engine.Input;

/// <summary>The keys that the game and its text fields answer to.</summary>
public enum Key
{
    Escape,
    Return,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    A,
    C,
    V,
    X,
    Y,
    Z,
}
