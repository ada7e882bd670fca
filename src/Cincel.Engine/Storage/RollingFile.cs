namespace Cincel.Engine.Storage;

/// <summary>
/// A file that lines are appended to, kept under a size: once it would pass <see cref="Limit"/> bytes it turns
/// over to <see cref="PreviousPath"/> (<c>log.txt</c> → <c>log.1.txt</c>, replacing the one before) and starts
/// again empty. Two programs may append to it at once; whichever finds it full turns it over. It is never
/// opened through a link. Not thread-safe; failures throw <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>, and the next append opens it again.
/// </summary>
internal sealed class RollingFile(string path, long limit)
{
    private FileStream? stream;

    public string FilePath { get; } = Path.GetFullPath(path);

    public long Limit { get; } = limit;

    public string PreviousPath => Path.ChangeExtension(FilePath, ".1" + Path.GetExtension(FilePath));

    /// <summary>Opens the file (creating it and its folder) if it is not open yet.</summary>
    public void Open() => stream ??= OpenStream();

    public void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Open();
            // A device or a pipe in its place has no length and does not turn over.
            if (stream!.CanSeek && stream.Length > 0 && stream.Length + bytes.Length > Limit) TurnOver();
            stream!.Write(bytes);
        }
        catch
        {
            // A half-done write or turnover leaves the stream in doubt: start afresh next time.
            stream?.Dispose();
            stream = null;
            throw;
        }
    }

    private void TurnOver()
    {
        long full = stream!.Length;
        stream.Dispose();
        stream = null;
        // Another program appending to the same file may have turned it over already: the file by that name is
        // then a new one, shorter than ours, and is used as it is.
        var current = new FileInfo(FilePath);
        if (current.Exists && current.LinkTarget is null && current.Length >= full) File.Move(FilePath, PreviousPath, overwrite: true);
        stream = OpenStream();
    }

    private FileStream OpenStream()
    {
        if (new FileInfo(FilePath).LinkTarget is { } target)
            throw new IOException($"{FilePath} is a link (to {target}); it is not followed");
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Unbuffered: a write that fails leaves nothing behind to be written twice later.
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }
}
