using System.Numerics;
using Cincel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GamepadButton = Cincel.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Cincel.Engine.Raylib.Input;

/// <summary>
/// Copies raylib's view of the mouse, keyboard and first game pad into the engine's <see cref="InputState"/>, with
/// every quick press kept: key presses come from raylib's queue, which keeps a tap that starts and ends between two
/// frames, and button presses from the windowing system's own events (<see cref="IWindowButtons"/>) where it has
/// them. Alt+Enter belongs to the window: it switches full screen and reaches the game as nothing.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private const int HighestKeyCode = 512;
    private const int Pad = 0;

    // Indexed by PointerButton: raylib's edges, for systems without a button source of their own.
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Indexed by GamepadButton.
    private static readonly PadButton[] PadButtons =
    [
        PadButton.LeftFaceUp, PadButton.LeftFaceDown, PadButton.LeftFaceLeft, PadButton.LeftFaceRight,
        PadButton.RightFaceDown, PadButton.RightFaceRight, PadButton.RightFaceLeft, PadButton.RightFaceUp,
        PadButton.LeftTrigger1, PadButton.RightTrigger1, PadButton.MiddleRight,
    ];

    // raylib's names for the main block's X key codes (KeyboardLayout.MainBlock), as a US layout has them.
    private static readonly KeyboardKey[] MainBlockKeys =
    [
        KeyboardKey.Q, KeyboardKey.W, KeyboardKey.E, KeyboardKey.R, KeyboardKey.T, KeyboardKey.Y, KeyboardKey.U, KeyboardKey.I,
        KeyboardKey.O, KeyboardKey.P, KeyboardKey.LeftBracket, KeyboardKey.RightBracket,
        KeyboardKey.A, KeyboardKey.S, KeyboardKey.D, KeyboardKey.F, KeyboardKey.G, KeyboardKey.H, KeyboardKey.J, KeyboardKey.K,
        KeyboardKey.L, KeyboardKey.Semicolon, KeyboardKey.Apostrophe, KeyboardKey.Grave,
        KeyboardKey.Backslash, KeyboardKey.Z, KeyboardKey.X, KeyboardKey.C, KeyboardKey.V, KeyboardKey.B, KeyboardKey.N,
        KeyboardKey.M, KeyboardKey.Comma, KeyboardKey.Period, KeyboardKey.Slash,
    ];

    private readonly (KeyboardKey Code, Key Key)[] keyMap;

    // raylib's key code to the engine's key, −1 for keys the game does not listen to.
    private readonly int[] keyOfCode;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly IWindowButtons? windowButtons;
    private readonly bool[] keyHeld = new bool[KeyCount];

    private RaylibInput(IWindowButtons? windowButtons, IReadOnlyDictionary<int, Key>? letters)
    {
        this.windowButtons = windowButtons;
        keyMap = BuildKeyMap(letters);
        keyOfCode = BuildKeyOfCode(keyMap);
    }

    /// <summary>
    /// Once the window is open. <paramref name="letters"/> says which main-block position types which letter
    /// (<see cref="KeyboardLayout.Letters"/>); without it letters go by position, as on a US layout.
    /// </summary>
    public static RaylibInput Open(IReadOnlyDictionary<int, Key>? letters) => new(WindowButtons.Open(), letters);

    /// <summary>Writes this frame's input; true when the player asked to switch full screen (F11 or Alt+Enter).</summary>
    public bool Read(InputState input)
    {
        input.SetFocus(IsWindowFocused() && !IsWindowMinimized());
        input.MovePointer(GetMousePosition());
        if (windowButtons is not null) windowButtons.Read(input);
        else ReadRaylibButtons(input);
        if (IsFileDropped())
        {
            foreach (var path in Raylib_cs.Raylib.GetDroppedFiles()) input.DropFile(path);
        }
        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        bool fullscreen = ReadKeys(input);
        ReadPad(input);
        return fullscreen;
    }

    public void Dispose() => windowButtons?.Dispose();

    private static void ReadRaylibButtons(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (IsMouseButtonPressed(Buttons[i])) input.PressButton((PointerButton)i);
            if (IsMouseButtonReleased(Buttons[i])) input.ReleaseButton((PointerButton)i);
        }
    }

    private bool ReadKeys(InputState input)
    {
        bool fullscreen = false;
        // Alt counts as held when it was down at the end of the last frame, is down now, or comes earlier in this
        // frame's queue: the press and the release of a quick Alt+Enter may fall into different frames.
        bool alt = input.IsKeyDown(Key.Alt) || IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            int key = code is > 0 and < HighestKeyCode ? keyOfCode[code] : -1;
            if (key < 0) continue;
            if ((Key)key == Key.Alt) alt = true;
            if ((Key)key == Key.F11) fullscreen = true;
            if ((Key)key == Key.Enter && alt)
            {
                fullscreen = true;
                continue;
            }
            input.PressKey((Key)key);
        }
        // A key is up once none of raylib's keys for it is down; a tap inside the frame ends up this way.
        Array.Clear(keyHeld);
        foreach (var (code, key) in keyMap)
        {
            if (IsKeyDown(code)) keyHeld[(int)key] = true;
        }
        for (int key = 0; key < KeyCount; key++)
        {
            if (!keyHeld[key] && input.IsKeyDown((Key)key)) input.ReleaseKey((Key)key);
        }
        return fullscreen;
    }

    private static void ReadPad(InputState input)
    {
        bool available = IsGamepadAvailable(Pad);
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var button = (GamepadButton)i;
            if (available && IsGamepadButtonPressed(Pad, PadButtons[i])) input.PressPad(button);
            if (input.IsPadDown(button) && !(available && IsGamepadButtonDown(Pad, PadButtons[i]))) input.ReleasePad(button);
        }
        input.MovePadStick(available ? new Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : Vector2.Zero);
    }

    private static (KeyboardKey, Key)[] BuildKeyMap(IReadOnlyDictionary<int, Key>? letters)
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
            (KeyboardKey.LeftSuper, Key.Super), (KeyboardKey.RightSuper, Key.Super),
        };
        if (letters is null)
        {
            for (var key = Key.A; key <= Key.Z; key++) map.Add((KeyboardKey.A + (key - Key.A), key));
        }
        else
        {
            int moved = 0;
            for (int i = 0; i < KeyboardLayout.MainBlock.Length; i++)
            {
                if (!letters.TryGetValue(KeyboardLayout.MainBlock[i], out var letter)) continue;
                map.Add((MainBlockKeys[i], letter));
                if (MainBlockKeys[i] != KeyboardKey.A + (letter - Key.A)) moved++;
            }
            if (moved > 0) Log.Info($"letter keys follow the keyboard's layout: {moved} of 26 are not where a US layout has them");
        }
        for (var key = Key.Digit0; key <= Key.Digit9; key++) map.Add((KeyboardKey.Zero + (key - Key.Digit0), key));
        for (var key = Key.F1; key <= Key.F12; key++) map.Add((KeyboardKey.F1 + (key - Key.F1), key));
        var missing = Enum.GetValues<Key>().Where(key => !map.Exists(pair => pair.Item2 == key)).ToList();
        // A new Key without a raylib key fails at start-up, not silently.
        if (missing.Count > 0) throw new InvalidOperationException("no raylib key for " + string.Join(", ", missing));
        return [.. map];
    }

    private static int[] BuildKeyOfCode((KeyboardKey Code, Key Key)[] map)
    {
        var keys = new int[HighestKeyCode];
        Array.Fill(keys, -1);
        foreach (var (code, key) in map) keys[(int)code] = (int)key;
        return keys;
    }
}
