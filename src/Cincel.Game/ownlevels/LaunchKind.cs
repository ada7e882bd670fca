namespace Cincel;

/// <summary>What the command line asked the game to open on.</summary>
public enum LaunchKind
{
    /// <summary>A level picture or a level code, straight on its board.</summary>
    Play,

    /// <summary>A photo, turned into a drawing in the editor.</summary>
    Import,
}
