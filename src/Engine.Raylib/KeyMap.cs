/*
 * Pairs engine keys with the raylib keys of the same name in one static table, which is walked
 * rather than looked up by key.
 */
using Quillon.Engine.Input;
using Raylib_cs;

namespace Quillon.Engine.Raylib;

/// <summary>Our keys and Raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key missing here has no translation: A, C, V and X are the only letters, so another needs
    /// its own pair. Left and right modifiers are separate entries. The readonly field fixes the
    /// array, not its elements, which stay writable and shared.
    /// </summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Space, KeyboardKey.Space),
        (Key.F11, KeyboardKey.F11),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.A, KeyboardKey.A),
        (Key.C, KeyboardKey.C),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
    ];
}
