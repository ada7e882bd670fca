using System.Diagnostics;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>
/// The real game started as a returning player starts it: consent given and the tutorial question answered long ago,
/// in a data folder of its own so the measurement never touches anyone's settings.
/// </summary>
internal static class ReturningPlayer
{
    public static ProcessStartInfo GameStart(string dll, string dataFolder, bool skipSplash)
    {
        using (var settings = new StoredSettings(Path.Combine(dataFolder, "settings.json")))
        {
            settings.SetInt(GameManager.tutorialMostrado, 1);
            settings.SetInt(GDPR.GDPR_SHOWN, 1);
            if (skipSplash) settings.SetInt(GameStartup.SkipSplashKey, 1);
        }
        var start = new ProcessStartInfo("dotnet", [dll]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[AppFolders.DataFolderVariable] = dataFolder;
        return start;
    }
}
