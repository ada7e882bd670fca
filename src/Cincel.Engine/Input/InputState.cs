using System.Numerics;

namespace Cincel.Engine.Input;

/// <summary>
/// The pointer, keyboard and game pad as seen in the current frame. The host writes it at the start of every frame
/// (<see cref="BeginFrame"/> then the setters, in the order things happened); the game only reads it. "Pressed"
/// and "released" hold for exactly the frame in which they happened, so a press and release inside one frame
/// still count as both: a quick click is a press and a release with the button up again by the frame's end.
/// Every key press of the frame is also kept in order, so two taps of a key between two frames count twice.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyPressed = new bool[KeyCount];
    private readonly bool[] keyReleased = new bool[KeyCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];

    private readonly List<Key> keysPressed = [];
    private readonly List<string> droppedFiles = [];
    private Vector2 pointerAtFrameStart;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame, in pixels (y down).</summary>
    public Vector2 PointerDelta => PointerPosition - pointerAtFrameStart;

    /// <summary>Wheel movement this frame, in notches; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The game pad's left stick, each axis −1 to 1, y down.</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>The window has the keyboard focus and is not minimised; always true without a window.</summary>
    public bool HasFocus { get; private set; } = true;

    public bool IsDown(PointerButton button) => buttonDown[(int)button];

    public bool WasPressed(PointerButton button) => buttonPressed[(int)button];

    public bool WasReleased(PointerButton button) => buttonReleased[(int)button];

    /// <summary>Files dropped on the window this frame, as full paths.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    public bool IsKeyDown(Key key) => keyDown[(int)key];

    public bool WasKeyPressed(Key key) => keyPressed[(int)key];

    /// <summary>The key presses of this frame in the order they came; a key tapped twice is in it twice.</summary>
    public IReadOnlyList<Key> KeysPressed => keysPressed;

    /// <summary>The shortcut of <paramref name="key"/> was pressed: with Control held, or Command on a Mac.</summary>
    public bool WasShortcutPressed(Key key) => WasKeyPressed(key) && (WasKeyDown(Key.Control) || WasKeyDown(Key.Super));

    /// <summary>
    /// Down at some moment of this frame: held, tapped within it, or let go in it, as a modifier of a quick chord
    /// is, whose press may fall in the frame before its key's.
    /// </summary>
    public bool WasKeyDown(Key key) => keyDown[(int)key] || keyPressed[(int)key] || keyReleased[(int)key];

    public bool IsPadDown(GamepadButton button) => padDown[(int)button];

    public bool WasPadPressed(GamepadButton button) => padPressed[(int)button];

    /// <summary>Forgets the one-frame events of the previous frame; held buttons and keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        keysPressed.Clear();
        Array.Clear(padPressed);
        WheelDelta = 0f;
        droppedFiles.Clear();
        pointerAtFrameStart = PointerPosition;
    }

    public void DropFile(string path) => droppedFiles.Add(path);

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressButton(PointerButton button)
    {
        buttonDown[(int)button] = true;
        buttonPressed[(int)button] = true;
    }

    public void ReleaseButton(PointerButton button)
    {
        buttonDown[(int)button] = false;
        buttonReleased[(int)button] = true;
    }

    public void Scroll(float notches) => WheelDelta += notches;

    public void PressKey(Key key)
    {
        keyDown[(int)key] = true;
        keyPressed[(int)key] = true;
        keysPressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (keyDown[(int)key]) keyReleased[(int)key] = true;
        keyDown[(int)key] = false;
    }

    public void PressPad(GamepadButton button)
    {
        padDown[(int)button] = true;
        padPressed[(int)button] = true;
    }

    public void ReleasePad(GamepadButton button) => padDown[(int)button] = false;

    public void MovePadStick(Vector2 stick) => PadStick = stick;

    public void SetFocus(bool focused) => HasFocus = focused;
}
