using System.Diagnostics;

namespace Cincel.Tests;

/// <summary>tests/Cincel.CrashProbe, built beside this assembly through the project reference, run as a process of its own.</summary>
internal static class Probe
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Cincel.CrashProbe.dll");

    /// <summary>Runs the probe to its end; its exit code, stdout and stderr.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Dll, .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var probe = Process.Start(start)!;
        var errors = probe.StandardError.ReadToEndAsync();
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        return (probe.ExitCode, output, errors.Result);
    }
}
