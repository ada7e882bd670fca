using System.Diagnostics;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>
/// The real game started as a returning player starts it: consent given and the tutorial question answered long ago,
/// in a data folder of its own so the measurement never touches anyone's settings.
/// </summary>
internal static class ReturningPlayer
{
    /// <summary>The game as the README's play command builds and runs it: the desktop entry's Release output.</summary>
    public static string? BuiltGame()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Cincel.sln"))) continue;
            var dll = Path.Combine(folder.FullName, "src", "Cincel", "bin", "Release", framework, "Cincel.dll");
            if (File.Exists(dll)) return dll;
            Console.Error.WriteLine($"the game is not built: no {dll} (run `dotnet build Cincel.sln -c Release`)");
            return null;
        }
        Console.Error.WriteLine("no Cincel.sln above " + AppContext.BaseDirectory);
        return null;
    }

    /// <summary>Starts <paramref name="game"/>: a .dll through dotnet, anything else (a published build's program) as it is.</summary>
    public static ProcessStartInfo GameStart(string game, string dataFolder, bool skipSplash)
    {
        using (var settings = new StoredSettings(Path.Combine(dataFolder, "settings.json")))
        {
            settings.SetInt(GameManager.tutorialMostrado, 1);
            settings.SetInt(GDPR.GDPR_SHOWN, 1);
            if (skipSplash) settings.SetInt(GameStartup.SkipSplashKey, 1);
        }
        var start = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? new ProcessStartInfo("dotnet", [game]) : new ProcessStartInfo(game);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment[AppFolders.DataFolderVariable] = dataFolder;
        return start;
    }
}
