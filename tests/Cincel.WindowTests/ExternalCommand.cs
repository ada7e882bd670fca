/*
 * Starts a program without a shell, gathers its exit code and both output streams, and throws if
 * it cannot start or overruns 30 seconds; a non-zero exit code is returned, not thrown.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Cincel.WindowTests;

/// <summary>Runs a short command-line tool (xdotool, import, tar) to its end and returns what it printed.</summary>
internal static class ExternalCommand
{
    public static (int ExitCode, string Output, string Errors) Run(string program, params string[] arguments) => RunOn(null, program, arguments);

    /// <summary>As <see cref="Run"/>, on the X display <paramref name="display"/> when one is named.</summary>
    public static (int ExitCode, string Output, string Errors) RunOn(string? display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Changes only the child's environment; with null it inherits this process's own DISPLAY.
        if (display is not null) start.Environment["DISPLAY"] = display;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"cannot run {program} ({e.Message}); scripts/test installs what the window tests need", e);
        }
        using (process)
        {
            // Both reads start before the wait, since a program blocked on a full pipe would never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                // Disposing a Process does not end the program, so it is killed here, with its
                // children.
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not finish in 30 s");
            }
            // Result blocks until each stream closes, which may come after the exit.
            return (process.ExitCode, output.Result, errors.Result);
        }
    }
}
