using System.Runtime.InteropServices;
using Cincel.Engine.Input;

namespace Cincel.Engine.Raylib.Input;

/// <summary>
/// Button presses on Windows, seen in the window's own messages: its window procedure is wrapped by one that notes
/// each button message and passes it on unchanged to GLFW's. The messages arrive while raylib polls, on the main
/// thread, so raylib's pointer position is already where each click happened.
/// </summary>
internal sealed unsafe partial class Win32WindowButtons : IWindowButtons
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftDown = 0x0201, LeftUp = 0x0202, RightDown = 0x0204, RightUp = 0x0205, MiddleDown = 0x0207, MiddleUp = 0x0208;

    // The window procedure is a plain function, so what it notes is static; there is one window at a time.
    private static readonly ButtonQueue Pending = new();
    private static nint glfwProcedure;

    private readonly nint window;

    private Win32WindowButtons(nint window) => this.window = window;

    public static Win32WindowButtons? Open(nint window, out string reason)
    {
        reason = "";
        if (window == 0)
        {
            reason = "no window handle";
            return null;
        }
        nint ours = (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure;
        glfwProcedure = SetProcedure(window, ours);
        if (glfwProcedure != 0) return new Win32WindowButtons(window);
        reason = "the window procedure could not be wrapped";
        return null;
    }

    public void Read(InputState input) => Pending.Read(input);

    public void Dispose() => SetProcedure(window, glfwProcedure);

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftDown or LeftUp:
                Pending.Add(PointerButton.Left, message == LeftDown);
                break;
            case RightDown or RightUp:
                Pending.Add(PointerButton.Right, message == RightDown);
                break;
            case MiddleDown or MiddleUp:
                Pending.Add(PointerButton.Middle, message == MiddleDown);
                break;
        }
        return CallWindowProcW(glfwProcedure, window, message, wParam, lParam);
    }

    // 32-bit user32 has no SetWindowLongPtrW; its SetWindowLongW takes the same place.
    private static nint SetProcedure(nint window, nint procedure) =>
        nint.Size == 8 ? SetWindowLongPtrW(window, WindowProcedureIndex, procedure) : SetWindowLongW(window, WindowProcedureIndex, (int)procedure);

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial int SetWindowLongW(nint window, int index, int value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);
}
