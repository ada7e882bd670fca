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
}
