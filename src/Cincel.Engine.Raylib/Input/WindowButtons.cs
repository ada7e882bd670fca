using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib.Input;

/// <summary>Opens the button source of the windowing system the window runs on, or says in one line why there is none.</summary>
internal static class WindowButtons
{
    public static unsafe IWindowButtons? Open()
    {
        IWindowButtons? buttons = null;
        string reason = "no source on this system";
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) buttons = X11WindowButtons.Open(out reason);
            else if (OperatingSystem.IsWindows()) buttons = Win32WindowButtons.Open((nint)GetWindowHandle(), out reason);
            else if (OperatingSystem.IsMacOS()) buttons = CocoaWindowButtons.Open((nint)GetWindowHandle(), out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
        }
        if (buttons is null) Log.Info($"quick clicks may be missed: the window's own button events are not available ({reason})");
        return buttons;
    }
}
