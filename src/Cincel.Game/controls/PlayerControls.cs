using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// What the keyboard and the game pad ask for in this frame, in the game's words: a step of the board's cursor or
/// of the focus (arrows, D-pad or left stick, repeating while held), confirm, back, the tools and the brush stroke,
/// pause, hint, undo and redo. Every screen asks the same object, read once a frame from the world's input.
/// Enter with Alt held belongs to the window, which switches full screen with it, so it confirms nothing.
/// </summary>
public sealed class PlayerControls
{
    /// <summary>A held direction steps again after this long, then every <see cref="RepeatEvery"/>, in real seconds.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatEvery = 0.09f;

    private const float StickThreshold = 0.5f;

    private InputState input = null!;
    private int frame = -1;
    private int heldX;
    private int heldY;
    private float repeatAt;

    /// <summary>The controls of the world running now, brought up to date with this frame's input.</summary>
    public static PlayerControls Of(World world)
    {
        var controls = PerWorld<PlayerControls>.Instance;
        if (controls is null)
        {
            controls = new PlayerControls();
            PerWorld<PlayerControls>.Instance = controls;
        }
        controls.Refresh(world);
        return controls;
    }

    /// <summary>The step asked for in this frame along x (−1 left, 1 right) and y (−1 up, 1 down); one axis at a time.</summary>
    public int StepX { get; private set; }

    public int StepY { get; private set; }

    public bool Stepped => StepX != 0 || StepY != 0;

    /// <summary>The board's cursor or the focus has acted on this frame's keys, so nothing else does.</summary>
    public bool Taken { get; private set; }

    public void Take() => Taken = true;

    /// <summary>Enter, Space or the pad's A: presses the focused button.</summary>
    public bool Confirm => EnterPressed || input.WasKeyPressed(Key.Space) || input.WasPadPressed(GamepadButton.A);

    /// <summary>Enter alone: the board's single blow.</summary>
    public bool ApplyOnce => EnterPressed;

    /// <summary>Space or the pad's A: the board's stroke begins; it lasts while <see cref="StrokeHeld"/>.</summary>
    public bool StrokeStart => input.WasKeyPressed(Key.Space) || input.WasPadPressed(GamepadButton.A);

    public bool StrokeHeld => input.IsKeyDown(Key.Space) || input.IsPadDown(GamepadButton.A);

    /// <summary>X or the pad's X: a brush stroke whatever the tool, as the right mouse button makes; it lasts while <see cref="BrushHeld"/>.</summary>
    public bool BrushStart => input.WasKeyPressed(Key.X) || input.WasPadPressed(GamepadButton.X);

    public bool BrushHeld => input.IsKeyDown(Key.X) || input.IsPadDown(GamepadButton.X);

    /// <summary>Esc or the pad's B.</summary>
    public bool Back => input.WasKeyPressed(Key.Escape) || input.WasPadPressed(GamepadButton.B);

    public bool Pause => input.WasPadPressed(GamepadButton.Start);

    public bool FocusNext => input.WasKeyPressed(Key.Tab) && !input.WasKeyDown(Key.Shift);

    public bool FocusPrevious => input.WasKeyPressed(Key.Tab) && input.WasKeyDown(Key.Shift);

    /// <summary>1 or the pad's left shoulder.</summary>
    public bool Hammer => input.WasKeyPressed(Key.Digit1) || input.WasPadPressed(GamepadButton.LeftShoulder);

    /// <summary>2 or the pad's right shoulder.</summary>
    public bool Brush => input.WasKeyPressed(Key.Digit2) || input.WasPadPressed(GamepadButton.RightShoulder);

    /// <summary>H or the pad's Y.</summary>
    public bool Hint => input.WasKeyPressed(Key.H) || input.WasPadPressed(GamepadButton.Y);

    /// <summary>Ctrl+Z.</summary>
    public bool Undo => Control && input.WasKeyPressed(Key.Z) && !input.WasKeyDown(Key.Shift);

    /// <summary>Ctrl+Y or Ctrl+Shift+Z.</summary>
    public bool Redo => Control && (input.WasKeyPressed(Key.Y) || (input.WasKeyPressed(Key.Z) && input.WasKeyDown(Key.Shift)));

    /// <summary>A key or pad button of the controls was pressed in this frame, or a direction stepped.</summary>
    public bool Used => Stepped || Confirm || BrushStart || Back || Pause || FocusNext || FocusPrevious || Hint || input.WasKeyPressed(Key.Tab);

    private bool EnterPressed => input.WasKeyPressed(Key.Enter) && !input.WasKeyDown(Key.Alt);

    private bool Control => input.WasKeyDown(Key.Control);

    private void Refresh(World world)
    {
        if (frame == world.Clock.FrameCount) return;
        frame = world.Clock.FrameCount;
        input = world.Input;
        float now = world.Clock.RealTime;
        StepX = StepY = 0;
        Taken = false;

        // A tap steps even when it is over before the frame ends; a held direction steps at once, then repeats.
        int tappedX = Tapped(Key.Left, GamepadButton.DPadLeft, Key.Right, GamepadButton.DPadRight);
        int tappedY = Tapped(Key.Up, GamepadButton.DPadUp, Key.Down, GamepadButton.DPadDown);
        var (holdX, holdY) = Held();
        if (tappedX != 0 || tappedY != 0)
        {
            Step(tappedX, tappedY);
            repeatAt = now + RepeatDelay;
        }
        else if ((holdX, holdY) != (heldX, heldY))
        {
            if (holdX != 0 || holdY != 0) Step(holdX, holdY);
            repeatAt = now + RepeatDelay;
        }
        else if ((holdX != 0 || holdY != 0) && now >= repeatAt)
        {
            Step(holdX, holdY);
            repeatAt = Math.Max(repeatAt + RepeatEvery, now);
        }
        (heldX, heldY) = (holdX, holdY);
    }

    private void Step(int x, int y)
    {
        // One axis at a time: the cursor and the focus move along rows or columns.
        StepX = x;
        StepY = x != 0 ? 0 : y;
    }

    private int Tapped(Key less, GamepadButton padLess, Key more, GamepadButton padMore)
    {
        if (input.WasKeyPressed(less) || input.WasPadPressed(padLess)) return -1;
        return input.WasKeyPressed(more) || input.WasPadPressed(padMore) ? 1 : 0;
    }

    private (int X, int Y) Held()
    {
        Vector2 stick = input.PadStick;
        int x = input.IsKeyDown(Key.Left) || input.IsPadDown(GamepadButton.DPadLeft) || stick.X <= -StickThreshold ? -1
            : input.IsKeyDown(Key.Right) || input.IsPadDown(GamepadButton.DPadRight) || stick.X >= StickThreshold ? 1 : 0;
        int y = input.IsKeyDown(Key.Up) || input.IsPadDown(GamepadButton.DPadUp) || stick.Y <= -StickThreshold ? -1
            : input.IsKeyDown(Key.Down) || input.IsPadDown(GamepadButton.DPadDown) || stick.Y >= StickThreshold ? 1 : 0;
        return x != 0 ? (x, 0) : (0, y);
    }
}
