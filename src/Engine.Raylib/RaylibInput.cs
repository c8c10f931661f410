using Quillon.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Feeds a frame of window input into the stage's <see cref="InputState"/>: the left button is the first
/// touch, the wheel is pinch, a horizontal right-button drag is twist, plus keys, typed text and the clipboard.
/// </summary>
internal static class RaylibInput
{
    /// <summary>Dragging right turns clockwise, as a hand twisting would.</summary>
    private const float TwistDegreesPerPixel = -0.5f;

    public static void Connect(InputState input)
    {
        input.ClipboardReader = static () => RL.GetClipboardText_() ?? "";
        input.ClipboardWriter = static text => RL.SetClipboardText(text);
        if (X11ImageClipboard.Find() is { } images) input.ClipboardImageWriter = images.Copy;
    }

    public static void Feed(InputState input)
    {
        input.SetPointer(RL.GetMousePosition(), RL.IsMouseButtonDown(MouseButton.Left));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.AddPinch(wheel);
        if (RL.IsMouseButtonDown(MouseButton.Right))
        {
            var dx = RL.GetMouseDelta().X;
            if (dx != 0f) input.AddTwist(dx * TwistDegreesPerPixel);
        }
        foreach (var (key, raylib) in KeyMap.Pairs)
            input.SetKey(key, RL.IsKeyDown(raylib));
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c <= char.MaxValue) input.AddTypedChar((char)c);
            else foreach (var unit in char.ConvertFromUtf32(c)) input.AddTypedChar(unit);
        }
    }
}
