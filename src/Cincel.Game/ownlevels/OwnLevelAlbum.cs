using System.Buffers.Binary;
using Cincel.Engine;

namespace Cincel;

/// <summary>
/// The album's level pictures as the My levels set shows them: at most <see cref="MaxShown"/>, newest first, each
/// judged by its header before it is decoded, so pictures of the wrong size cost nothing.
/// </summary>
public static class OwnLevelAlbum
{
    public const int MaxShown = 500;

    // The signature and the IHDR chunk's length, type, width and height.
    private const int HeaderBytes = 24;

    public static List<OwnLevelEntry> Read(string folder)
    {
        List<FileInfo> files;
        try
        {
            var album = new DirectoryInfo(folder);
            // A half-written save is a hidden temporary file: never one of the set.
            files = album.Exists ? [.. album.EnumerateFiles("*.png").Where(f => !f.Name.StartsWith('.')).OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).Take(MaxShown)] : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"album {folder} cannot be read: {e.Message}");
            return [];
        }
        var entries = new List<OwnLevelEntry>(files.Count);
        foreach (var file in files) entries.Add(Entry(file));
        return entries;
    }

    private static OwnLevelEntry Entry(FileInfo file)
    {
        string name = Path.GetFileNameWithoutExtension(file.Name);
        var (width, height) = Sides(file.FullName);
        if (!LevelPicture.IsOwnLevelSize(width, height))
        {
            string problem = width == 0 ? "it is no PNG level picture" : $"it is {width} × {height}; a level is {LevelPicture.OwnLevelMinSide} to {LevelPicture.OwnLevelMaxSide} cells a side";
            Log.Error($"Picture {file.FullName} cannot be played: {problem}.");
            return new OwnLevelEntry(file.FullName, name, width, height, null, problem);
        }
        var level = OwnLevel.FromFile(file.FullName, out var reason);
        return new OwnLevelEntry(file.FullName, name, width, height, level, level is null ? reason : null);
    }

    /// <summary>The width and height a PNG file's header states; 0 × 0 when it has none.</summary>
    public static (int Width, int Height) Sides(string path)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return (0, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
        if (header[0] != 0x89 || !header.Slice(12, 4).SequenceEqual("IHDR"u8)) return (0, 0);
        uint width = BinaryPrimitives.ReadUInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        return width > int.MaxValue || height > int.MaxValue ? (0, 0) : ((int)width, (int)height);
    }
}
