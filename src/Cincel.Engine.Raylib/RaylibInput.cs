using Cincel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>Copies raylib's view of the mouse and keyboard into the engine's <see cref="InputState"/>.</summary>
internal static class RaylibInput
{
    // Indexed by PointerButton.
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Indexed by Key; built from the switch below so a new Key without a mapping fails at start-up.
    private static readonly KeyboardKey[] Keys = Array.ConvertAll(Enum.GetValues<Key>(), ToRaylib);

    /// <summary>
    /// Pressed and released come from raylib's edge queries, which see a click that starts and ends between two
    /// frames; the down state follows from them inside <see cref="InputState"/>.
    /// </summary>
    public static void Read(InputState input)
    {
        input.MovePointer(GetMousePosition());
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (IsMouseButtonPressed(Buttons[i])) input.PressButton((PointerButton)i);
            if (IsMouseButtonReleased(Buttons[i])) input.ReleaseButton((PointerButton)i);
        }
        if (IsFileDropped())
        {
            foreach (var path in Raylib_cs.Raylib.GetDroppedFiles()) input.DropFile(path);
        }
        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        for (int i = 0; i < Keys.Length; i++)
        {
            if (IsKeyPressed(Keys[i])) input.PressKey((Key)i);
            if (IsKeyReleased(Keys[i])) input.ReleaseKey((Key)i);
        }
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftSuper => KeyboardKey.LeftSuper,
        Key.RightSuper => KeyboardKey.RightSuper,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no raylib key for it"),
    };
}
