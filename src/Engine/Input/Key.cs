/*
 * Numbers the keys implicitly from zero, so inserting one renumbers those after it.
 */
namespace Quillon.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    /// <summary>
    /// Zero, so default(Key) is None.
    /// </summary>
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    A,
    C,
    V,
    X,
}
