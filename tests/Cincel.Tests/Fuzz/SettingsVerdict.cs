namespace Cincel.Tests.Fuzz;

/// <summary>What opening a settings file must do with it.</summary>
public enum SettingsVerdict
{
    /// <summary>Load it quietly; the case names one value it must hold.</summary>
    Loads,

    /// <summary>Load it, keeping the case's key unused with one error line, and write that value back as it was.</summary>
    Keeps,

    /// <summary>Move it aside with one error line and start empty.</summary>
    SetAside,

    /// <summary>Any of these, as long as what it did is done whole.</summary>
    Either,
}
