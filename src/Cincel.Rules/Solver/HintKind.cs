namespace Cincel.Rules;

/// <summary>Why a hint's line is decided, told apart so the player can be told in a word.</summary>
public enum HintKind
{
    /// <summary>A marked cube must go after all: the mark is wrong.</summary>
    WrongMark,

    /// <summary>The line's clue is 0: every cube stays.</summary>
    EmptyLine,

    /// <summary>The groups with one gap between each fill the line exactly.</summary>
    ExactFit,

    /// <summary>A group longer than its line's slack covers the same cells wherever it lies.</summary>
    Overlap,

    /// <summary>Every group of the line is found, so the rest of it stays.</summary>
    GroupsFound,

    /// <summary>Line logic of any other kind: every placement that fits what is known agrees on these cells.</summary>
    LineLogic,

    /// <summary>No line decides anything from what the board shows; the picture may need a guess.</summary>
    NoLineDecides,
}
