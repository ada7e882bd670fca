using Cincel.Engine.Assets;

namespace Cincel.Tests.Game.OwnLevels;

/// <summary>Level pictures from outside the shipped set, written as a player's files: rows as the level sources draw them.</summary>
public static class OwnPictures
{
    public static readonly string[] Heart = [".#.#.", "#####", ".###.", "..#.."];

    /// <summary>Writes <paramref name="rows"/> as <paramref name="name"/> in <paramref name="folder"/> and returns its path.</summary>
    public static string Write(string folder, string name, params string[] rows)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, PictureCodec.EncodePng(GameTest.PictureOf(rows)));
        return path;
    }

    public static LevelPixels Pixels(params string[] rows)
    {
        var picture = GameTest.PictureOf(rows);
        return new LevelPixels(picture.Width, picture.Height, picture.Rgba.ToArray());
    }
}
