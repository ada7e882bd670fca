using System.ComponentModel;
using System.Diagnostics;

namespace Cincel.Engine.Services;

/// <summary>
/// Opens web addresses with the operating system's own opener (xdg-open, open, or the Windows shell), the address
/// passed as the one argument and no command shell in between. Anything but an absolute http or https address is
/// refused and logged, so a text from elsewhere can never start a program or open a local file.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string address)
    {
        var start = StartInfoFor(address);
        if (start is null)
        {
            Log.Error($"not opening '{address}': only http and https addresses are opened");
            return;
        }
        try
        {
            using var opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"cannot open '{address}' with {start.FileName}: {e.Message}");
        }
    }

    /// <summary>How <paramref name="address"/> is opened on this system; null when it is no http or https address.</summary>
    public static ProcessStartInfo? StartInfoFor(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
