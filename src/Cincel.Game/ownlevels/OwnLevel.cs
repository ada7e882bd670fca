using Cincel.Engine;
using Cincel.Engine.Assets;

namespace Cincel;

/// <summary>
/// A level from outside the shipped set: a level picture (from the album or anywhere) or a code. It is known by
/// the hash of its content, so its progress follows the drawing, whatever the file is called.
/// </summary>
public sealed class OwnLevel
{
    /// <summary>The stored integer is 1 once the level of that content key is passed.</summary>
    public const string ProgressPrefix = "nivelPropio_";

    private readonly Lazy<bool> undecidable;

    public OwnLevel(string name, LevelPixels pixels, string? file = null)
    {
        Name = name;
        Pixels = pixels;
        File = file;
        Key = LevelPicture.ContentKey(pixels);
        undecidable = new Lazy<bool>(() => LineLogic.UndecidedCount(LevelPicture.EmptyCells(pixels.Width, pixels.Height, pixels.Rgba)) > 0);
    }

    /// <summary>The file's name without its extension, or "code" for a level from a code.</summary>
    public string Name { get; }

    public LevelPixels Pixels { get; }

    /// <summary>The picture file it came from, if any.</summary>
    public string? File { get; }

    public string Key { get; }

    public string ProgressKey => ProgressPrefix + Key;

    /// <summary>Line logic alone does not settle it: it may need guessing.</summary>
    public bool Undecidable => undecidable.Value;

    /// <summary>A code when <paramref name="argument"/> starts with the code prefix, a picture file otherwise; null with the refusal, logged.</summary>
    public static OwnLevel? Open(string argument, out Refusal? refusal)
    {
        if (LevelCode.IsCode(argument)) return FromCode(argument, out refusal);
        var own = FromFile(argument, out var reason);
        refusal = own is null ? new Refusal(Path.GetFileName(argument), reason) : null;
        return own;
    }

    /// <summary>The level of a code (pasted text may carry spaces and line breaks); null with the refusal, logged.</summary>
    public static OwnLevel? FromCode(string text, out Refusal? refusal)
    {
        var level = LevelCode.Decode(text, out var problem);
        if (level is null) Log.Error($"Code cannot be played: {problem}.");
        refusal = level is null ? new Refusal("code", problem) : null;
        return level is null ? null : new OwnLevel("code", level);
    }

    /// <summary>The level picture at <paramref name="path"/>, checked as every picture from outside is; null after one error line naming it.</summary>
    public static OwnLevel? FromFile(string path, out string problem)
    {
        if (OwnFiles.Read(path, out problem) is not { } data) return null;
        if (PictureCodec.Decode(data, path, LevelPicture.OwnLevelMaxSide, out problem) is not { } picture)
        {
            problem = "it " + problem;
            return null;
        }
        var pixels = new LevelPixels(picture.Width, picture.Height, picture.Rgba.ToArray());
        if (LevelPicture.OwnLevelProblem(pixels) is { } unplayable)
        {
            problem = unplayable;
            Log.Error($"Picture {path} cannot be played: {problem}.");
            return null;
        }
        return new OwnLevel(Path.GetFileNameWithoutExtension(path), pixels, path);
    }
}
