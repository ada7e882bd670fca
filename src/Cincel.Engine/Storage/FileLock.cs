using System.Diagnostics;

namespace Cincel.Engine.Storage;

/// <summary>
/// A lock that programs sharing a file take around their reads and writes of it: a lock file held open for
/// sole use. Another program holding it is waited for; a lock file that cannot be had at all (a read-only
/// folder, a link planted at its name) gives no lock, and the caller goes on without one.
/// </summary>
internal sealed class FileLock : IDisposable
{
    private readonly FileStream stream;

    private FileLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock at <paramref name="path"/>, waiting up to <paramref name="patience"/> for another holder; null when it cannot be had.</summary>
    public static FileLock? Take(string path, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if (new FileInfo(path).LinkTarget is not null) return null;
                return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (clock.Elapsed < patience && File.Exists(path))
            {
                // Held by another program, which holds it for a few milliseconds.
                Thread.Sleep(5);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
