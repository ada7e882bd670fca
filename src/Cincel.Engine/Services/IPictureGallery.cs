using Cincel.Engine.Assets;

namespace Cincel.Engine.Services;

/// <summary>Keeps pictures in named albums of the player's picture gallery.</summary>
public interface IPictureGallery
{
    /// <summary>
    /// Saves <paramref name="picture"/> as a PNG named <paramref name="fileName"/> in <paramref name="album"/>,
    /// never replacing a picture already there. Reports where it went or why it could not be saved; does not throw
    /// for a gallery that cannot be written.
    /// </summary>
    GallerySave Save(Picture picture, string album, string fileName);

    /// <summary>The folder that holds <paramref name="album"/>'s pictures (it may not exist yet); null for a gallery that is no folder.</summary>
    string? AlbumFolder(string album);
}
