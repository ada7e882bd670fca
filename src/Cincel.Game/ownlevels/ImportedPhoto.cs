using Cincel.Engine.Assets;

namespace Cincel;

/// <summary>A photo the editor holds as a drawing: the file's name, its pixels, and the drawing at the size chosen last.</summary>
public sealed class ImportedPhoto
{
    private readonly Photo photo;

    private ImportedPhoto(string name, Photo photo, ImportResult result)
    {
        Name = name;
        this.photo = photo;
        Result = result;
    }

    /// <summary>The file's name, as the editor's summary shows it.</summary>
    public string Name { get; }

    public ImportResult Result { get; private set; }

    /// <summary>The photo at <paramref name="path"/> as a drawing of the size that suits its shape; null after one error line naming it.</summary>
    public static ImportedPhoto? Open(string path, out string problem)
    {
        if (OwnFiles.Read(path, out problem) is not { } data || PhotoCodec.Decode(data, path, out problem) is not { } photo) return null;
        var result = PhotoImport.Run(photo.Width, photo.Height, photo.Rgba, ImportSize.For(photo.Width, photo.Height));
        return new ImportedPhoto(Path.GetFileName(path), photo, result);
    }

    /// <summary>Draws the photo again at the next size.</summary>
    public void NextSize() => Result = PhotoImport.Run(photo.Width, photo.Height, photo.Rgba, Result.Size.Next());
}
