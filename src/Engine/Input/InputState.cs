using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>
/// This frame's input. The window backend (or a test) feeds raw events between frames; the game
/// reads touches and keys. The mouse is the first touch; the wheel and a right-button drag stand in
/// for a second finger's pinch and twist (see <see cref="Pinch"/> and <see cref="Twist"/>).
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 pointer;
    private Vector2 lastPointer;
    private bool pointerDown;
    private bool pointerWasDown;
    private bool pointerPressedThisFrame;
    private bool pointerReleasedThisFrame;

    public IReadOnlyList<Touch> Touches => touches;
    public int touchCount => touches.Count;
    public Vector2 PointerPosition => pointer;
    public bool PointerHeld => pointerDown;
    public bool PointerPressed => pointerPressedThisFrame;
    public bool PointerReleased => pointerReleasedThisFrame;

    /// <summary>Wheel steps this frame, positive away from the user: a pinch that zooms in.</summary>
    public float Pinch { get; private set; }

    /// <summary>Degrees of twist this frame from a right-button drag.</summary>
    public float Twist { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Text on the clipboard, supplied by the backend when a paste is asked for.</summary>
    public Func<string>? ClipboardReader { get; set; }
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>Puts a PNG file on the clipboard as an image, true when the desktop took it; null where the desktop offers no way.</summary>
    public Func<string, bool>? ClipboardImageWriter { get; set; }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);

    // ---- fed by the backend ----

    public void SetPointer(Vector2 position, bool down)
    {
        pointer = position;
        if (down && !pointerDown) pointerPressedThisFrame = true;
        if (!down && pointerDown) pointerReleasedThisFrame = true;
        pointerDown = down;
    }

    public void AddPinch(float steps) => Pinch += steps;
    public void AddTwist(float degrees) => Twist += degrees;

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key)) pressed.Add(key);
        if (!down && held.Remove(key)) released.Add(key);
    }

    public void AddTypedChar(char c) => typed.Append(c);

    /// <summary>Turns the events fed since the last frame into this frame's touches. Called once at the start of a frame.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        TypedText = typed.ToString();
        typed.Clear();
        var delta = pointer - lastPointer;
        if (pointerPressedThisFrame)
            touches.Add(new Touch(0, pointer, Vector2.Zero, TouchPhase.Began));
        else if (pointerDown)
            touches.Add(new Touch(0, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (pointerWasDown || pointerReleasedThisFrame)
            touches.Add(new Touch(0, pointer, delta, TouchPhase.Ended));
        lastPointer = pointer;
        pointerWasDown = pointerDown;
    }

    /// <summary>Clears the one-frame edges after the frame has been processed.</summary>
    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        pointerPressedThisFrame = false;
        pointerReleasedThisFrame = false;
        Pinch = 0f;
        Twist = 0f;
    }
}
