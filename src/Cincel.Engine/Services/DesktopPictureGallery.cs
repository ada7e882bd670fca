using Cincel.Engine.Assets;
using Cincel.Engine.Storage;

namespace Cincel.Engine.Services;

/// <summary>
/// The desktop gallery: an album is a folder under <paramref name="picturesFolder"/> (see <see cref="PicturesFolder"/>),
/// a picture a PNG file in it. The file is written whole under a hidden temporary name and only then moved to a name
/// of its own, so whenever a save is cut short the album shows the finished picture or nothing; temporary files a
/// killed save left are cleared on the next one. A name already taken gets a counter before its extension
/// (<c>a.png</c>, <c>a-2.png</c>, …); the move never replaces a picture. Saves of this program go one at a time,
/// so two at once never pick the same name, nor take each other's temporary file for a leftover.
/// </summary>
public sealed class DesktopPictureGallery(string picturesFolder) : IPictureGallery
{
    /// <summary>How many names with a counter are tried before the album counts as full.</summary>
    private const int MaxNamesTried = 10_000;

    // The move checks that a name is free and then renames: two saves must not do that between each other's steps.
    private static readonly Lock OneAtATime = new();

    public string? AlbumFolder(string album) => RefusedName(album) is null ? Path.Combine(picturesFolder, album) : null;

    public GallerySave Save(Picture picture, string album, string fileName)
    {
        if (RefusedName(album) is { } badAlbum) return GallerySave.Failed($"album name '{album}' {badAlbum}");
        if (RefusedName(fileName) is { } badFile) return GallerySave.Failed($"file name '{fileName}' {badFile}");
        if (!fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return GallerySave.Failed($"file name '{fileName}' does not end in .png, the one format written");

        var folder = Path.Combine(picturesFolder, album);
        var png = PictureCodec.EncodePng(picture);
        lock (OneAtATime) return Write(png, folder, fileName);
    }

    private static GallerySave Write(byte[] png, string folder, string fileName)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(folder);
            TemporaryFile.RemoveLeftovers(folder, null);
            temporary = TemporaryFile.Write(Path.Combine(folder, fileName), png);
            var saved = MoveToFreeName(temporary, folder, fileName);
            if (saved is null) return GallerySave.Failed($"album {folder} already holds {MaxNamesTried} pictures named like {fileName}");
            temporary = null;
            return GallerySave.Written(saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return GallerySave.Failed($"cannot write to {folder}: {e.Message}");
        }
        finally
        {
            if (temporary is not null) TemporaryFile.TryDelete(temporary);
        }
    }

    /// <summary>Why <paramref name="name"/> cannot name a file or folder directly inside another; null when it can.</summary>
    private static string? RefusedName(string name)
    {
        if (name.Length == 0) return "is empty";
        if (name.Contains("..", StringComparison.Ordinal)) return "holds '..'";
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return "holds a path separator or a character no file name may hold";
        return null;
    }

    /// <summary>Moves the finished file to the first free name and returns it; null when every name tried is taken.</summary>
    private static string? MoveToFreeName(string temporary, string folder, string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; n <= MaxNamesTried; n++)
        {
            var path = Path.Combine(folder, n == 1 ? fileName : stem + "-" + n + extension);
            try
            {
                File.Move(temporary, path, overwrite: false);
                return path;
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Taken: try the next counter.
            }
        }
        return null;
    }
}
