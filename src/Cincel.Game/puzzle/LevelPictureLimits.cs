using Cincel.Engine.Assets;

namespace Cincel;

/// <summary>The sizes a level picture may have (<see cref="LevelPicture.Sides"/>), for the asset store to check from the file's header before decoding.</summary>
public static class LevelPictureLimits
{
    public static PictureLimits Of(int dificultad)
    {
        var (min, max) = LevelPicture.Sides(dificultad);
        return new PictureLimits(min, min, max, max);
    }
}
