using Quillon.Engine.Input;

namespace Quillon.Engine.UI;

/// <summary>An element that takes the keyboard while it has the focus (text fields).</summary>
public interface IFocusable
{
    void OnFocus();
    void OnBlur();
    /// <summary>Called once a frame while focused, with that frame's keys and typed text.</summary>
    void OnKeyboard(InputState input);
}
