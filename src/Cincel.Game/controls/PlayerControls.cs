using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// What the keyboard and the game pad ask for in this frame, in the game's words: a step of the board's cursor or
/// of the focus (arrows, D-pad or left stick, repeating while held), confirm, back, the tools and the brush stroke,
/// pause, hint, undo and redo. Every screen asks the same object, read once a frame from the world's input.
/// Each press of an arrow, Tab, Ctrl+Z or Ctrl+Y counts, even two of one key in a slow frame.
/// Enter with Alt held belongs to the window, which switches full screen with it, so it confirms nothing.
/// </summary>
public sealed class PlayerControls
{
    /// <summary>A held direction steps again after this long, then every <see cref="RepeatEvery"/>, in real seconds.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatEvery = 0.09f;

    private const float StickThreshold = 0.5f;

    private readonly List<(int X, int Y)> steps = [];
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

    /// <summary>The steps asked for in this frame, in order, each along x (−1 left, 1 right) or y (−1 up, 1 down).</summary>
    public IReadOnlyList<(int X, int Y)> Steps => steps;

    public bool Stepped => steps.Count > 0;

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

    /// <summary>Tab presses in this frame: each moves the focus on in reading order, or back with Shift held (<see cref="FocusBackwards"/>).</summary>
    public int FocusSteps { get; private set; }

    public bool FocusBackwards => input.WasKeyDown(Key.Shift);

    /// <summary>1 or the pad's left shoulder.</summary>
    public bool Hammer => input.WasKeyPressed(Key.Digit1) || input.WasPadPressed(GamepadButton.LeftShoulder);

    /// <summary>2 or the pad's right shoulder.</summary>
    public bool Brush => input.WasKeyPressed(Key.Digit2) || input.WasPadPressed(GamepadButton.RightShoulder);

    /// <summary>H or the pad's Y.</summary>
    public bool Hint => input.WasKeyPressed(Key.H) || input.WasPadPressed(GamepadButton.Y);

    /// <summary>Ctrl+Z presses in this frame.</summary>
    public int Undos { get; private set; }

    /// <summary>Ctrl+Y and Ctrl+Shift+Z presses in this frame.</summary>
    public int Redos { get; private set; }

    /// <summary>A key or pad button of the controls was pressed in this frame, or a direction stepped.</summary>
    public bool Used => Stepped || Confirm || BrushStart || Back || Pause || FocusSteps > 0 || Hint;

    private bool EnterPressed => input.WasKeyPressed(Key.Enter) && !input.WasKeyDown(Key.Alt);

    private void Refresh(World world)
    {
        if (frame == world.Clock.FrameCount) return;
        frame = world.Clock.FrameCount;
        input = world.Input;
        float now = world.Clock.RealTime;
        steps.Clear();
        Taken = false;
        CountPresses();

        // A tap steps even when it is over before the frame ends; a held direction steps at once, then repeats.
        int padX = PadTapped(GamepadButton.DPadLeft, GamepadButton.DPadRight);
        int padY = PadTapped(GamepadButton.DPadUp, GamepadButton.DPadDown);
        if (padX != 0 || padY != 0) Step(padX, padY);
        var (holdX, holdY) = Held();
        if (steps.Count > 0)
        {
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

    /// <summary>The frame's key presses in order: a step for each arrow, and the Tabs, undos and redos.</summary>
    private void CountPresses()
    {
        FocusSteps = Undos = Redos = 0;
        bool control = input.WasKeyDown(Key.Control), shift = input.WasKeyDown(Key.Shift);
        var presses = input.KeysPressed;
        for (int i = 0; i < presses.Count; i++)
        {
            switch (presses[i])
            {
                case Key.Left: steps.Add((-1, 0)); break;
                case Key.Right: steps.Add((1, 0)); break;
                case Key.Up: steps.Add((0, -1)); break;
                case Key.Down: steps.Add((0, 1)); break;
                case Key.Tab: FocusSteps++; break;
                case Key.Z when control && shift: Redos++; break;
                case Key.Z when control: Undos++; break;
                case Key.Y when control: Redos++; break;
            }
        }
    }

    private void Step(int x, int y) =>
        // One axis at a time: the cursor and the focus move along rows or columns.
        steps.Add(x != 0 ? (x, 0) : (0, y));

    private int PadTapped(GamepadButton less, GamepadButton more) =>
        input.WasPadPressed(less) ? -1 : input.WasPadPressed(more) ? 1 : 0;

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
