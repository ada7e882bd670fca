using System.Numerics;

namespace Cincel.Engine.Input;

/// <summary>
/// The pointer and keyboard as seen in the current frame. The host writes it at the start of every frame
/// (<see cref="BeginFrame"/> then the setters); the game only reads it. "Pressed" and "released" hold for exactly
/// the frame in which they happened, so a press and release inside one frame still count as both.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyPressed = new bool[KeyCount];

    private readonly List<string> droppedFiles = [];
    private Vector2 pointerAtFrameStart;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame, in pixels (y down).</summary>
    public Vector2 PointerDelta => PointerPosition - pointerAtFrameStart;

    /// <summary>Wheel movement this frame, in notches; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    public bool IsDown(PointerButton button) => buttonDown[(int)button];

    public bool WasPressed(PointerButton button) => buttonPressed[(int)button];

    public bool WasReleased(PointerButton button) => buttonReleased[(int)button];

    /// <summary>Files dropped on the window this frame, as full paths.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    public bool IsKeyDown(Key key) => keyDown[(int)key];

    public bool WasKeyPressed(Key key) => keyPressed[(int)key];

    /// <summary>The shortcut of <paramref name="key"/> was pressed: with Control held, or Command on a Mac.</summary>
    public bool WasShortcutPressed(Key key) =>
        WasKeyPressed(key) && (IsKeyDown(Key.LeftControl) || IsKeyDown(Key.RightControl) || IsKeyDown(Key.LeftSuper) || IsKeyDown(Key.RightSuper));

    /// <summary>Forgets the one-frame events of the previous frame; held buttons and keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        Array.Clear(keyPressed);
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
    }

    public void ReleaseKey(Key key) => keyDown[(int)key] = false;
}
