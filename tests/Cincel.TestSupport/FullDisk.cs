using System.Diagnostics;

namespace Cincel.TestSupport;

/// <summary>
/// A small tmpfs mounted over a fresh folder and filled to its last byte, so every write into it fails with
/// "No space left on device" while files can still be created, renamed and removed, as on a real full disk.
/// Mounting needs root, as CI runs; elsewhere tests skip themselves, saying <see cref="CannotMount"/>.
/// </summary>
public sealed class FullDisk : IDisposable
{
    /// <summary>Why a test that needs a full disk cannot run here, or null when it can.</summary>
    public static readonly string? CannotMount = OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/bin/mount")
        ? null
        : "a full disk is a small tmpfs, and mounting one needs root (CI runs as root)";

    /// <param name="before">Puts files in place while there is still room.</param>
    /// <param name="fill">False leaves room until <see cref="Fill"/>.</param>
    public FullDisk(Action<string>? before = null, bool fill = true)
    {
        Folder = Directory.CreateTempSubdirectory("cincel-full-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", Folder);
        before?.Invoke(Folder);
        if (fill) Fill();
    }

    public string Folder { get; }

    /// <summary>Takes the room that is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            // Page by page, then byte by byte into whatever a page left.
            for (var block = new byte[4096]; ;) filler.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            for (var one = new byte[1]; ;) filler.Write(one);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        // Lazily: a file the code under test still holds open must not keep the mount.
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors}");
    }
}
