using Cincel.Engine.Assets;

namespace Cincel.Engine.Services;

/// <summary>
/// The desktop gallery: an album is a folder under <paramref name="picturesFolder"/> (see <see cref="PicturesFolder"/>),
/// a picture a PNG file in it. The file is written under a temporary name and renamed into place, so the album never
/// holds half a picture; a name already taken gets a counter before its extension (<c>a.png</c>, <c>a-2.png</c>, …),
/// claimed by creating the file exclusively so two saves at once cannot pick the same one.
/// </summary>
public sealed class DesktopPictureGallery(string picturesFolder) : IPictureGallery
{
    /// <summary>How many names with a counter are tried before the album counts as full.</summary>
    private const int MaxNamesTried = 10_000;

    public string? AlbumFolder(string album) => RefusedName(album) is null ? Path.Combine(picturesFolder, album) : null;

    public GallerySave Save(Picture picture, string album, string fileName)
    {
        if (RefusedName(album) is { } badAlbum) return GallerySave.Failed($"album name '{album}' {badAlbum}");
        if (RefusedName(fileName) is { } badFile) return GallerySave.Failed($"file name '{fileName}' {badFile}");
        if (!fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return GallerySave.Failed($"file name '{fileName}' does not end in .png, the one format written");

        var folder = Path.Combine(picturesFolder, album);
        string? temporary = null;
        string? claimed = null;
        try
        {
            Directory.CreateDirectory(folder);
            temporary = Path.Combine(folder, "." + fileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(PictureCodec.EncodePng(picture));
                file.Flush(flushToDisk: true);
            }
            claimed = ClaimName(folder, fileName);
            if (claimed is null)
                return GallerySave.Failed($"album {folder} already holds {MaxNamesTried} pictures named like {fileName}");
            File.Move(temporary, claimed, overwrite: true);
            temporary = null;
            return GallerySave.Written(claimed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty claimed name is no picture: leave nothing behind.
            if (claimed is not null) TryDelete(claimed);
            return GallerySave.Failed($"cannot write to {folder}: {e.Message}");
        }
        finally
        {
            if (temporary is not null) TryDelete(temporary);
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

    /// <summary>
    /// Creates an empty file under the first free name and returns its path; the rename then puts the picture over it.
    /// Null when every name tried is taken.
    /// </summary>
    private static string? ClaimName(string folder, string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; n <= MaxNamesTried; n++)
        {
            var path = Path.Combine(folder, n == 1 ? fileName : stem + "-" + n + extension);
            try
            {
                new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
                return path;
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Taken: try the next counter.
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot remove the temporary picture {path}: {e.Message}");
        }
    }
}
