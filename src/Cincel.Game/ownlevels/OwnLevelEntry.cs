namespace Cincel;

/// <summary>One picture of the My levels set: its file, its size from the header, and the level, or why it cannot be played.</summary>
public sealed record OwnLevelEntry(string File, string Name, int Width, int Height, OwnLevel? Level, string? Problem);
