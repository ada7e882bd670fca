using System.Runtime.InteropServices;

namespace Cincel;

/// <summary>
/// The Windows build has no console window of its own, so what it writes would go nowhere: started from a
/// terminal, it writes to that terminal instead. Elsewhere the program always has the terminal it was started from.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);

    /// <summary>Call before anything is written: the console streams are made on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // False when started from Explorer, which has no console: then nothing is written anywhere, as before.
        _ = AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
