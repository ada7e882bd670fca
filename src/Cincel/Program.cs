using System.Runtime.InteropServices;
using Cincel;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Raylib;
using Cincel.Engine.Storage;

Log.WriteToFile(AppFolders.LogFile(GameStartup.AppName));
using var settings = new StoredSettings(AppFolders.SettingsFile(GameStartup.AppName));
var assets = new AssetStore(AssetStore.FindDefaultRoot());

using var host = RaylibHost.Open(new WindowOptions(GameStartup.AppName, Path.Combine(assets.RootFolder, "fonts", "Inter-SemiBold.otf")));
if (host is null) return 1;

var world = GameStartup.CreateWorld(settings, assets);
world.TextMetrics = host.TextMetrics;
// Ctrl+C and a polite kill end the run like closing the window, so settings are written on the way out.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
world.Scenes.LoadNow(GameStartup.FirstScene);
Frame.RunUntilClosed(host, world);
world.Shutdown();
return 0;

void Quit(PosixSignalContext context)
{
    context.Cancel = true;
    world.RequestQuit();
}
