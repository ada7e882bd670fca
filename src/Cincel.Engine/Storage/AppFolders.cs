namespace Cincel.Engine.Storage;

/// <summary>Where the game keeps its own files on each system. Only names the places; creates nothing.</summary>
public static class AppFolders
{
    /// <summary>Overrides <see cref="DataFolder"/>; tests point it at a fresh folder.</summary>
    public const string DataFolderVariable = "CINCEL_DATA_DIR";

    /// <summary>
    /// <c>CINCEL_DATA_DIR</c> if set; else <c>$XDG_DATA_HOME/appname</c> (default <c>~/.local/share/appname</c>) on Linux,
    /// <c>%APPDATA%\AppName</c> on Windows, <c>~/Library/Application Support/AppName</c> on macOS.
    /// </summary>
    public static string DataFolder(string appName)
    {
        var configured = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(configured)) return configured;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", appName);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(dataHome, appName.ToLowerInvariant());
    }

    /// <summary>The stored settings file: settings.json in <see cref="DataFolder"/>.</summary>
    public static string SettingsFile(string appName) => Path.Combine(DataFolder(appName), "settings.json");

    /// <summary>The log file: log.txt in <see cref="DataFolder"/>.</summary>
    public static string LogFile(string appName) => Path.Combine(DataFolder(appName), "log.txt");
}
