using System.Text;

namespace Cincel.Engine.Assets;

/// <summary>
/// The game's files under one root folder, named by paths relative to it with forward slashes and no
/// extension (<c>puzzles/nono_9_12</c>, <c>Texts</c>). Loads never throw: a missing, unreadable or
/// outside-the-root asset gives null and one error line naming it. Nothing is cached.
/// </summary>
public sealed class AssetStore(string rootFolder)
{
    /// <summary>Names a different assets folder, e.g. the source tree's while developing.</summary>
    public const string RootVariable = "CINCEL_ASSETS_DIR";

    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] TextExtensions = [".csv", ".txt", ".json", ".bytes"];

    /// <summary>The absolute root folder.</summary>
    public string RootFolder { get; } = Path.GetFullPath(rootFolder);

    /// <summary>The folder named by <c>CINCEL_ASSETS_DIR</c>, else <c>assets</c> beside the running program.</summary>
    public static string FindDefaultRoot()
    {
        var configured = Environment.GetEnvironmentVariable(RootVariable);
        return string.IsNullOrEmpty(configured) ? Path.Combine(AppContext.BaseDirectory, "assets") : configured;
    }

    /// <summary>The picture at <paramref name="path"/> + .png, as <see cref="PictureCodec.Decode(byte[], string)"/> reads it.</summary>
    public Picture? LoadPicture(string path) => LoadPicture(path, PictureLimits.Any).Picture;

    /// <summary>The picture at <paramref name="path"/> + .png if its size is within <paramref name="limits"/>, read from its header first.</summary>
    public PictureLoad LoadPicture(string path, PictureLimits limits)
    {
        var file = Find(path, PictureExtensions, logMissing: true);
        if (file is null || ReadBytes(path, file) is not { } data) return PictureLoad.Refused(PictureRefusal.Missing, "is missing or cannot be read");
        return PictureCodec.Decode(data, $"\"{path}\" ({file})", limits);
    }

    /// <summary>The UTF-8 text (a byte-order mark is dropped) at <paramref name="path"/> + .csv, else .txt, .json, .bytes.</summary>
    public string? LoadText(string path)
    {
        var file = Find(path, TextExtensions, logMissing: true);
        if (file is null || ReadBytes(path, file) is not { } data) return null;
        var text = data.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    /// <summary>Whether a picture or text asset by this name exists; quiet when it does not.</summary>
    public bool Exists(string path) =>
        Find(path, [.. PictureExtensions, .. TextExtensions], logMissing: false) is not null;

    private string? Find(string path, string[] extensions, bool logMissing)
    {
        var stem = InsideRoot(path);
        if (stem is null)
        {
            Log.Error($"Asset \"{path}\" refused: asset names are relative paths inside {RootFolder}.");
            return null;
        }
        foreach (var extension in extensions)
        {
            if (File.Exists(stem + extension)) return stem + extension;
        }
        if (logMissing)
            Log.Error($"Asset \"{path}\" not found: no {string.Join(", ", extensions)} file by that name in {Path.GetDirectoryName(stem)}.");
        return null;
    }

    /// <summary>The full path of <paramref name="path"/> without extension, or null when it leads out of the root.</summary>
    private string? InsideRoot(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path)) return null;
        var stem = Path.GetFullPath(Path.Combine(RootFolder, path));
        var root = Path.EndsInDirectorySeparator(RootFolder) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        return stem.StartsWith(root, StringComparison.Ordinal) ? stem : null;
    }

    private static byte[]? ReadBytes(string path, string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset \"{path}\" could not be read from {file}: {e.Message}");
            return null;
        }
    }
}
