namespace Cincel.Tests.Fuzz;

/// <summary>A settings file's bytes, what opening it must do, and for a file that loads one value it must hold.</summary>
internal sealed record SettingsFileCase(byte[] Bytes, SettingsVerdict Verdict, string Key = "", object? Value = null);
