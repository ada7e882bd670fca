namespace Cincel.Engine.Services;

/// <summary>What became of a picture handed to an <see cref="IPictureGallery"/>: the file written, or why none was.</summary>
public readonly record struct GallerySave(string? Path, string? Failure)
{
    public bool Saved => Path is not null;

    public static GallerySave Written(string path) => new(path, null);

    public static GallerySave Failed(string reason) => new(null, reason);
}
