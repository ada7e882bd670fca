using System.Text.RegularExpressions;

namespace Cincel.Engine.Storage;

/// <summary>
/// Files written whole beside the file they become, under hidden names of their own
/// (<c>.settings.json.3f2a….tmp</c>), and moved into place once they are on the disk. Each is created
/// exclusively, so a file or link planted at its name is never written through, and a failed write
/// leaves nothing behind. A killed run can leave one; <see cref="RemoveLeftovers"/> clears them.
/// </summary>
internal static partial class TemporaryFile
{
    /// <summary>Writes <paramref name="bytes"/> in place of <paramref name="path"/>: a crash leaves the old file or the new one.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = Write(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// A new temporary file beside <paramref name="path"/> holding <paramref name="bytes"/>, flushed to the disk;
    /// its path. On failure nothing is left and the exception goes on.
    /// </summary>
    public static string Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            // On the disk before the rename; otherwise a power cut could leave the renamed file empty.
            stream.Flush(flushToDisk: true);
            return temporary;
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files a killed run left in <paramref name="folder"/>: those of the file named
    /// <paramref name="fileName"/>, or of any file when it is null. Quiet when there are none; a file that cannot go is logged.
    /// </summary>
    public static void RemoveLeftovers(string folder, string? fileName)
    {
        string[] found;
        try
        {
            found = Directory.GetFiles(folder, fileName is null ? ".*.tmp" : "." + fileName + ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var path in found)
        {
            if (OwnName().IsMatch(Path.GetFileName(path))) TryDelete(path);
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not remove the temporary file {path}: {e.Message}");
        }
    }

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex OwnName();
}
