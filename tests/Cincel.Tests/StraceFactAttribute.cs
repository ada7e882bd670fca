namespace Cincel.Tests;

/// <summary>A fact that runs a process under strace to stop it at a chosen system call: skipped, saying why, where strace is missing.</summary>
internal sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "strace")));
        if (!found) Skip = "strace is not installed (scripts/test installs it when run as root, as in CI)";
    }
}
