namespace Cincel.Tests.Fuzz;

/// <summary>What opening a settings file must do with it.</summary>
internal enum SettingsVerdict
{
    /// <summary>Load it quietly; the case names one value it must hold.</summary>
    Loads,

    /// <summary>Move it aside with one error line and start empty.</summary>
    SetAside,

    /// <summary>Either, as long as it is one of the two.</summary>
    Either,
}
