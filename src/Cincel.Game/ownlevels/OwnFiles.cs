using Cincel.Engine;

namespace Cincel;

/// <summary>Reading the files a player brings: never more than a photo can need, and never an exception.</summary>
public static class OwnFiles
{
    /// <summary>A 40-megapixel photo as a PNG that hardly compresses, and some room over.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>
    /// The bytes of <paramref name="path"/>; null with one error line naming it when it cannot be read or is too
    /// large, and <paramref name="problem"/> saying why.
    /// </summary>
    public static byte[]? Read(string path, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            problem = !info.Exists ? "there is no such file"
                : info.Length > MaxBytes ? $"it is {info.Length / (1024 * 1024)} MB; a picture has at most {MaxBytes / (1024 * 1024)} MB"
                : "";
            if (problem.Length == 0) return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message.TrimEnd('.');
        }
        Log.Error($"Picture {path} cannot be opened: {problem}.");
        return null;
    }
}
