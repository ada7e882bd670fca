using System.Runtime.InteropServices;

namespace Cincel.Engine.Raylib;

/// <summary>
/// raylib's InitWindow takes the whole process down when GLFW finds no display, so on Linux the X display is
/// opened once by hand first. The GLFW inside Raylib-cs is built for X11 only: a Wayland session needs XWayland.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Hint = "start the game from a desktop session or under xvfb-run";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"cannot open a window: DISPLAY is not set; {Hint}"
                : "cannot open a window: DISPLAY is not set and the window needs X11; enable XWayland or start under xvfb-run";
        }
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot open X display '{display}': {Hint}";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot open a window: libX11.so.6 is missing (install libx11-6)";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
