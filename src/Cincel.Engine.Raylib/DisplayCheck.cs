using System.Runtime.InteropServices;

namespace Cincel.Engine.Raylib;

/// <summary>
/// raylib's InitWindow takes the whole process down when GLFW finds no display, so on Linux the X display is
/// opened by hand first. A busy X server turns a connection away now and then, so a refused one is tried again
/// a few times. The GLFW inside Raylib-cs is built for X11 only: a Wayland session needs XWayland.
/// An X server whose last client leaves resets itself and meanwhile turns new connections away, so the check's
/// connection stays open until GLFW has its own (under xvfb-run the game is the server's only client).
/// </summary>
internal static partial class DisplayCheck
{
    private const string Hint = "start the game from a desktop session or under xvfb-run";

    private const int Attempts = 5;

    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(200);

    private static IntPtr held;

    /// <summary>The X display the window opens on, for the log: DISPLAY's value, or "" off X11.</summary>
    public static string Display => Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    /// <summary>Why no window can be opened here, or null when one can; then the display is held until <see cref="Release"/>.</summary>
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
            for (int attempt = 1; ; attempt++)
            {
                IntPtr connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    held = connection;
                    return null;
                }
                if (attempt == Attempts) return $"cannot open X display '{display}': {Hint}";
                Thread.Sleep(BetweenAttempts);
            }
        }
        catch (DllNotFoundException)
        {
            return "cannot open a window: libX11.so.6 is missing (install libx11-6)";
        }
    }

    /// <summary>The unshifted character the layout's first group types at X key code <paramref name="keycode"/>, on the held connection.</summary>
    public static char? TypedAt(int keycode)
    {
        if (held == IntPtr.Zero) return null;
        ulong keysym = XkbKeycodeToKeysym(held, (byte)keycode, 0, 0);
        // Latin-1 keysyms are the characters themselves.
        return keysym is > 0x20 and < 0x100 ? (char)keysym : null;
    }

    /// <summary>Closes the connection the check holds, once the window has one of its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
}
